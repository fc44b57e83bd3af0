using TeenPatti.Rooms.Server.WebRpc;

namespace TeenPatti.Server.Backend.Rpc;

/// <summary>Answers one web-RPC method.</summary>
internal delegate ValueTask<WebRpcResponse> RpcHandler(RpcCall call);
