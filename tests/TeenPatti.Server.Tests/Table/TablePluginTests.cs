/*
 * Plays whole table scenarios through a room server, its WebSocket host and two clients, so what
 * is asserted is what a client receives. Two clocks are at work: table time is fake and moves only
 * in AdvanceInSteps, while deliveries take real time and are waited for in Until. A test starts
 * the host, calls Join twice, advances the clock until a turn is announced, then raises events or
 * broadcasts. Join records each client's traffic in _clients, and the waits and assertions read
 * from there. Advancing the clock must be followed by a wait, because the resulting messages still
 * have to cross the socket.
 */
using Microsoft.Extensions.Time.Testing;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Rooms;
using TeenPatti.Rooms.Client;
using TeenPatti.Rooms.Client.WebSockets;
using TeenPatti.Rooms.Server;
using TeenPatti.Rooms.Server.Plugins;
using TeenPatti.Rooms.Server.WebSockets;
using TeenPatti.Server.Table;
using TeenPatti.Server.Table.Plugin;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.Server.Tests.Table;

/// <summary>
/// The table plugin in the real room service, reached by two clients over a WebSocket on 127.0.0.1. The first to
/// join sits on seat 0, deals the first game and is the elected client; the second has the first turn.
/// </summary>
public sealed class TablePluginTests : IAsyncDisposable
{
    private readonly FakeTimeProvider _clock = new();
    private readonly MemoryChipBank _bank = new(startingChips: 10_000);
    private readonly RoomServer _server;
    /// <summary>
    /// One entry per joined client, in join order. The two lists are filled by the handlers
    /// attached in Join and are never cleared, so counts run from the moment the client connected.
    /// </summary>
    private readonly List<(RoomClient Client, List<RoomEvent> Events, List<RoomBroadcast> Broadcasts)> _clients = [];
    private RoomWebSocketServer? _web;

    public TablePluginTests()
    {
        // With no bot seats the two clients are the only players, which fixes who has the turn and
        // makes the pot exactly two boots after the deal.
        var catalog = RedodaZariDazav.Register(new RoomPluginCatalog(), new TableOptions { BotSeats = 0 }, _ => new TableServices(_bank));
        // Rooms share the fake clock with the table, so the peer timeout is set far above the 18
        // seconds at most that a test here advances.
        _server = new RoomServer(new RoomServerOptions { Clock = _clock, Plugins = catalog, PeerTimeout = TimeSpan.FromHours(1) });
    }

    [Fact]
    public async Task Two_clients_play_a_turn_through_the_room_service()
    {
        // Port 0 lets the system pick a free port, and Join reads the real one from the host's
        // Address. The host must therefore be running before the first Join.
        _web = await RoomWebSocketServer.StartAsync(_server, "http://127.0.0.1:0");
        var first = await Join();
        var second = await Join();
        Assert.Contains("\"UserName\":\"Guest\"", first.CurrentRoom!.CustomProperties[TablePropertyKeys.BOT_PROPERTIES] as string);

        AdvanceInSteps(TimeSpan.FromSeconds(10));
        var turn = await Received<PhotonUserData>(first, PhotonEventCodes.TURN_EVENT, 1);
        // Events reach the clients under the server's number. A player's own number here would
        // mean that something was passed on without going through the table.
        Assert.All(_clients.SelectMany(c => c.Events), e => Assert.Equal(ActorNumbers.Server, e.SenderActorNumber));
        Assert.Equal(second.LocalActorNumber, turn.ActorNr);

        // The elected client confirms the move once it has played the broadcast; the next turn follows the animation.
        int played = 0;
        // Attached before the move is sent, so the broadcast cannot slip past the counter.
        first.BroadcastReceived += b => played += b.Name == BroadcastNames.PlayChaal ? 1 : 0;
        second.Broadcast(BroadcastNames.PlayChaal, "100", 0);
        await Until(() => played == 1);
        // The report comes from the first client but names the second player, whose move it was;
        // turn.UserId carries that identity over.
        first.RaiseEvent(PhotonEventCodes.CHAAL_EVENT, ProtocolJson.Write(new ChaalModel { UserId = turn.UserId, Points = "100", ChalStatus = "blind" }));
        AdvanceInSteps(TimeSpan.FromSeconds(3));

        var next = await Received<PhotonUserData>(second, PhotonEventCodes.TURN_EVENT, 2);
        Assert.Equal((first.LocalActorNumber, "100", "blind"), (next.ActorNr, next.ChalValue, next.LastChalStatus));
        // The pot is a room property and may arrive apart from the turn event, so it is polled.
        // Two boots of 100 and a move of 100 make 300.
        await Until(() => Equals(first.CurrentRoom!.CustomProperties[TablePropertyKeys.POT_VALUE], "300"));
    }

