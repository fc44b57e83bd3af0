/*
 * Runs ServerDataFolder.Prepare on a folder that does not exist yet and on one whose folder and
 * files other users may read, then checks that both end with access for the owner alone. File
 * modes exist only on Unix, so the test skips itself on Windows.
 */
using System.Runtime.Versioning;
using TeenPatti.Server.Hosting;

namespace TeenPatti.Server.Tests.Hosting;

public sealed class ServerDataFolderTests
{
    private const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void The_folder_the_database_and_its_write_ahead_files_are_kept_for_the_server_user_only()
    {
        Skip.If(OperatingSystem.IsWindows(), "file modes are Unix's");
        var fresh = Path.Combine(Path.GetTempPath(), "teenpatti-folder-" + Guid.NewGuid().ToString("N"));
        var opened = Path.Combine(Path.GetTempPath(), "teenpatti-folder-" + Guid.NewGuid().ToString("N"));
        var open = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        try
        {
            // The execute bits are added for the folder only, since a directory needs them to be
            // entered.
            Directory.CreateDirectory(opened, open | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
            foreach (var name in new[] { "teenpatti.db", "teenpatti.db-wal" })
            {
                File.WriteAllText(Path.Combine(opened, name), "");
                // Set explicitly after the write, because the mode of a newly created file depends
                // on the process umask.
                File.SetUnixFileMode(Path.Combine(opened, name), open);
            }

            ServerDataFolder.Prepare(fresh, "teenpatti.db");
            ServerDataFolder.Prepare(opened, "teenpatti.db");

            foreach (var folder in new[] { fresh, opened })
            {
                Assert.Equal(OwnerOnlyFolder, File.GetUnixFileMode(folder));
                Assert.Equal(OwnerOnlyFile, File.GetUnixFileMode(Path.Combine(folder, "teenpatti.db")));
            }
            Assert.Equal(OwnerOnlyFile, File.GetUnixFileMode(Path.Combine(opened, "teenpatti.db-wal")));
            // Prepare tightens a write-ahead file that is there but creates none, while the
            // database file itself must exist afterwards even in the fresh folder.
            Assert.False(File.Exists(Path.Combine(fresh, "teenpatti.db-wal")));
        }
        finally
        {
            Directory.Delete(fresh, recursive: true);
            Directory.Delete(opened, recursive: true);
        }
    }
}
