using TeenPatti.Server.Backend.Identity;
using TeenPatti.Server.Backend.Methods;
using TeenPatti.Server.Backend.Seed;
using TeenPatti.Server.Backend.Social;
using TeenPatti.Server.Backend.Tables;
using TeenPatti.Server.Backend.Wallet;

namespace TeenPatti.Server.Backend.Rpc;

/// <summary>A group of web-RPC methods that belong together, each under its method name.</summary>
internal interface IRpcMethods
{
    IEnumerable<(string Method, RpcHandler Handler)> Methods { get; }
}