    [Fact]
    public async Task A_chat_line_raised_by_one_player_reaches_each_client_of_the_table_once()
    {
        _web = await RoomWebSocketServer.StartAsync(_server, "http://127.0.0.1:0");
        var first = await Join();
        var second = await Join();

        // Two connections race to the room, so the second line is sent once the first is back.
        Chat(first, "namaste");
        // The wait accepts one or more lines so that it cannot hang on a duplicate; the exact list
        // compared below is what proves each line came once.
        await Until(() => _clients.All(c => Chats(c.Events).Count >= 1));
        Chat(second, "and to you");
        await Until(() => _clients.All(c => Chats(c.Events).Count >= 2));

        foreach (var (_, events, _) in _clients)
        {
            Assert.Equal(["namaste", "and to you"], Chats(events).Select(c => c.message));
            Assert.All(events, e => Assert.Equal(ActorNumbers.Server, e.SenderActorNumber));
        }
    }

    [Fact]
    public async Task A_refused_move_and_a_player_raised_server_only_code_reach_no_other_client()
    {
        _web = await RoomWebSocketServer.StartAsync(_server, "http://127.0.0.1:0");
        var first = await Join();
        var second = await Join();
        AdvanceInSteps(TimeSpan.FromSeconds(10));
        await Received<PhotonUserData>(first, PhotonEventCodes.TURN_EVENT, 1);

        // The turn belongs to the second client, so this move is out of turn. The three sends
        // after it use a broadcast and event codes that a player may not originate.
        first.Broadcast(BroadcastNames.PlayChaal, "100", 0);
        first.Broadcast(BroadcastNames.ShowWinnerRpc, 0);
        first.RaiseEvent(PhotonEventCodes.GAME_CARDS, "[]");
        first.RaiseEvent(PhotonEventCodes.PACK_WINNER_EVENT, ProtocolJson.Write(new Protocol.Cards.CardWinner { Position = 0, PlayerWonChips = 200 }));
        // The room keeps one client's items in order, so once its chat line is back everything before it was judged.
        Chat(first, "my turn?");
        await Until(() => _clients.All(c => Chats(c.Events).Count >= 1));

        foreach (var (_, events, broadcasts) in _clients)
        {
            // Both clients are checked, so a refused broadcast does not come back to its sender
            // either.
            Assert.Empty(broadcasts);
            // The single event is the one from the deal; the "[]" raised above would make it two.
            Assert.Equal(1, events.Count(e => e.Code == PhotonEventCodes.GAME_CARDS));
            Assert.DoesNotContain(events, e => e.Code == PhotonEventCodes.PACK_WINNER_EVENT);
            Assert.All(events, e => Assert.Equal(ActorNumbers.Server, e.SenderActorNumber));
        }

        // The same move with the same arguments passes when the player on turn makes it, which
        // also shows that the refused attempt did not use up the turn.
        second.Broadcast(BroadcastNames.PlayChaal, "100", 0);
        await Until(() => _clients.All(c => c.Broadcasts.Count >= 1));
        // Unlike events, an accepted broadcast keeps the number of the player who sent it.
        Assert.All(_clients, c => Assert.Equal(second.LocalActorNumber, c.Broadcasts.Single().SenderActorNumber));
    }

    [Fact]
    public async Task A_move_broadcast_with_no_report_is_settled_once_after_its_animation_time()
    {
        _web = await RoomWebSocketServer.StartAsync(_server, "http://127.0.0.1:0");
        var first = await Join();
        var second = await Join();
        AdvanceInSteps(TimeSpan.FromSeconds(10));
        var turn = await Received<PhotonUserData>(first, PhotonEventCodes.TURN_EVENT, 1);
        Assert.Equal(second.LocalActorNumber, turn.ActorNr);

        second.Broadcast(BroadcastNames.PlayChaal, "100", 0);
        await Until(() => _clients.All(c => c.Broadcasts.Count >= 1));
        // No CHAAL_EVENT is raised in this span, so the table has to settle the move by its own
        // timer.
        AdvanceInSteps(TimeSpan.FromSeconds(5));

        var next = await Received<PhotonUserData>(first, PhotonEventCodes.TURN_EVENT, 2);
        Assert.Equal((first.LocalActorNumber, "100"), (next.ActorNr, next.ChalValue));
        // This report arrives after the table has settled the move. Were it applied again, the pot
        // would reach 400 and a third turn would be announced.
        first.RaiseEvent(PhotonEventCodes.CHAAL_EVENT, ProtocolJson.Write(new ChaalModel { UserId = turn.UserId, Points = "100", ChalStatus = "blind" }));
        AdvanceInSteps(TimeSpan.FromSeconds(3));
        // The chat line is a marker: it follows the late report from the same client, so once it
        // is back the report has been dealt with and the counts below are final.
        Chat(first, "late");
        await Until(() => _clients.All(c => Chats(c.Events).Count >= 1));

        Assert.All(_clients, c => Assert.Equal(2, c.Events.Count(e => e.Code == PhotonEventCodes.TURN_EVENT)));
        Assert.Equal("300", first.CurrentRoom!.CustomProperties[TablePropertyKeys.POT_VALUE]);
        // The mover paid a boot of 100 and one move of 100, so 9,800 remain.
        Assert.Equal(10_000 - 200, _bank.Chips(turn.UserId));
    }

