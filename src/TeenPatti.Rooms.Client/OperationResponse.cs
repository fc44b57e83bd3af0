namespace TeenPatti.Rooms.Client;

/// <summary>The service's answer to an operation, as a web-RPC answer arrives.</summary>
/// <param name="OperationName">The operation answered; for web-RPC the called method's name.</param>
/// <param name="ReturnCode">0 on success, else why it failed.</param>
/// <param name="DebugMessage">A reason for a failure, for the log; null on success.</param>
/// <param name="Parameters">The answer's values; a web-RPC answer holds its text under key 0.</param>
public sealed record OperationResponse(
    string OperationName,
    RoomErrorCode ReturnCode,
    string? DebugMessage,
    IReadOnlyDictionary<byte, object?> Parameters)
{
    /// <summary>The parameter key of a web-RPC answer's text.</summary>
    public const byte AnswerKey = 0;
}
