namespace TeenPatti.Engine.Logging;

/// <summary>The kind of an engine log entry.</summary>
public enum LogType
{
    /// <summary>A trace line for whoever looks into a fault: logged at Debug, so a normal session's log stays short.</summary>
    Log,
    Warning,
    Error,
    Exception,

    /// <summary>What a normal session's log shows: connected, joined, left.</summary>
    Information,
}
