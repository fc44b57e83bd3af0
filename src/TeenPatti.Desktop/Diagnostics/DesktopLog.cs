using Microsoft.Extensions.Logging;

namespace TeenPatti.Desktop.Diagnostics;

/// <summary>
/// The desktop's logging, as the server's: one factory whose console lines go to the standard error stream, for
/// the client's world (the engine's log, the diagnostic trail) and the desktop's own lines.
/// </summary>
/// <remarks>
/// A normal session shows Information and above: connections, joins and leaves, warnings and errors. The engine's
/// trace lines (<c>Debug.Log</c>, the stored player data) are Debug and stay out. The client masks credentials
/// before any provider sees an entry.
/// </remarks>
public static class DesktopLog
{
    /// <summary>The category of the desktop's own lines.</summary>
    public const string Category = "TeenPatti.Desktop";

    public static ILoggerFactory Open(LogLevel minimum = LogLevel.Information) => LoggerFactory.Create(logging => logging
        .AddConsole(options => options.LogToStandardErrorThreshold = LogLevel.Trace)
        .AddSimpleConsole(options => options.SingleLine = true)
        .SetMinimumLevel(minimum));

    /// <summary>A writer of the desktop's own warnings (a picture that did not download, a missing sound), for the parts that take a line writer.</summary>
    public static Action<string> Warnings(ILoggerFactory logging)
    {
        var log = logging.CreateLogger(Category);
        return line => log.LogWarning("{Line}", line);
    }
}
