/*
 * Starts a server process on one data folder again and again, kills it at each of the four moments
 * of play, and reads the chip ledger to see that the cut game was undone. PlayThenKill seats two
 * clients, plays until the wanted moment and returns the balances that must hold; the next pass of
 * the loop starts a new server on the same folder and checks them before anyone sits down. A last
 * pass ends with SIGTERM instead, and its balances are checked with no restart. CrashTable drives
 * both clients and works out what each side held before the running game.
 */
using TeenPatti.Client.Profile;
using TeenPatti.EndToEnd.Tests.Support;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Rooms.Client.WebSockets;
using Xunit.Abstractions;

namespace TeenPatti.EndToEnd.Tests;

/// <summary>
/// The standalone server killed with SIGKILL in the middle of play and started again on the same data: no chip is
/// stranded in a pot, nobody gains or loses by the crash, and the database stays whole.
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class CrashTests(ITestOutputHelper output)
{
    /// <summary>
    /// Feeds both the order of the moments and the delay before each kill, so a change in the
    /// number of draws, such as a new Moment, shifts the delays too.
    /// </summary>
    private const int Seed = 18;
    /// <summary>
    /// Sent as the table's boot and also added back when the balances before a game are worked out,
    /// so the two uses must stay equal.
    /// </summary>
    private const decimal Boot = 100;

    /// <summary>Where in a game the server dies.</summary>
    public enum Moment
    {
        Deal,
        MidBetting,
        SideShow,
        Payout,
    }

    [Fact]
    public async Task Killed_at_seeded_moments_the_server_gives_every_cut_game_back_and_stops_cleanly_on_sigterm()
    {
        var random = new Random(Seed);
        // Sorting by random keys shuffles the moments. ToList takes the four keys now, before the
        // kill delays are drawn from the same generator.
        var moments = Enum.GetValues<Moment>().OrderBy(_ => random.Next()).ToList();
        var data = Path.Combine(Path.GetTempPath(), "teenpatti-crash-" + Guid.NewGuid().ToString("N"));
        var ledger = new LedgerFile(data);
        try
        {
            // Carried from one pass to the next: null in the first, when nothing has been cut yet.
            Expected? expected = null;
            // The value -1 is no Moment; it adds a fifth pass that verifies the fourth kill and
            // then tests the orderly stop.
            foreach (var moment in moments.Append((Moment)(-1)))
            {
                using var server = await ServerProcess.StartAsync(data, "--pace", "5", "--bots", "5");
                if (expected is { } cut)
                    AssertMadeWhole(ledger, cut, $"after the kill at {cut.Moment}");
                if ((int)moment < 0)
                {
                    // The ledger is checked with the server gone and not started again, so the
                    // refund must have been written before the process exited.
                    var stopped = await PlayThenStop(server, ledger);
                    AssertMadeWhole(ledger, stopped, "after SIGTERM");
                    break;
                }
                expected = await PlayThenKill(server, ledger, moment, random.Next(0, 30));
            }
        }
        finally
        {
            // Pooled SQLite connections keep the database file open, which can make deleting the
            // folder fail.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(data, recursive: true);
        }
    }

    private async Task<Expected> PlayThenKill(ServerProcess server, LedgerFile ledger, Moment moment, int delayMs)
    {
        using var table = new CrashTable(server.Address, ledger);
        table.SitDown();
        var witness = table.PlayUntil(moment);
        // Moves the kill 0 to 29 ms past the moment. Nobody pumps the clients meanwhile, so
        // neither person answers a turn, while the server plays on.
        await Task.Delay(delayMs);
        server.Kill();
        // Read after the kill, from the data the dead server left behind. Chips in the pot mean a
        // game was cut, so the balances from before it are expected.
        var pot = ledger.Pots;
        var dead = table.Balances();
        // A game paid out before the kill is whole already: the balances at the kill are the ones to keep.
        var expected = pot == 0 ? new Expected(moment, dead.First, dead.Second, dead.House, table) : witness with { Moment = moment };
        output.WriteLine($"kill at {moment}{(moment == Moment.SideShow && !table.SawSideShow ? " (no side show came: cut in its betting)" : "")} (+{delayMs} ms): {pot} chips in the pot; players {dead.First} and {dead.Second}, house {dead.House}; "
            + $"before the cut game {witness.First} and {witness.Second}, house {witness.House}");
        // Only a kill at the payout may find the pot empty; at any other moment an empty pot would
        // mean the test cut nothing.
        if (moment != Moment.Payout)
            Assert.True(pot > 0, $"the kill at {moment} left no game in play");
        return expected;
    }

    private async Task<Expected> PlayThenStop(ServerProcess server, LedgerFile ledger)
    {
        using var table = new CrashTable(server.Address, ledger);
        table.SitDown();
        var witness = table.PlayUntil(Moment.MidBetting);
        var (code, took) = await server.TerminateAsync(TimeSpan.FromSeconds(10));
        output.WriteLine($"SIGTERM in mid-betting: exit code {code} after {took.TotalSeconds:0.00} s; {string.Join(" | ", server.Output.Where(l => l.Contains("Stopp", StringComparison.Ordinal) || l.Contains("Closed", StringComparison.Ordinal)))}");
        Assert.Equal(0, code);
        // The client learns of the close through its own events, so the table is pumped until the
        // Disconnected handler has run.
        Patience.Until(() => table.SawClose, table.Pump, "the client hearing the server close");
        return witness with { Moment = Moment.MidBetting };
    }

    /// <summary>
    /// Requires the ledger to net to zero, with no chips in pots and no seat rows left, and then
    /// the exact balances expected. Comparing the three as one tuple catches chips that went to the
    /// wrong owner, which the zero sum alone would miss.
    /// </summary>
    private void AssertMadeWhole(LedgerFile ledger, Expected cut, string when)
    {
        var after = (First: ledger.Chips(cut.FirstUser), Second: ledger.Chips(cut.SecondUser), ledger.House);
        output.WriteLine($"  {when}: players {after.First} and {after.Second}, house {after.House}; {ledger.VoidRows} void rows so far");
        Assert.Equal(0, ledger.Sum);
        Assert.Equal(0m, ledger.Pots);
        Assert.Equal(0, ledger.Mismatched);
        Assert.Equal(0, ledger.SeatRows);
        Assert.Equal("ok", ledger.Integrity);
        Assert.Equal((cut.First, cut.Second, cut.House), after);
    }

    /// <summary>The balances a restarted server must give back: the players' and the house's before the cut game.</summary>
    private sealed record Expected(Moment Moment, decimal First, decimal Second, decimal House, string FirstUser, string SecondUser)
    {
        /// <summary>
        /// Copies the user ids out of the table, because the balances are looked up after that
        /// table has been disposed.
        /// </summary>
        public Expected(Moment moment, decimal first, decimal second, decimal house, CrashTable table)
            : this(moment, first, second, house, table.FirstUser, table.SecondUser)
        {
        }
    }

    /// <summary>Two people at a classic table of five bots, packing on every turn, with the balances seen at each game's start.</summary>
    private sealed class CrashTable(Uri address, LedgerFile ledger) : IDisposable
    {
        private static readonly TimeSpan MomentLimit = TimeSpan.FromSeconds(20);
        private readonly HeadlessPlayer _first = new(address);
        private readonly SecondPlayer _second = new(new WebSocketClientTransport(address), Patience.Until);
        private int _firstTurns;
        private int _secondTurns;

        /// <summary>
        /// Read from the client's static player data, so it has a value only once the first player
        /// has logged in.
        /// </summary>
        public string FirstUser => PlayerConfig.GetPlayerData()!.UserID;

        public string SecondUser => _second.UserId;

        public bool SawClose { get; private set; }

        /// <summary>Whether a bot asked for a side show in the game that was cut.</summary>
        public bool SawSideShow { get; private set; }

        public void SitDown()
        {
            // The order matters: the second player joins through the lobby name of the room the
            // first is already in.
            _first.LogInForPractice();
            _first.JoinClassicTable(boot: (int)Boot);
            _second.LogInForPractice();
            _second.JoinRandomTable(_first.Client.CurrentRoom!.LobbyName);
            _first.Client.Disconnected += _ => SawClose = true;
        }

        public (decimal First, decimal Second, decimal House) Balances() => (ledger.Chips(FirstUser), ledger.Chips(SecondUser), ledger.House);

        /// <summary>Plays games until the moment comes in one; gives the balances from before that game's boots.</summary>
        public Expected PlayUntil(Moment moment)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            Expected? beforeGame = null;
            var starts = 0;
            // Event counts at the latest game's start. The event lists keep growing over the
            // games, so a moment is recognised by growth beyond these and not by the totals.
            var (cards, chaals, shows, wins) = (0, 0, 0, 0);
            while (true)
            {
                Pump();
                var events = _first.Events;
                // If another game starts before the moment comes, the balances and counts are
                // taken afresh, so the result belongs to the latest game seen to start.
                if (events.Count(PhotonEventCodes.NORMAL_PLAYER_START) > starts)
                {
                    starts = events.Count(PhotonEventCodes.NORMAL_PLAYER_START);
                    var dealt = events.LastList<PhotonUserData>(PhotonEventCodes.NORMAL_PLAYER_START);
                    var (first, second, house) = Balances();
                    // The boots have left the balances by now, so they are added back. A person
                    // dealt in who shows 900 had 1000; with three bots dealt in, the house gets
                    // 300 back. A person not dealt in paid nothing and gets 0.
                    decimal Back(string user) => dealt.Any(s => !s.IsBot && s.UserId == user) ? Boot : 0;
                    beforeGame = new Expected(moment, first + Back(FirstUser), second + Back(SecondUser), house + Boot * dealt.Count(s => s.IsBot), FirstUser, SecondUser);
                    (cards, chaals, shows, wins) = (events.Count(PhotonEventCodes.GAME_CARDS), events.Count(PhotonEventCodes.BOT_CHAAL),
                        SideShows(), Wins());
                }
                // Nothing can come before a start has been seen, since without one there are no
                // balances to return.
                if (beforeGame is not null && Came(moment, cards, chaals, shows, wins, clock.Elapsed))
                {
                    SawSideShow = SideShows() > shows;
                    return beforeGame;
                }
                // Gives up after 60 s, which leaves 40 s for a side show's fallback, open from 20
                // s on.
                if (clock.Elapsed > 3 * MomentLimit)
                    throw new TimeoutException($"The table never came to {moment}.");
                Thread.Sleep(1);
            }
        }

        /// <summary>
        /// Tells whether the moment has come since the given counts. With 7 bot bets at the start,
        /// mid-betting comes at 9, provided no winner was announced. The wait is measured from the
        /// start of PlayUntil, not of the game, so the side show's fallback may apply at once in a
        /// later game.
        /// </summary>
        private bool Came(Moment moment, int cards, int chaals, int shows, int wins, TimeSpan waited)
        {
            var events = _first.Events;
            return moment switch
            {
                Moment.Deal => events.Count(PhotonEventCodes.GAME_CARDS) > cards,
                Moment.MidBetting => events.Count(PhotonEventCodes.BOT_CHAAL) >= chaals + 2 && Wins() == wins,
                // A side show needs bots that looked at their cards; a table slow to ask one is cut in its betting instead.
                Moment.SideShow => SideShows() > shows && Wins() == wins || waited > MomentLimit && events.Count(PhotonEventCodes.BOT_CHAAL) > chaals && Wins() == wins,
                _ => Wins() > wins,
            };
        }

        /// <summary>
        /// The popup event carries other texts too, so only those with this exact lower-case
        /// wording count; a null content does not.
        /// </summary>
        private int SideShows() => _first.Events.Contents(PhotonEventCodes.SHOW_EVENT_POPUP).Count(c => c?.Contains("side show", StringComparison.Ordinal) == true);

        /// <summary>
        /// A game may end with either event, so both are added up.
        /// </summary>
        private int Wins() => _first.Events.Count(PhotonEventCodes.PACK_WINNER_EVENT) + _first.Events.Count(PhotonEventCodes.MAX_POT_WINNER_EVENT);

        public void Pump()
        {
            _first.Pump();
            _second.Pump();
            Answer(_first.Events, _first.Client, ref _firstTurns);
            Answer(_second.Events, _second.Client, ref _secondTurns);
        }

        // A person packs on every turn: its boot stays in the pot with the bots' bets until the game ends.
        private static void Answer(TableEvents events, TeenPatti.Rooms.Client.RoomClient client, ref int answered)
        {
            // The count of turns already handled keeps a turn from being answered twice. When
            // several turns arrive in one pump, only the last is looked at.
            if (events.Count(PhotonEventCodes.TURN_EVENT) == answered)
                return;
            answered = events.Count(PhotonEventCodes.TURN_EVENT);
            var turn = events.Last<PhotonUserData>(PhotonEventCodes.TURN_EVENT);
            if (turn.ActorNr == client.LocalActorNumber)
                client.RaiseEvent(PhotonEventCodes.USER_PACK_EVENT, ProtocolJson.Write(turn));
        }

        public void Dispose()
        {
            _second.Dispose();
            _first.Dispose();
        }
    }
}
