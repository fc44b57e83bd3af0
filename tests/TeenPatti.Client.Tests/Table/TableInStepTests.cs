/*
 * Checks that the client trusts the server's figures over its own: deadlines, pot and chips. The
 * constructor seats three players, SeatAndDeal brings a game to its first turn, and TurnOf, Seated
 * and Snapshot write the server's records from the same seats and amounts, so a test puts the
 * client out of step by changing a single figure. Two clocks run apart: Step moves the frames,
 * while the fake wall clock moves in Slowly alone. The server's time is derived from that wall
 * clock, five minutes ahead.
 */
using Microsoft.Extensions.Time.Testing;
using TeenPatti.Client.Table.States;
using TeenPatti.Client.Tests.Net;
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;
using static TeenPatti.Client.Tests.Table.TableScript;

namespace TeenPatti.Client.Tests.Table;

/// <summary>
/// A table that checks itself against what the server's seatings and turns carry, rebuilds from the server's snapshot
/// when it is out of step, and counts a turn down to the server's deadline. The machine's wall clock moves apart from
/// its frames here, as on a slow machine, and the server's clock runs minutes ahead of it.
/// </summary>
[Collection(NetworkCollection.Name)]
public sealed class TableInStepTests : IDisposable
{
    private const string Root = "TeenPattiGamePlay";
    /// <summary>
    /// Chips of each seat before the first boot. With a boot of 100 taken from three seats, game 1
    /// begins with 9,900 at each seat and 300 in the pot.
    /// </summary>
    private const decimal Start = 10_000;
    private const decimal Boot = 100;
    /// <summary>
    /// A client that compared the deadline with its own clock, without allowing for this lead,
    /// would give a 30 second turn five minutes more.
    /// </summary>
    private static readonly TimeSpan ServerAhead = TimeSpan.FromMinutes(5);
    private readonly FakeTimeProvider _wall = new(new DateTimeOffset(2026, 12, 31, 20, 0, 0, TimeSpan.Zero));
    private readonly TableHarness _t;
    private readonly PhotonUserData _dealer;
    private readonly PhotonUserData _me;
    private readonly PhotonUserData _right;

    public TableInStepTests()
    {
        // The harness comes first, because the local seat needs the actor number the room gave
        // this client.
        _t = new TableHarness(wallClock: _wall);
        _dealer = Bot(-1, 0, "Asha");
        _me = Seat(_t.LocalActor, 2, "Meera");
        _right = Bot(-2, 4, "Ravi");
        _dealer.PlayerType = "D";
    }

    private PhotonUserData[] Seats => [_dealer, _me, _right];

    private static string Path(string path) => Root + "/" + path;

    /// <summary>
    /// Unix milliseconds on the server's clock, read anew at each use, so a record carries the
    /// moment it is built.
    /// </summary>
    private long ServerNow => (_wall.GetUtcNow() + ServerAhead).ToUnixTimeMilliseconds();

    [Fact]
    public void A_turn_counts_down_to_the_servers_deadline_when_the_frames_run_at_a_quarter_of_real_time()
    {
        SeatAndDeal(game: 1);
        var frames = _t.Host.Time;
        _t.Send(PhotonEventCodes.TURN_EVENT, TurnOf(_me, 3 * Boot));
        var ring = _t.Host.Get<Engine.UI.Image>(Path("Seat0/TimerRing"));

        // After 12 wall seconds 18 of the 30 are left, so the ring stands at 0.6. The frames have
        // moved 3 seconds, and a countdown by frames would still show 0.9.
        Slowly(12);
        Assert.Equal(18f / 30f, ring.fillAmount, 2);
        Assert.NotEqual(TableHarness.Controller.PlayerController0.Red, ring.color);
        // 21 seconds are gone and 9 remain, which is late enough for the red ring.
        Slowly(9);
        Assert.Equal(TableHarness.Controller.PlayerController0.Red, ring.color);
        // 29.75 seconds are gone: with a quarter of a second left the client must not pack yet.
        Slowly(8.75);
        Assert.Empty(_t.Table.RaisedOf(PhotonEventCodes.USER_PACK_EVENT));
        Assert.True(_t.Host.IsShown(Path("FooterView/ChaalButton")), "the player still has time and is offered the bet");

        // This passes the deadline at 30.25 seconds, and the client packs for the player without a
        // click.
        Slowly(0.5);
        _t.Until(() => _t.Table.RaisedOf(PhotonEventCodes.USER_PACK_EVENT).Length == 1);
        // 30.25 wall seconds at a quarter of the speed are about 7.56 seconds of frames, which
        // proves that the turn did not wait for 30 seconds of game time.
        Assert.InRange(_t.Host.Time - frames, 7, 9);
    }

