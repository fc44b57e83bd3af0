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
    public Task<WebRpcResponse> CallAsync(string method, params (string Key, string Value)[] args) =>
        Backend.CallAsync(method, UserId, Connection, [("UserId", UserId), .. args]);

    /// <summary>Calls a method from this player's connection with exactly the arguments given.</summary>
    public Task<WebRpcResponse> CallRawAsync(string method, params (string Key, string Value)[] args) =>
        Backend.CallAsync(method, UserId, Connection, args);

    public async Task<decimal> ChipsAsync() => (await Backend.BalanceOfAsync(UserId)).Chips;

    public async Task<long> HammersAsync() => (await Backend.BalanceOfAsync(UserId)).Hammers;
}
