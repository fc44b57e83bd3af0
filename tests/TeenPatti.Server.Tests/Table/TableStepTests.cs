/*
 * Plays two-player games on a simulated clock and compares the figures in the table's messages
 * with pots, chips and times worked out from the boot. The constructor seats two actors and starts
 * a game; xUnit builds the class anew for each test, so both begin on the first turn. The tests
 * act through the fixture and read back what the host recorded as sent.
 */
using TeenPatti.Protocol.Events;

namespace TeenPatti.Server.Tests.Table;

/// <summary>What the seating and every turn carry for a client to check its table against the server's.</summary>
public class TableStepTests
{
    /// <summary>
    /// Without bots, two boots are the whole pot once the game starts.
    /// </summary>
    private readonly TableFixture _table = new(options: new() { BotSeats = 0 });

    public TableStepTests()
    {
        _table.Join(1);
        _table.Join(2);
        _table.StartGame();
    }

    private decimal Boot => _table.Settings.Limits.Boot;

    [Fact]
    public void The_seating_and_each_turn_carry_the_game_number_the_pot_every_seats_chips_and_the_turns_deadline()
    {
        var seating = _table.LastList<PhotonUserData>(PhotonEventCodes.NORMAL_PLAYER_START);
        Assert.All(seating, s => Assert.Equal((1, 2 * Boot, 10_000 - Boot), (s.GameNumber, s.PotValue, s.Chips)));

        var first = _table.Turn;
        var sentAt = _table.Events(PhotonEventCodes.TURN_EVENT).Last().At;
        // The clock's present time less the host's elapsed time, plus the event's own time, gives
        // the wall-clock moment at which the turn was sent.
        Assert.Equal((_table.Host.Clock.GetUtcNow() - _table.Host.Now + sentAt).ToUnixTimeMilliseconds(), first.ServerTime);
        Assert.Equal(first.ServerTime + 30_000, first.Deadline);
        Assert.Equal((1, 2 * Boot), (first.GameNumber, first.PotValue));
        Assert.Equal(["0:Active:" + (10_000 - Boot), "1:Active:" + (10_000 - Boot)], Seats(first));

        int mover = first.Position, other = 1 - first.Position;
        _table.Chaal(first.ActorNr, Boot, seen: false, reporter: 1);

        var second = _table.Turn;
        Assert.Equal((other, 3 * Boot, 10_000 - Boot), (second.Position, second.PotValue, second.Chips));
        // The mover has paid the boot and a chaal, the other seat only the boot: at a boot of 100
        // the pot is 300 and the seats hold 9,800 and 9,900.
        var expected = new[] { (mover, 10_000 - 2 * Boot), (other, 10_000 - Boot) }.OrderBy(s => s.Item1).Select(s => $"{s.Item1}:Active:{s.Item2}");
        Assert.Equal(expected, Seats(second));

        // With two seats, this pack ends the game, so the next start must count 2.
        _table.Event(second.ActorNr, PhotonEventCodes.USER_PACK_EVENT, second);
        _table.StartGame();
        Assert.All(_table.LastList<PhotonUserData>(PhotonEventCodes.NORMAL_PLAYER_START), s => Assert.Equal(2, s.GameNumber));
        Assert.Equal(2, _table.Turn.GameNumber);
    }

    [Fact]
    public void A_client_out_of_step_asks_and_gets_the_snapshot_and_the_running_turn_with_its_first_deadline()
    {
        var turn = _table.Turn;
        _table.Host.Advance(12);

        _table.Table.OnEvent(2, PhotonEventCodes.TABLE_RESYNC_REQUEST, null);

        var toPlayer = _table.Host.Sent.Where(e => e.Actors is [2]).TakeLast(2).ToList();
        Assert.Equal([PhotonEventCodes.FOREGROUND_PLAYER, PhotonEventCodes.TURN_EVENT_AFTER_FOREGROUND], toPlayer.Select(e => e.Code));
        var snapshot = _table.Last<GuestGameRecord>(PhotonEventCodes.FOREGROUND_PLAYER);
        Assert.Equal((1, 2 * Boot), (snapshot.GameNumber, snapshot.CurrentPotValue));
        var again = _table.Last<PhotonUserData>(PhotonEventCodes.TURN_EVENT_AFTER_FOREGROUND);
        // Time holds the 12 seconds already gone, while the deadline is still the one sent first.
        Assert.Equal((turn.Position, turn.Deadline, 12f), (again.Position, again.Deadline, again.Time));
        Assert.Equal(0, _table.Count(PhotonEventCodes.PLAYER_STATUS_CHANGE));
    }

    private static string[] Seats(PhotonUserData turn) => [.. turn.Seats.OrderBy(s => s.Position).Select(s => $"{s.Position}:{s.PlayerState}:{s.Chips}")];
}