    [Fact]
    public void A_table_that_missed_a_bet_offers_no_move_asks_for_the_servers_table_and_is_rebuilt_from_its_snapshot()
    {
        SeatAndDeal(game: 1);
        // Pot 300 and 9,900 chips agree with what the client has, so this turn raises no request.
        _t.Send(PhotonEventCodes.TURN_EVENT, TurnOf(_right, 3 * Boot));
        Assert.IsType<Player5TurnState>(TableHarness.Controller.CurrentState);
        Assert.Empty(_t.Table.RaisedOf(PhotonEventCodes.TABLE_RESYNC_REQUEST));

        // The bot's bet never reached this client: the server's next turn has it in the pot and off its chips.
        _t.Send(PhotonEventCodes.TURN_EVENT, TurnOf(_me, 4 * Boot, (_right, Start - 2 * Boot)));

        // The client knew a pot of 300 and 9,900 chips for Ravi, and the turn said 400 and 9,800.
        // It asks for the table instead of offering a bet on wrong figures.
        _t.Until(() => _t.Table.RaisedOf(PhotonEventCodes.TABLE_RESYNC_REQUEST).Length == 1);
        Assert.IsType<GuestPlayerJoinState>(TableHarness.Controller.CurrentState);
        Assert.False(_t.Host.IsShown(Path("FooterView/ChaalButton")));
        Assert.False(_t.Host.IsShown(Path("FooterView/PackButton")));

        // Snapshot and following turn carry the same pot and chips; a difference between them
        // would put the table out of step again.
        _t.Send(PhotonEventCodes.FOREGROUND_PLAYER, Snapshot(game: 1, pot: 4 * Boot, (_right, Start - 2 * Boot)));
        _t.Send(PhotonEventCodes.TURN_EVENT_AFTER_FOREGROUND, TurnOf(_me, 4 * Boot, (_right, Start - 2 * Boot)));

        Assert.IsType<MyTurn>(TableHarness.Controller.CurrentState);
        Assert.Equal(4 * Boot, TableHarness.Controller.Game.ChipsOnTable);
        Assert.Equal(Start - 2 * Boot, TableHarness.Controller.PlayerContainer.Get(_right.Position).GetScore());
        _t.Send(PhotonEventCodes.TURN_EVENT, TurnOf(_right, 4 * Boot, (_right, Start - 2 * Boot)));
        // Gives a second request time to reach the service, so that the single one counted next
        // means something.
        _t.Settle();
        Assert.Single(_t.Table.RaisedOf(PhotonEventCodes.TABLE_RESYNC_REQUEST));
        Assert.IsType<Player5TurnState>(TableHarness.Controller.CurrentState);
    }

    [Theory]
    [InlineData(PhotonEventCodes.PACK_WINNER_EVENT)]
    [InlineData(PhotonEventCodes.MAX_POT_WINNER_EVENT)]
    public void A_seating_that_comes_while_the_winner_is_still_shown_starts_the_next_game_at_once(byte end)
    {
        SeatAndDeal(game: 1);
        _t.Send(PhotonEventCodes.TURN_EVENT, TurnOf(_me, 3 * Boot));
        var winner = new CardWinner { Position = _right.Position, PotNumber = 0, PlayerWonChips = 3 * Boot, WinReason = "All other players packed" };
        // The pack winner travels as one record, the pot-limit winner as a list.
        if (end == PhotonEventCodes.PACK_WINNER_EVENT)
            _t.Send(end, winner);
        else
            _t.SendList(end, [winner]);
        Assert.False(_t.Host.IsShown(Path("FooterView/ChaalButton")), "no bet is offered for a game that is over");
        Assert.False(_t.Host.IsShown(Path("FooterView/PackButton")));
        // Ends well inside the winner's display, so the next seating interrupts it.
        _t.Step(1);

        // The server paid the winner and seated the next game before this slow machine ended its display.
        _t.SendList(PhotonEventCodes.NORMAL_PLAYER_START, Seats.Select(s => Seated(s, game: 2, s == _right ? Start + Boot : Start - 2 * Boot)));
        // Long enough for anything left over from the winner's display to run out; none of it may
        // clear the seats of the new game.
        _t.Step(30);

        Assert.IsType<SetPlayersState>(TableHarness.Controller.CurrentState);
        Assert.All(Seats, s => Assert.True(_t.Host.IsShown(Path("Seat" + TableHarness.Controller.PlayerContainer.GetLocalPosition(s.Position)))));
        // Ravi had 9,900 and won 300, which makes 10,200. The seating carried 10,100, the boot
        // already taken, but before the deal the seat still shows the chips with the boot in them.
        Assert.Equal(Start + 2 * Boot, TableHarness.Controller.PlayerContainer.Get(_right.Position).GetScore());
        Deal();
        // Each seat is named because the default of 9,900 belongs to game 1. Matching chips here
        // show that the boot came off during the deal.
        _t.Send(PhotonEventCodes.TURN_EVENT, TurnOf(_me, 3 * Boot, game: 2, (_right, Start + Boot), (_me, Start - 2 * Boot), (_dealer, Start - 2 * Boot)));
        Assert.IsType<MyTurn>(TableHarness.Controller.CurrentState);
        Assert.Empty(_t.Table.RaisedOf(PhotonEventCodes.TABLE_RESYNC_REQUEST));
    }

