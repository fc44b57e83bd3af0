namespace TeenPatti.Engine.Logging;

/// <summary>The kind of an engine log entry.</summary>
public enum LogType
{
    Log,
    Warning,
    Error,
    Exception,
}
