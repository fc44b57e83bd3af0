using TeenPatti.Rooms.Server.WebRpc;
using TeenPatti.Server.Backend.Identity;
using TeenPatti.Server.Backend.Methods;
using TeenPatti.Server.Backend.Seed;
using TeenPatti.Server.Backend.Social;
using TeenPatti.Server.Backend.Tables;
using TeenPatti.Server.Backend.Wallet;

namespace TeenPatti.Server.Backend.Rpc;

/// <summary>Answers one web-RPC method.</summary>
internal delegate WebRpcResponse RpcHandler(RpcCall call);
