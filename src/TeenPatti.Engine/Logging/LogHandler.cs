namespace TeenPatti.Engine.Logging;

/// <summary>Receives every entry of the engine log: the message, the stack trace (empty for plain lines) and the kind.</summary>
public delegate void LogHandler(string condition, string stackTrace, LogType type);
