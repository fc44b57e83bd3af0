namespace TeenPatti.Engine.Logging;

/// <summary>
/// The state of an engine entry as logging providers see it: the message, the stack trace of an error (empty for
/// other kinds) and the kind. A provider that keeps a trail (the client's log file) writes the stack too.
/// </summary>
public sealed record EngineLogEntry(string Message, string StackTrace, LogType Type)
{
    public override string ToString() => Message;
}
