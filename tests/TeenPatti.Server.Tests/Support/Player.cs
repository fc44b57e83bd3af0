using TeenPatti.Protocol.WebRpc;
using TeenPatti.Rooms.Server.WebRpc;

namespace TeenPatti.Server.Tests.Support;

/// <summary>A logged-in player: its account, its connection and what its login answered.</summary>
public sealed record Player(
    TestBackend Backend,
    string UserId,
    string Connection,
    string SessionKey,
    string Token,
    string Device,
    JsonUtils.UserPojo Login,
    WebRpcResponse LoginResponse)
{
    /// <summary>Calls a method from this player's connection, with its own "UserId".</summary>
    public WebRpcResponse Call(string method, params (string Key, string Value)[] args) =>
        Backend.Call(method, UserId, Connection, [("UserId", UserId), .. args]);

    /// <summary>Calls a method from this player's connection with exactly the arguments given.</summary>
    public WebRpcResponse CallRaw(string method, params (string Key, string Value)[] args) =>
        Backend.Call(method, UserId, Connection, args);

    public decimal Chips => Backend.BalanceOf(UserId).Chips;

    public long Hammers => Backend.BalanceOf(UserId).Hammers;
}
