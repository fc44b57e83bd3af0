/*
 * Gives a new game of a room its number, and supplies bot profiles. Starting a game inserts a row
 * and uses the id the database assigns, while a bot is drawn at random from the seed list and
 * stored nowhere.
 */
using System.Security.Cryptography;
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Rooms.Server.WebRpc;
using TeenPatti.Server.Backend.Rpc;
using TeenPatti.Server.Backend.Seed;
using TeenPatti.Server.Economy;
using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Backend.Methods;

/// <summary>"StartGame" numbers a new game of a room; "GetBot" gives the profile of a bot from the seed data.</summary>
internal sealed class GameMethods(BackendServices services) : IRpcMethods
{
    public IEnumerable<(string Method, RpcHandler Handler)> Methods => [(START_GAME, Start), (GET_BOT, call => ValueTask.FromResult(Bot(call)))];

    private async ValueTask<WebRpcResponse> Start(RpcCall call)
    {
        // Uses the account bound to the call; without one the call is refused before any row is
        // written.
        var userId = await call.BoundUserIdAsync().ConfigureAwait(false) ?? throw new RpcRefusal(Texts.NotLoggedIn);
        var roomName = call.Text("RoomName");
        var gameType = call.Text("GameType");
        // RETURNING hands back the new row's id from the insert itself, so no second query is
        // needed. A successful insert yields one row, hence the non-null assertion.
        var gameId = (await services.Database.WriteAsync(s => s.LongAsync(
            "INSERT INTO games (room_name, game_type, started_by, created_at) VALUES (@room, @type, @user, @at) RETURNING id",
            ("@room", roomName), ("@type", gameType), ("@user", userId), ("@at", call.NowMs)), call.Cancellation).ConfigureAwait(false))!.Value;
        return call.OneRecord(new JsonUtils.StartGamePojo
        {
            GameId = Formats.Count(gameId),
            RoomName = roomName,
            GameName = call.Text("GameName"),
            GameType = gameType,
            ParticipentsIds = call.Text("ParticipentsIds"),
            UserId = Formats.Count(userId),
            Method = call.Method,
        });
    }

    /// <summary>One of the seed's bots, with chips for a few games at the largest offered boot.</summary>
    private WebRpcResponse Bot(RpcCall call)
    {
        // An empty list is refused first, because GetInt32 throws when its upper bound is 0.
        var bots = services.Common.Bots;
        if (bots.Count == 0)
            throw new RpcRefusal("No bot is available.");
        // Runs from 0 to Count - 1; the ids below add 1, so the first bot is "bot1". That prefix
        // keeps the id from parsing as an account number, since UserIds accepts digits only.
        var index = RandomNumberGenerator.GetInt32(bots.Count);
        // The largest boot in ledger units. The upper bound of GetInt32 is exclusive, so the bot
        // gets 10 to 99 times this: a boot of 500 chips gives 5,000 to 49,500. Hammers likewise
        // run from 0 to 9.
        var boot = SeedLoader.Units(services.Common.BootSetting.MaxBoot);
        return call.OneRecord(new JsonUtils.BotPojo
        {
            UserId = "bot" + Formats.Count(index + 1),
            Name = bots[index].Name,
            Points = ChipUnits.Text(boot * RandomNumberGenerator.GetInt32(10, 100)),
            Pic = bots[index].Pic,
            Method = call.Method,
            Hammer = Formats.Count(RandomNumberGenerator.GetInt32(0, 10)),
            IsGuest = "true",
            CreateDate = Formats.Date(call.Now),
            Status = "1",
            PlayerId = "bot" + Formats.Count(index + 1),
        });
    }
}
