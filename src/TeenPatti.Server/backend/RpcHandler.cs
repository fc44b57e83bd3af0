using TeenPatti.Rooms.WebRpc;

namespace TeenPatti.Server.Backend;

/// <summary>Answers one web-RPC method.</summary>
internal delegate WebRpcResponse RpcHandler(RpcCall call);
