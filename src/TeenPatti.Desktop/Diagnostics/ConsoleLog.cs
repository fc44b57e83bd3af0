using TeenPatti.Client.Util;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Desktop.Diagnostics;

/// <summary>The desktop's log: its own lines and the engine's, on the standard error stream.</summary>
public static class ConsoleLog
{
    public static void Write(string line) => Console.Error.WriteLine(line);

    /// <summary>Copies every engine log entry to the console, credentials masked; exceptions with their stack.</summary>
    public static void Attach(EngineLog log) =>
        log.MessageReceived += (condition, stackTrace, type) => Console.Error.WriteLine(Line(condition, stackTrace, type));

    /// <summary>The console line of an engine log entry: its type and text, with credentials masked.</summary>
    public static string Line(string condition, string stackTrace, LogType type) =>
        LogRedaction.Redact(type == LogType.Exception ? $"{type}: {condition}{Environment.NewLine}{stackTrace}" : $"{type}: {condition}");
}
