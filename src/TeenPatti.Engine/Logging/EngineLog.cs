namespace TeenPatti.Engine.Logging;

/// <summary>The engine's debug log. Components write to it; hosts and log components listen to it.</summary>
/// <remarks>
/// The engine itself writes here when a component callback, a routine or a listener throws: the exception is
/// reported as an <see cref="LogType.Exception"/> entry and the frame goes on, so one faulty component never
/// stops the loop.
/// </remarks>
public sealed class EngineLog
{
    /// <summary>Raised for every entry, on the thread that wrote it.</summary>
    public event LogHandler? MessageReceived;

    public void Log(object? message) => Write(message?.ToString() ?? "Null", "", LogType.Log);

    public void LogWarning(object? message) => Write(message?.ToString() ?? "Null", "", LogType.Warning);

    public void LogError(object? message) => Write(message?.ToString() ?? "Null", Environment.StackTrace, LogType.Error);

    public void LogException(Exception exception) =>
        Write($"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? "", LogType.Exception);

    private void Write(string condition, string stackTrace, LogType type)
    {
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
