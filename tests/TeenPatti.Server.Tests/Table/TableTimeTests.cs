/*
 * Checks what the table does as time passes: turn time-outs and their grace, the pause for
 * dealing, kicks, and players who go to the background and return. The constructor seats actor 1
 * on seat 0 and actor 2 on seat 1 and starts a game, in which seat 1 has the first turn. Nothing
 * waits in real time; the tests move the host's clock with Advance or RunUntil and then inspect
 * the recorded events. Tests that need a table before its start, or other numbers of players,
 * build their own.
 */
using TeenPatti.Protocol.Events;
using TeenPatti.Server.Table;

namespace TeenPatti.Server.Tests.Table;

public class TableTimeTests
{
    private readonly TableFixture _table = new();

    public TableTimeTests()
    {
        _table.Join(1);
        _table.Join(2);
        _table.StartGame();
    }

    [Fact]
    public void A_turn_lasts_thirty_seconds_and_a_short_grace_then_the_seat_is_packed()
    {
        Assert.Equal(1, _table.Turn.Position);
        // The two steps enclose the limit: at 32.9 seconds the seat still plays, at 33.1 it is
        // packed, so the grace after the thirty seconds is about three.
        _table.Host.Advance(32.9);
        Assert.Equal(0, _table.Count(PhotonEventCodes.PACK_EVENT));

        _table.Host.Advance(0.2);

        Assert.Equal(1, _table.Last<PhotonUserData>(PhotonEventCodes.PACK_EVENT).Position);
        Assert.Equal(0, _table.Last<Protocol.Cards.CardWinner>(PhotonEventCodes.PACK_WINNER_EVENT).Position);
    }