    /// <summary>
    /// Takes things down from the outside in: clients, then the socket host, then the room server
    /// it serves. The host is null when a test fails before starting it.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        foreach (var (client, _, _) in _clients)
            client.Disconnect();
        if (_web is not null)
            await _web.DisposeAsync();
        _server.Dispose();
    }

    /// <summary>
    /// Connects one client and returns once it is in the room. Handlers are attached and the client
    /// is listed before Connect, because Until services only listed clients and early events would
    /// otherwise go unrecorded.
    /// </summary>
    private async Task<RoomClient> Join()
    {
        var client = new RoomClient(new WebSocketClientTransport(_web!.Address));
        var events = new List<RoomEvent>();
        var broadcasts = new List<RoomBroadcast>();
        client.EventReceived += events.Add;
        client.BroadcastReceived += broadcasts.Add;
        _clients.Add((client, events, broadcasts));
        client.Connect("v2");
        await Until(() => client.IsConnectedAndReady);
        var options = new RoomOptions { MaxPlayers = 7, PlayerTtl = 60_000, Plugins = [RedodaZariDazav.PluginName] };
        // Both clients ask for the same room name, so the first call creates the room and the
        // second joins it.
        client.JoinOrCreateRoom("table", options, new TypedLobby("normal_table11100", LobbyType.SqlLobby));
        await Until(() => client.InRoom);
        return client;
    }

    private static void Chat(RoomClient client, string line) =>
        client.RaiseEvent(PhotonEventCodes.CHAT_MESSAGE, ProtocolJson.Write(new ChatModel { message = line }));

    /// <summary>
    /// Content that cannot be read becomes an empty model instead of being dropped, so the number
    /// of lines stays true and a bad one shows up in the comparison.
    /// </summary>
    private static List<ChatModel> Chats(List<RoomEvent> events) =>
        [.. events.Where(e => e.Code == PhotonEventCodes.CHAT_MESSAGE).Select(e => ProtocolJson.TryRead(e.Content, out ChatModel? chat) ? chat : new ChatModel())];

    /// <summary>
    /// Waits for the count-th event of a code and reads it. The count starts at 1 and covers the
    /// client's whole history, so the second turn is asked for with 2 even after the first has been
    /// read.
    /// </summary>
    private async Task<T> Received<T>(RoomClient client, byte code, int count)
        where T : class, new()
    {
        var events = _clients.Single(c => c.Client == client).Events;
        await Until(() => events.Count(e => e.Code == code) >= count);
        Assert.True(ProtocolJson.TryRead(events.Where(e => e.Code == code).ElementAt(count - 1).Content, out T? record));
        return record;
    }

    // The table books each timer when the one before it fires, and the fake clock fires only what is due at the end of
    // a step, so table time moves a quarter second at a time, as a room's real clock would pass it.
    private void AdvanceInSteps(TimeSpan total)
    {
        var step = TimeSpan.FromSeconds(0.25);
        // Three seconds make 12 steps. A total that is no multiple of the step is overshot: 0.6
        // seconds would move the clock by 0.75.
        for (var moved = TimeSpan.Zero; moved < total; moved += step)
            _clock.Advance(step);
    }

    // Waits for deliveries over the socket; the table's own time only moves when the test advances the clock.
    private async Task Until(Func<bool> condition)
    {
        // A real stopwatch, since the fake clock stands still during the wait and could never end
        // it.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            // Every client is serviced before each check, not only the one being waited for, so
            // conditions that span both clients can come true.
            foreach (var (client, _, _) in _clients)
                client.Service();
            if (condition())
                return;
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(15), "the awaited delivery never came");
            await Task.Delay(1);
        }
    }
}
