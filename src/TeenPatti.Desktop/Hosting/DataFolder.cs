namespace TeenPatti.Desktop.Hosting;

/// <summary>Where the desktop keeps the game's files (preferences, credentials, device id, shared screenshots).</summary>
public static class DataFolder
{
    public static string Path
    {
        get
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return System.IO.Path.Combine(local.Length > 0 ? local : System.IO.Path.GetTempPath(), "TeenPatti");
        }
    }
}
