namespace TeenPatti.Desktop.Hosting;

/// <summary>Where the desktop keeps the game's files (preferences, credentials, device id, shared screenshots).</summary>
/// <remarks>
/// The user's data folder is taken even before it exists (a fresh XDG_DATA_HOME), since the files' writers create
/// it; only when the system names none does the game fall back to the shared temporary folder.
/// </remarks>
public static class DataFolder
{
    public static string Path
    {
        get
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            return System.IO.Path.Combine(local.Length > 0 ? local : System.IO.Path.GetTempPath(), "TeenPatti");
        }
    }
}
