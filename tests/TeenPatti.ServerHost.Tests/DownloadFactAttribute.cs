namespace TeenPatti.ServerHost.Tests;

/// <summary>A test of the built download: skipped unless TEENPATTI_TEST_DOWNLOADS names the folder of this machine's download.</summary>
public sealed class DownloadFactAttribute : FactAttribute
{
    public const string Variable = "TEENPATTI_TEST_DOWNLOADS";

    public DownloadFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
            Skip = $"needs the download: set {Variable} to the folder .ci/publish.sh made for this machine";
    }

    public static string Folder => Environment.GetEnvironmentVariable(Variable)!;
}