    /// <summary>Wall seconds pass while the frames move on a quarter as far, a quarter of a second at a time.</summary>
    private void Slowly(double wallSeconds)
    {
        // The small margin keeps rounding in the sum from adding a step; 8.75 seconds make 35
        // steps.
        for (var t = 0d; t < wallSeconds - 1e-9; t += 0.25)
        {
            // The wall moves before the frame, so the frame already sees the new time.
            _wall.Advance(TimeSpan.FromSeconds(0.25));
            _t.Step(0.0625);
        }
    }

    /// <summary>Rules, the seating of three seats with the chips the server gives (the boot taken) and the whole deal.</summary>
    private void SeatAndDeal(int game)
    {
        _t.Send(PhotonEventCodes.TABLE_RULES, Rules());
        _t.SendList(PhotonEventCodes.NORMAL_PLAYER_START, Seats.Select(s => Seated(s, game, Start - Boot)));
        Deal();
    }

    private void Deal()
    {
        _t.SendList(PhotonEventCodes.GAME_CARDS, Seats.Select(s => Cards(s, faces: s == _me)));
        // 6.7 seconds for three seats. The wall clock stands still meanwhile, so the deal takes
        // nothing from a later deadline.
        _t.Step(4 + 0.9 * 3);
    }

    private PhotonUserData Seated(PhotonUserData seat, int game, decimal chips)
    {
        // Works on a copy, because the seats are shared by all records of a test and must not keep
        // one game's number or chips.
        var record = Copy(seat);
        record.GameNumber = game;
        record.Chips = chips;
        record.PotValue = 3 * Boot;
        record.ServerTime = ServerNow;
        return record;
    }

    /// <summary>A turn of game 1 as the server gives it: every seat at its chips after the boot unless named.</summary>
    private PhotonUserData TurnOf(PhotonUserData seat, decimal pot, params (PhotonUserData Seat, decimal Chips)[] chips) => TurnOf(seat, pot, 1, chips);

    private PhotonUserData TurnOf(PhotonUserData seat, decimal pot, int game, params (PhotonUserData Seat, decimal Chips)[] chips)
    {
        var turn = Turn(seat);
        turn.GameNumber = game;
        turn.PotValue = pot;
        turn.ServerTime = ServerNow;
        turn.Deadline = ServerNow + 30_000;
        // A seat that is not named is found as an empty pair with 0 chips and falls back to 9,900.
        // A seat named with 0 falls back too, so amounts have to be positive.
        turn.Seats = [.. Seats.Select(s => new SeatStatus
        {
            Position = s.Position,
            ActorNr = s.ActorNr,
            PlayerState = "Active",
            Chips = chips.FirstOrDefault(c => c.Seat == s).Chips is var named && named > 0 ? named : Start - Boot,
        })];
        return turn;
    }

    /// <summary>
    /// The server's whole table, with the same fallback for chips as TurnOf. Faces are asked for
    /// the local player's hand alone.
    /// </summary>
    private GuestGameRecord Snapshot(int game, decimal pot, params (PhotonUserData Seat, decimal Chips)[] chips) => new()
    {
        GameNumber = game,
        CurrentPotValue = pot,
        UserData = [.. Seats.Select(s => new UserData
        {
            ActorDetail = new ActorDetail { ActorNr = s.ActorNr, UserId = s.UserId, PlayerState = "Active", PlayerType = s.PlayerType, IsBot = s.IsBot, Position = s.Position },
            ActorNr = s.ActorNr,
            Position = s.Position,
            Score = chips.FirstOrDefault(c => c.Seat == s).Chips is var named && named > 0 ? named : Start - Boot,
            Hammer = "0",
            Cards = [.. Cards(s, faces: s == _me).Cards],
            FinalCards = Cards(s, faces: s == _me).FinalCards,
            UserName = s.UserName,
        })],
    };

    /// <summary>
    /// Carries actor, position, name, dealer mark and bot flag; whatever else is set on a seat does
    /// not reach the copy.
    /// </summary>
    private static PhotonUserData Copy(PhotonUserData seat) => Seat(seat.ActorNr, seat.Position, seat.UserName, seat.PlayerType == "D", seat.IsBot);

    public void Dispose() => _t.Dispose();
}
