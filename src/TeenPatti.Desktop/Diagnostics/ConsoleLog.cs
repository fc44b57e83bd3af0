using TeenPatti.Engine.Logging;

namespace TeenPatti.Desktop.Diagnostics;

/// <summary>The desktop's log: its own lines and the engine's, on the standard error stream.</summary>
public static class ConsoleLog
{
    public static void Write(string line) => Console.Error.WriteLine(line);

    /// <summary>Copies every engine log entry to the console; exceptions with their stack.</summary>
    public static void Attach(EngineLog log) =>
        log.MessageReceived += (condition, stackTrace, type) =>
            Console.Error.WriteLine(type == LogType.Exception ? $"{type}: {condition}{Environment.NewLine}{stackTrace}" : $"{type}: {condition}");
}
