namespace TeenPatti.Desktop.Tests.Window;

/// <summary>
/// A test of the built download on a screen: skipped unless DISPLAY is set and TEENPATTI_TEST_DOWNLOADS names the
/// folder of this machine's download (CI publishes it there before the tests).
/// </summary>
public sealed class DownloadFactAttribute : FactAttribute
{
    public const string Variable = "TEENPATTI_TEST_DOWNLOADS";

    public DownloadFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display: set DISPLAY (CI runs Xvfb on :99)";
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
            Skip = $"needs the download: set {Variable} to the folder .ci/publish.sh made for this machine";
    }

    public static string Folder => Environment.GetEnvironmentVariable(Variable)!;
}
