namespace TeenPatti.Protocol.WebRpc;

/// <summary>
/// The records the backend answers web-RPC calls with. Every field is a JSON member of the same name; a member
/// missing from an answer leaves the field empty. How each answer text is read is <see cref="Json.WebRpcAnswerForms"/>.
/// </summary>
public static partial class JsonUtils;
