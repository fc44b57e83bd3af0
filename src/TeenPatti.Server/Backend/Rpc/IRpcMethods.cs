namespace TeenPatti.Server.Backend.Rpc;

/// <summary>A group of web-RPC methods that belong together, each under its method name.</summary>
internal interface IRpcMethods
{
    IEnumerable<(string Method, RpcHandler Handler)> Methods { get; }
}
