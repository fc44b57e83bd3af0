using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace TeenPatti.Engine.Logging;

/// <summary>The engine's debug log. Components write to it; it writes through the host's logging, and log components listen to it.</summary>
/// <remarks>
/// Every entry goes to the <see cref="ILogger"/> the world was given (Microsoft.Extensions.Logging, as the server
/// logs), at the level its kind says: <see cref="LogType.Log"/> at Debug, <see cref="LogType.Information"/> at
/// Information, warnings at Warning, errors and exceptions at Error; then to the <see cref="MessageReceived"/>
/// listeners (the headless host, a test). The engine itself writes here when a component callback, a routine or
/// a listener throws: the exception is reported as an <see cref="LogType.Exception"/> entry and the frame goes
/// on, so one faulty component never stops the loop. The <see cref="Filter"/> runs first, so what it masks
/// (credentials) reaches no provider and no listener.
/// </remarks>
public sealed class EngineLog(ILogger logger)
{
    /// <summary>A log that only its listeners hear.</summary>
    public EngineLog()
        : this(NullLogger.Instance)
    {
    }

    /// <summary>Raised for every entry, on the thread that wrote it.</summary>
    public event LogHandler? MessageReceived;

    /// <summary>Rewrites every message and stack trace before anything hears it; the client masks credentials here.</summary>
    public Func<string, string>? Filter { get; set; }

    public void Log(object? message) => Write(message?.ToString() ?? "Null", "", LogType.Log, null);

    public void LogInformation(object? message) => Write(message?.ToString() ?? "Null", "", LogType.Information, null);

    public void LogWarning(object? message) => Write(message?.ToString() ?? "Null", "", LogType.Warning, null);

    public void LogError(object? message) => Write(message?.ToString() ?? "Null", Environment.StackTrace, LogType.Error, null);

    public void LogException(Exception exception) =>
        Write($"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? "", LogType.Exception, exception);

    private static LogLevel LevelOf(LogType type) => type switch
    {
        LogType.Log => LogLevel.Debug,
        LogType.Information => LogLevel.Information,
        LogType.Warning => LogLevel.Warning,
        _ => LogLevel.Error,
    };

    private void Write(string condition, string stackTrace, LogType type, Exception? exception)
    {
        if (Filter is { } filter)
        {
            condition = filter(condition);
            stackTrace = filter(stackTrace);
        }
        var level = LevelOf(type);
        try
        {
            if (logger.IsEnabled(level))
                logger.Log(level, default, new EngineLogEntry(condition, stackTrace, type), exception, static (entry, _) => entry.Message);
        }
        catch (Exception)
        {
            // A failing provider must not take the game down with it, nor recurse into the log.
        }
        var handlers = MessageReceived;
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList().Cast<LogHandler>())
        {
            try
            {
                handler(condition, stackTrace, type);
            }
            catch (Exception)
            {
                // A failing log listener must not take the log down with it, nor recurse into the log.
            }
        }
    }
}
