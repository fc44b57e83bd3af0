/*
 * Covers calls that clients pass through the room server to a backend, and messages pushed from
 * the server to a user. The test backend answers with the operation, the user it was called for
 * and the arguments, joined by bars, so an assertion on the answer shows which identity the server
 * attached. A login changes that identity from anonymous to the named user, and later calls,
 * joins, pushes and reconnects are checked against it.
 */
using TeenPatti.Rooms.Client;
using TeenPatti.Rooms.Tests.Support;

namespace TeenPatti.Rooms.Tests.Integration;

public sealed class WebRpcAndPushTests
{
    private static string Answer(OperationResponse response) => (string)response.Parameters[OperationResponse.AnswerKey]!;

    [Fact]
    public async Task A_web_rpc_answer_reaches_only_the_caller_under_parameter_key_zero()
    {
        await using var host = await RoomTestHost.StartAsync();
        var caller = await host.InRoom("table");
        var other = await host.InRoom("table");

        caller.Client.WebRpc("getuserdata", new Dictionary<string, string> { ["UserId"] = "7" });
        await host.Until(() => caller.Answers.Count == 1);
        // Gives an answer wrongly sent to the other client time to arrive before its list is
        // checked for being empty.
        await host.RoundTrip(other);

        var answer = Assert.Single(caller.Answers);
        Assert.Equal(("getuserdata", RoomErrorCode.Ok), (answer.OperationName, answer.ReturnCode));
        Assert.Equal("getuserdata|anonymous|UserId=7", Answer(answer));
        Assert.Empty(other.Answers);
    }

    [Fact]
    public async Task A_login_binds_the_connection_so_later_calls_and_joins_carry_that_user_whatever_the_arguments_claim()
    {
        await using var host = await RoomTestHost.StartAsync();
        var player = await host.ConnectedClient();

        player.Client.WebRpc("login", new Dictionary<string, string> { ["UserName"] = "asha" });
        // Sent without waiting for the login's answer. It must still run as asha, so the calls of
        // one connection have to take effect in the order sent.
        player.Client.WebRpc("getuserdata", new Dictionary<string, string> { ["UserId"] = "someone-else" });
        await host.Until(() => player.Answers.Count == 2);

        Assert.Equal("login|anonymous|UserName=asha", Answer(player.Answers[0]));
        // The middle part is the user bound by the login; the claimed UserId travels on only as an
        // argument and doesn't replace it.
        Assert.Equal("getuserdata|asha|UserId=someone-else", Answer(player.Answers[1]));
        Assert.All(host.Backend.Requests, r => Assert.Equal(player.Client.ConnectionId, r.ConnectionId));
        Assert.True(host.Server.IsConnected(player.Client.ConnectionId!));

        player.Client.JoinOrCreateRoom("table", RoomTestHost.TableOptions(), RoomTestHost.Lobby);
        await host.Until(() => player.Client.InRoom);
        Assert.Equal("asha", player.Client.LocalPlayer.UserId);
        // The plugin hears of the join on the server's side, apart from the client's own state, so
        // it is polled separately.
        await host.Until(() => host.PluginOf("table").Hooks.Contains("joined 1 asha"));
    }

    [Fact]
    public async Task A_backend_failure_or_refusal_is_an_error_answer_to_the_caller_and_the_connection_goes_on()
    {
        await using var host = await RoomTestHost.StartAsync();
        var caller = await host.ConnectedClient();

        // The three calls go out together and are answered in order: a backend that throws, one
        // that refuses, and a normal call showing that the connection still works.
        caller.Client.WebRpc("explode", new Dictionary<string, string>());
        caller.Client.WebRpc("refuse", new Dictionary<string, string>());
        caller.Client.WebRpc("after", new Dictionary<string, string>());
        await host.Until(() => caller.Answers.Count == 3);

        Assert.Equal(RoomErrorCode.BackendError, caller.Answers[0].ReturnCode);
        // A failure carries no answer text, whereas the refusal below does, under an error code.
        Assert.False(caller.Answers[0].Parameters.ContainsKey(OperationResponse.AnswerKey));
        Assert.Equal((RoomErrorCode.InvalidOperation, "refuse|anonymous|"), (caller.Answers[1].ReturnCode, Answer(caller.Answers[1])));
        Assert.Equal((RoomErrorCode.Ok, "after|anonymous|"), (caller.Answers[2].ReturnCode, Answer(caller.Answers[2])));
    }

    [Fact]
    public async Task A_push_reaches_only_the_connections_of_its_user()
    {
        await using var host = await RoomTestHost.StartAsync();
        var asha = await host.ConnectedClient();
        var ravi = await host.ConnectedClient();
        asha.Client.WebRpc("login", new Dictionary<string, string> { ["UserName"] = "asha" });
        ravi.Client.WebRpc("login", new Dictionary<string, string> { ["UserName"] = "ravi" });
        await host.Until(() => asha.Answers.Count == 1 && ravi.Answers.Count == 1);

        Assert.True(host.Server.Push("asha", """{"invitebuddy":{"BuddyId":"asha","RoomName":"r1"}}"""));
        // The result tells whether the user has a connection to push to; nobody is logged in by
        // this name.
        Assert.False(host.Server.Push("nobody", "{}"));
        await host.Until(() => asha.Pushes.Count == 1);
        // A later exchange with ravi: once its answer is in, a push misdirected to him earlier
        // would have had time to show up.
        ravi.Client.WebRpc("sync", new Dictionary<string, string>());
        await host.Until(() => ravi.Answers.Count == 2);

        Assert.Equal("""{"invitebuddy":{"BuddyId":"asha","RoomName":"r1"}}""", asha.Pushes[0]);
        Assert.Empty(ravi.Pushes);
    }

    [Fact]
    public async Task A_reconnect_keeps_the_login_of_the_session()
    {
        await using var host = await RoomTestHost.StartAsync();
        var player = await host.ConnectedClient();
        player.Client.WebRpc("login", new Dictionary<string, string> { ["UserName"] = "asha" });
        await host.Until(() => player.Answers.Count == 1);

        var firstConnection = player.Client.ConnectionId!;
        player.Client.Disconnect();
        // Waits for both sides, so the server has let go of the old connection before the client
        // comes back.
        await host.Until(() => player.Client.State == ClientState.Disconnected && !host.Server.IsConnected(firstConnection));
        Assert.True(player.Client.Reconnect());
        await host.Until(() => player.Client.IsConnectedAndReady);
        player.Client.WebRpc("whoami", new Dictionary<string, string>());
        await host.Until(() => player.Answers.Count == 2);

        // No second login was sent, so the name can come only from the session. The push below
        // shows that the new connection is also reachable by that name.
        Assert.Equal("whoami|asha|", Answer(player.Answers[1]));
        Assert.True(host.Server.Push("asha", "hi"));
    }
}
