using TeenPatti.Protocol.Fairness;
using TeenPatti.Protocol.Json;
using TeenPatti.Server.Backend.Identity;
using TeenPatti.Server.Store;

namespace TeenPatti.Server.Backend.History;

/// <summary>
/// The games' records in the database: every full record in "game_records" (the file the verify command reads is
/// one of its "record" texts), and each player's view of its last <see cref="Kept"/> games in "hand_history".
/// </summary>
/// <remarks>The table keeps a game from a room's mailbox and goes on at once, so it takes the database's synchronous path.</remarks>
internal sealed class GameRecordStore(Database database, TimeProvider clock) : IGameRecords
{
    /// <summary>How many games a player's hand history holds.</summary>
    public const int Kept = 20;

    public void Add(GameRecord full, IReadOnlyList<PlayerGameView> views)
    {
        var people = views.Select(v => (Id: UserIds.TryParse(v.UserId, out var id) ? id : (long?)null, v.Record)).Where(v => v.Id is not null).ToList();
        database.WriteSynchronously(async s =>
        {
            long gameId = (await s.LongAsync(
                "INSERT INTO game_records (table_id, game_number, record, created_at) VALUES (@table, @game, @record, @at) RETURNING id",
                ("@table", full.TableId), ("@game", full.GameNumber), ("@record", ProtocolJson.Write(full)),
                ("@at", clock.GetUtcNow().ToUnixTimeMilliseconds())).ConfigureAwait(false))!.Value;
            foreach (var (id, record) in people)
            {
                await s.ExecuteAsync("INSERT INTO hand_history (user_id, game_id, record) VALUES (@user, @game, @record)",
                    ("@user", id), ("@game", gameId), ("@record", ProtocolJson.Write(record))).ConfigureAwait(false);
                await s.ExecuteAsync(
                    """
                    DELETE FROM hand_history WHERE user_id = @user AND game_id NOT IN
                        (SELECT game_id FROM hand_history WHERE user_id = @user ORDER BY game_id DESC LIMIT @kept)
                    """,
                    ("@user", id), ("@kept", Kept)).ConfigureAwait(false);
            }
        });
    }

    /// <summary>A player's last games, the newest first.</summary>
    public static async ValueTask<List<GameRecord>> OfAsync(DbSession session, long userId)
    {
        var texts = await session.QueryAsync("SELECT record FROM hand_history WHERE user_id = @user ORDER BY game_id DESC LIMIT @kept",
            r => r.GetString(0), ("@user", userId), ("@kept", Kept)).ConfigureAwait(false);
        return [.. texts.Select(text => ProtocolJson.TryRead(text, out GameRecord? record) ? record : null).OfType<GameRecord>()];
    }
}
