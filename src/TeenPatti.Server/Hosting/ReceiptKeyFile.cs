using TeenPatti.Server.Backend;

namespace TeenPatti.Server.Hosting;

/// <summary>The key store receipts are signed with, kept in the data folder so receipts stay valid across restarts.</summary>
/// <remarks>The key is made at random on first start and written readable by the server's own user only.</remarks>
public static class ReceiptKeyFile
{
    public const string FileName = "receipt.key";

    public static byte[] LoadOrCreate(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        string path = Path.Combine(dataFolder, FileName);
        if (File.Exists(path))
        {
            var key = File.ReadAllBytes(path);
            if (key.Length >= 16)
                return key;
        }
        var fresh = BackendSettings.NewReceiptKey();
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var file = new FileStream(path, options))
            file.Write(fresh);
        return fresh;
    }
}
