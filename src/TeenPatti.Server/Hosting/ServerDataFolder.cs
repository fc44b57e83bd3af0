namespace TeenPatti.Server.Hosting;

/// <summary>
/// The folder of the database and the receipt key, readable by the server's own user only: the database holds
/// password hashes, login tokens and every player's chips.
/// </summary>
public static class ServerDataFolder
{
    private const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// Makes the folder (0700) if it is missing, keeps it for its owner only, checks it can be written, and keeps the
    /// SQLite file named (created empty when missing) and its write-ahead files for the owner only too.
    /// </summary>
    /// <exception cref="DataFolderException">The folder cannot be made or written.</exception>
    public static void Prepare(string folder, string? databaseFile)
    {
        var full = Path.GetFullPath(folder);
        try
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(full);
            }
            else
            {
                Directory.CreateDirectory(full, FolderMode);
                File.SetUnixFileMode(full, FolderMode);
            }
            var probe = Path.Combine(full, $".write-check-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            if (databaseFile is not null)
            {
                var database = Path.Combine(full, databaseFile);
                KeepPrivate(database, create: true);
                KeepPrivate(database + "-wal", create: false);
                KeepPrivate(database + "-shm", create: false);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException($"The data folder {full} cannot be written: {e.Message}", e);
        }
    }

    // SQLite gives its write-ahead files the database file's own mode, so a private database stays private.
    private static void KeepPrivate(string path, bool create)
    {
        if (OperatingSystem.IsWindows())
            return;
        if (File.Exists(path))
        {
            File.SetUnixFileMode(path, FileMode);
            return;
        }
        if (!create)
            return;
        using var created = new FileStream(path, new FileStreamOptions { Mode = System.IO.FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = FileMode });
    }
}
