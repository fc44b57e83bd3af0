/*
 * Checks that a player is answered with its own latest twenty games, newest first, and cannot ask
 * for those of another user. The test body lives in the abstract class, and the nested classes run
 * it once per database by supplying Open.
 */
using TeenPatti.Protocol.Fairness;
using TeenPatti.Rooms;
using TeenPatti.Server.Backend.History;
using TeenPatti.Server.Tests.Support;
using static TeenPatti.Protocol.WebRpc.JsonUtils;
using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Tests.Backend;

public abstract class HandHistoryMethodTests
{
    protected abstract TestBackend Open();

    [SkippableFact]
    public async Task A_player_gets_its_own_last_twenty_games_the_newest_first()
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Player");
        var other = await backend.LoginAsync("Other", device: "device-2");
        // Every game is recorded with a view for the player and one for a bot, so Other has played
        // nothing and must get an empty list.
        for (int game = 1; game <= 22; game++)
        {
            var full = new GameRecord { TableId = "room-1", GameNumber = game };
            var mine = new GameRecord { TableId = "room-1", GameNumber = game, Seat = 3 };
            backend.Host.Records.Add(full, [new PlayerGameView(player.UserId, mine), new PlayerGameView("bot", mine)]);
        }

        var own = await player.CallAsync(GET_HAND_HISTORY);
        var history = Answers.Object<HandHistoryPojo>(own);
        var none = Answers.Object<HandHistoryPojo>(await other.CallAsync(GET_HAND_HISTORY));
        var refused = await other.CallRawAsync(GET_HAND_HISTORY, (KEY_UserId, player.UserId));

        // Range(3, 20) is 3 to 22, reversed to 22 down to 3, so of the 22 games the two oldest, 1
        // and 2, drop out.
        Assert.Equal(Enumerable.Range(3, 20).Reverse(), history.Games.Select(g => g.GameNumber));
        Assert.All(history.Games, g => Assert.Equal((3, "room-1"), (g.Seat, g.TableId)));
        Assert.Equal((player.UserId, GET_HAND_HISTORY), (history.UserId, history.Method));
        Assert.Empty(none.Games);
        Assert.NotEmpty(Answers.Refusal(refused));
        Assert.Equal((RoomErrorCode.Ok, RoomErrorCode.InvalidOperation), (own.Code, refused.Code));
        // The limit of twenty applies to the answer and not to what is stored: all 22 games
        // remain, as one row each although each had two views.
        Assert.Equal(22, await backend.Database.ReadAsync(s => s.LongAsync("SELECT COUNT(*) FROM game_records"), CancellationToken.None));
    }

    public sealed class OnSqlite : HandHistoryMethodTests
    {
        protected override TestBackend Open() => TestBackend.OnSqlite();
    }

    public sealed class OnPostgres : HandHistoryMethodTests
    {
        protected override TestBackend Open() => TestBackend.OnPostgres();
    }
}