    [Fact]
    public void A_person_who_goes_to_background_before_the_start_leaves_one_who_waits_and_pays_no_boot()
    {
        // The constructor's table has already started and taken its boots, so this case needs a
        // fresh one. PlayerStatus = true means that the player has gone to the background.
        var table = new TableFixture(options: new() { BotSeats = 0 });
        table.Join(1);
        table.Join(2);
        table.Event(2, PhotonEventCodes.USER_BACKGROUND, new PlayerStatusModel { PlayerStatus = true });

        table.Host.Advance(30);

        Assert.Equal(0, table.Count(PhotonEventCodes.NORMAL_PLAYER_START));
        Assert.Equal(10_000, table.PeopleChips(1));
        Assert.Equal(0, table.Bank.Bets);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void The_first_turn_comes_when_every_seat_has_been_dealt(int people)
    {
        var table = new TableFixture(options: new() { BotSeats = 0 });
        for (int actor = 1; actor <= people; actor++)
            table.Join(actor);

        table.StartGame();

        var dealt = table.Events(PhotonEventCodes.GAME_CARDS).Single().At;
        // The wait grows by 0.9 seconds a player on top of four: 5.8 seconds for two people, 10.3
        // for seven.
        Assert.Equal(TimeSpan.FromSeconds(4 + 0.9 * people), table.Events(PhotonEventCodes.TURN_EVENT).First().At - dealt);
    }

    [Fact]
    public void A_bet_broadcast_at_the_last_moment_still_has_time_to_be_reported()
    {
        // The broadcast comes at 32 seconds, inside the grace; the report follows at 36, when a
        // silent seat would already have been packed. The broadcast alone must therefore hold off
        // the pack until the report moves the turn to seat 0.
        _table.Host.Advance(32);
        _table.Broadcast(2, BroadcastNames.PlayChaal, "100", 0);
        _table.Host.Advance(4);

        _table.Event(1, PhotonEventCodes.CHAAL_EVENT, TableFixture.Report(2, 100, "blind"));

        Assert.Equal(0, _table.Count(PhotonEventCodes.PACK_EVENT));
        Assert.Equal(0, _table.Turn.Position);
    }

    [Fact]
    public void A_seat_that_times_out_three_games_in_a_row_is_kicked()
    {
        for (int game = 1; game <= 3; game++)
        {
            // Actor 2 is the one who must time out, so if actor 1 opens the game it bets once to
            // pass the turn on.
            if (_table.Turn.ActorNr == 1)
                _table.Chaal(1, 100, seen: false, reporter: 1);
            Assert.Equal(2, _table.Turn.ActorNr);
            // Packs add up over the games, so the count is taken before this game's time-out and
            // the wait below looks for one more.
            int packs = _table.Count(PhotonEventCodes.PACK_EVENT);
            if (game == 2)
            {
                // The client's own count-down ran out: its pack at thirty seconds is a time-out too.
                _table.Host.Advance(30.5);
                _table.Event(2, PhotonEventCodes.USER_PACK_EVENT, _table.Turn);
            }
            Assert.True(_table.Host.RunUntil(() => _table.Count(PhotonEventCodes.PACK_EVENT) > packs));
            if (game < 3)
                _table.StartGame();
        }
        // The third pack does not kick at once; the kick comes only as the clock runs on.
        Assert.Equal(0, _table.Count(PhotonEventCodes.PLAYER_KICK));

        Assert.True(_table.Host.RunUntil(() => _table.Count(PhotonEventCodes.PLAYER_KICK) > 0));

        var kicked = _table.LastList<PhotonUserData>(PhotonEventCodes.PLAYER_KICK).Single();
        Assert.Equal(2, kicked.ActorNr);
        Assert.Null(_table.Table.Seating.ByActor(2));
        // The kicked client may still ask to leave, though its seat is gone, and the answer goes
        // to it alone.
        _table.Text(2, PhotonEventCodes.LEAVE_PLAYER_REQUEST, "u2");
        Assert.Equal([2], _table.Events(PhotonEventCodes.LEAVER_PLAYER_RESPONSE).Single().Actors!);
    }

    [Fact]
    public void A_game_played_between_time_outs_starts_the_count_again()
    {
        _table.Host.RunUntil(() => _table.Count(PhotonEventCodes.PACK_EVENT) == 1);
        _table.StartGame();
        _table.Chaal(1, 100, seen: false, reporter: 1);
        // This pack comes at once on actor 2's own turn, not after thirty seconds, so it counts as
        // play and clears the time-out of the first game.
        _table.Event(2, PhotonEventCodes.USER_PACK_EVENT, _table.Turn);

        Assert.Equal(0, _table.Table.Seating.ByActor(2)!.TimedOutGames);
    }

    [Fact]
    public void A_player_back_from_background_gets_a_snapshot_and_the_running_turn()
    {
        _table.Event(2, PhotonEventCodes.USER_BACKGROUND, new PlayerStatusModel { PlayerStatus = true });
        Assert.True(_table.Last<PhotonUserData>(PhotonEventCodes.PLAYER_STATUS_CHANGE).IsBackground);
        _table.Host.Advance(12);

        _table.Event(2, PhotonEventCodes.USER_BACKGROUND, new PlayerStatusModel { PlayerStatus = false });

        // Only messages addressed to actor 2 alone are kept, and their order matters: the snapshot
        // first, then the running turn.
        var toPlayer = _table.Host.Sent.Where(e => e.Actors is [2]).TakeLast(2).ToList();
        Assert.Equal([PhotonEventCodes.FOREGROUND_PLAYER, PhotonEventCodes.TURN_EVENT_AFTER_FOREGROUND], toPlayer.Select(e => e.Code));
        var turn = _table.Last<PhotonUserData>(PhotonEventCodes.TURN_EVENT_AFTER_FOREGROUND);
        Assert.Equal((1, 12f), (turn.Position, turn.Time));
        Assert.False(_table.Last<PhotonUserData>(PhotonEventCodes.PLAYER_STATUS_CHANGE).IsBackground);
        Assert.Equal([1], _table.Events(PhotonEventCodes.PLAYER_STATUS_CHANGE).Last().Actors!);
    }

    [Fact]
    public void A_player_back_after_its_game_ended_is_hidden_until_the_next_seating()
    {
        _table.Event(2, PhotonEventCodes.USER_BACKGROUND, new PlayerStatusModel { PlayerStatus = true });
        _table.Host.RunUntil(() => _table.Table.Phase == TablePhase.Ending);

        _table.Event(2, PhotonEventCodes.USER_BACKGROUND, new PlayerStatusModel { PlayerStatus = false });

        var toPlayer = _table.Host.Sent.Where(e => e.Actors is [2]).TakeLast(2).Select(e => e.Code);
        // No turn is running while the game ends, so the table rules follow the snapshot in place
        // of a turn.
        Assert.Equal([PhotonEventCodes.FOREGROUND_PLAYER, PhotonEventCodes.TABLE_RULES], toPlayer);
        _table.StartGame();
        Assert.Contains(2, _table.Events(PhotonEventCodes.NORMAL_PLAYER_START).Last().Actors!);
    }
}
