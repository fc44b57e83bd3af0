/*
 * Plays whole games with three clients at one table and, in all but the first test, disturbs one
 * of them on the way. InitializeAsync builds the server, the clients, the Lockstep that runs them
 * together and the OneTable that seats them and compares chips, the last two on the same client
 * list. Each test seats everyone, waits on what the clients show, and compares chips with the
 * ledger only when the clients compared are between games, so that stakes in a running game do not
 * blur the result.
 */
using TeenPatti.EndToEnd.Tests.Support;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.EndToEnd.Tests;

/// <summary>
/// Three whole clients, each in a load context of its own, against the standalone server over WebSocket on
/// 127.0.0.1 with SQLite: each opens at the splash, enters in practice mode, picks the open table in the lobby and
/// plays by the scripted player's rule, pressing the same buttons a person presses.
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class ThreePlayersTests : IAsyncLifetime
{
    private const string Lobby = "choose_scene";
    private const string Table = "TeenPattiGamePlay";
    private StandaloneServer _server = null!;
    /// <summary>
    /// Kept in the order the devices are listed, and the tests pick their subject by index: 0 loses
    /// its network, 1 goes to the background and 2 leaves.
    /// </summary>
    private readonly List<HeadlessClient> _clients = [];
    private Lockstep _run = null!;
    private OneTable _table = null!;

    /// <summary>
    /// xUnit makes a new instance of the class for each test and awaits this method first, so every
    /// test begins with its own database, port and clients.
    /// </summary>
    public async Task InitializeAsync()
    {
        _server = await StandaloneServer.StartAsync(new TableOptions { BotSeats = 4 });
        foreach (var device in new[] { "asha-phone", "bilal-phone", "chitra-phone" })
            _clients.Add(new HeadlessClient(_server.Address, device));
        _run = new Lockstep(_server, _clients);
        _table = new OneTable(_server, _clients, _run);
    }

    [Fact]
    public void Three_players_pick_the_open_table_play_whole_games_and_each_shows_the_ledgers_chips()
    {
        SeatEveryone();

        _run.Until(() => _clients.All(c => c.Games >= 2), "two whole games on every client", tableSeconds: 900);
        BetweenGames();

        Assert.All(_clients, c => Assert.True(c.Moves > 0, $"{c.Device} never moved"));
        AssertChipsAsTheLedgerSays(_clients);
    }

    [Fact]
    public void A_player_back_from_background_mid_game_is_brought_up_to_the_table_and_plays_on()
    {
        SeatEveryone();
        var away = _clients[1];
        InAGame();

        away.Background(true);
        _run.For(12);
        away.Background(false);
        _run.Until(() => away.ShownPot == _clients[0].ShownPot && away.State == _clients[0].State, "the same pot and turn as the others");

        // Counted only after the client has caught up, so a rise means a game ended after its
        // return: a client at 1 must reach 2.
        var games = away.Games;
        _run.Until(() => away.Games > games && _clients.All(c => c.State == "NextGameWaitState"), "the end of the game it came back to");
        AssertChipsAsTheLedgerSays(_clients);
    }

    [Fact]
    public void A_player_who_leaves_goes_to_the_lobby_and_its_seat_empties_on_the_others()
    {
        SeatEveryone();
        var leaver = _clients[2];
        // Read before leaving, because the others are asked about this number once the leaver has
        // gone from the table.
        var actor = leaver.Actor;
        InAGame();

        leaver.Leave();
        _run.Until(() => leaver.Scene == Lobby, "the leaver in the lobby");
        var others = _clients.Take(2).ToList();
        _run.Until(() => others.All(c => !c.SeatedPeople().Contains(actor)), "the leaver's seat empty on the others", tableSeconds: 120);

        _run.Until(() => others.All(c => c.State == "NextGameWaitState"), "the end of the game");
        AssertChipsAsTheLedgerSays(others);
        // The leaver was left out of the comparison above, so its stored chips are checked here on
        // their own, with time allowed for the lobby to show them.
        _run.Until(() => leaver.StoredChips == Ledger(leaver), "the leaver's chips in the lobby as the ledger says", tableSeconds: 30);
    }

    [Fact]
    public void A_player_whose_connection_drops_rejoins_its_seat_within_the_time_to_live_and_plays_on()
    {
        SeatEveryone();
        var dropped = _clients[0];
        var (actor, seat) = (dropped.Actor, dropped.Seat);
        InAGame();

        dropped.CutNetwork();
        // The client must notice the loss first. Until it does, it still shows the old scene,
        // actor and seat and is not rejoining, so the wait for the rejoin below would succeed at
        // once without any rejoin.
        _run.Until(() => dropped.Rejoining, "the lost connection seen");
        _run.For(3);
        dropped.RestoreNetwork();
        // Any seat ends this wait, so a return to a wrong seat fails in the comparison below with
        // both numbers shown, not as a time-out.
        _run.Until(() => !dropped.Rejoining && dropped.Scene == Table && dropped.Actor == actor && dropped.Seat >= 0, "the rejoin of the same seat", tableSeconds: 60);

        Assert.Equal(seat, dropped.Seat);
        Assert.All(_clients.Skip(1), c => Assert.Contains(actor, c.SeatedPeople()));
        var games = dropped.Games;
        _run.Until(() => dropped.Games > games && _clients.All(c => c.State == "NextGameWaitState"), "the end of a game after the rejoin", tableSeconds: 400);
        AssertChipsAsTheLedgerSays(_clients);
    }

    /// <summary>Runs until every client sees a game being played with all three in it.</summary>
    private void InAGame() =>
        _run.Until(() => _clients.All(c => c.State is "MyTurn" or "Player1TurnState" or "Player2TurnState" or "Player3TurnState" or "Player4TurnState"
            or "Player5TurnState" or "Player6TurnState"), "a turn on every client", tableSeconds: 200);

    /// <summary>A quiet moment: every client waits for the next game, whose seating has not come yet.</summary>
    private void BetweenGames() =>
        _run.Until(() => _clients.All(c => c.State == "NextGameWaitState"), "every client between games");

    private void SeatEveryone() => _table.SeatEveryone();

    private void AssertChipsAsTheLedgerSays(IEnumerable<HeadlessClient> clients) => _table.AssertChipsAsTheLedgerSays(clients);

    private string Ledger(HeadlessClient client) => _table.Ledger(client);

    public async Task DisposeAsync()
    {
        // Clients go before the server, so none of them is still running when its server and
        // database disappear.
        foreach (var client in _clients)
            client.Dispose();
        await _server.DisposeAsync();
    }
}
