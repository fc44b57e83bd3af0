namespace TeenPatti.Server.Backend.Rpc;

/// <summary>Thrown by a method that will not act on a call: a malformed argument, or a call for someone else.</summary>
/// <remarks>Nothing has been changed when it is thrown; the caller gets an answer carrying the message.</remarks>
internal sealed class RpcRefusal(string message) : Exception(message);
