/*
 * Checks the static VLog: how it builds a line, that the line reaches both the platform log and
 * the file, and that credentials are masked in both. The constructor sets a fixed clock and then
 * binds VLog to the host's world, which the tests need before they write. Because that binding is
 * shared by the process, the class joins the non-parallel log file collection.
 */
using Microsoft.Extensions.Time.Testing;
using TeenPatti.Client.Diagnostics;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Client.Tests.Diagnostics;

[Collection(LogFileCollection.NAME)]
public sealed class VLogTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public VLogTests()
    {
        VLog.Clock = new FakeTimeProvider(new DateTimeOffset(2024, 3, 1, 14, 5, 9, TimeSpan.Zero));
        VLog.Use(_host.World);
    }

    public void Dispose()
    {
        VLog.Clock = null;
        _host.Dispose();
    }

    private static string FileText => File.ReadAllText(VLog.LogFilePath!);

    /// <summary>
    /// Parts are joined by arrows with the time last. No parts leave the time alone, and an empty
    /// part keeps its place, which gives two spaces between its arrows.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "14:05:09")]
    [InlineData(new[] { "version", "1.2" }, "version -> 1.2 -> 14:05:09")]
    [InlineData(new[] { "<color=blue>version</color>", "" }, "<color=blue>version</color> ->  -> 14:05:09")]
    public void A_line_goes_to_the_platform_log_and_the_file(string[] parts, string line)
    {
        VLog.d(parts);

        Assert.Equal(line + "\n\n\n", FileText);
        Assert.Contains((LogType.Information, "TeenPatti: " + line), _host.Logs);
    }

    [Fact]
    public void Entries_are_appended_until_the_file_is_cleared()
    {
        VLog.d("first");
        VLog.DroidLog("second", "trace");
        // Unlike the other two calls, writeLog adds no time to its line.
        VLog.writeLog("plain");

        Assert.Equal("first -> 14:05:09\n\n\nsecond -> trace -> 14:05:09\n\n\nplain\n\n\n", FileText);

        VLog.clearLogFile();
        Assert.False(File.Exists(VLog.LogFilePath));
        // Clearing when the file is already gone must do nothing, and the next entry must create
        // the file again.
        VLog.clearLogFile();
        VLog.d("after");
        Assert.Equal("after -> 14:05:09\n\n\n", FileText);
    }

    [Fact]
    public void Credentials_never_reach_the_platform_log_or_the_file()
    {
        const string password = "pw-7781-zz";
        LogRedaction.Register(password);
        try
        {
            // Each secret tests its own path: the session key is known only by its JSON member
            // name, while the password in the next call stands in plain text and is known only by
            // registration.
            VLog.d("login", "UserName=ravi&Password=" + password, """{"SessionKey":"sk-1"}""");
            VLog.writeLog("retry with " + password);
        }
        finally
        {
            LogRedaction.Forget(password);
        }

        string logged = FileText + string.Join("\n", _host.Logs.Select(l => l.Message));
        Assert.DoesNotContain(password, logged);
        Assert.DoesNotContain("sk-1", logged);
        Assert.Contains("""login -> UserName=ravi&Password=*** -> {"SessionKey":"***"} -> 14:05:09""", FileText);
    }

    [Fact]
    public void A_write_that_fails_leaves_the_caller_undisturbed()
    {
        // With its folder gone the file cannot be written, yet neither call may throw.
        Directory.Delete(_host.DataFolder, recursive: true);

        VLog.d("lost");
        VLog.clearLogFile();

        Assert.False(File.Exists(VLog.LogFilePath));
    }
}
