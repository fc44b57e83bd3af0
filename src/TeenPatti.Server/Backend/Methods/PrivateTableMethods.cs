/*
 * Creates private tables and lets players find them by code, with the private_tables rows as the
 * state both calls share. Create derives the limits from the server's settings, stores them as
 * JSON under a free number with an expiry time, and answers with the table's record. Join looks a
 * live code up and answers with the same kind of record, built from the stored limits. Both
 * records come from Record, which adds the caller's pass, while a failed join gets the one from
 * Refused.
 */
using System.Text.Json;
using TeenPatti.Server.Store;
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Rooms.Server.WebRpc;
using TeenPatti.Server.Backend.Identity;
using TeenPatti.Server.Backend.Rpc;
using TeenPatti.Server.Backend.Seed;
using TeenPatti.Server.Backend.Tables;
using TeenPatti.Server.Economy;
using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Backend.Methods;

/// <summary>"createtable" and "jointable": private tables under six-digit codes, with limits that follow from the boot.</summary>
internal sealed class PrivateTableMethods(BackendServices services) : IRpcMethods
{
    /// <summary>How many private tables one player may have open at once, so codes are not used up.</summary>
    public const int MaxOpenPerPlayer = 5;

    /// <summary>
    /// Given alike for a malformed, an unknown and an expired code, so the answer does not tell
    /// which it was.
    /// </summary>
    public const string UnknownCode = "This table code is not valid. Please check it and try again.";

    /// <summary>
    /// Sent in the record's TableName, as Refused does with each reason.
    /// </summary>
    public const string TooManyCodes = "Too many table codes tried. Please wait a while, or ask your friend to invite you.";

    /// <summary>How long the pass into a table's room that an answer carries stays good: time enough to sit down.</summary>
    public static readonly TimeSpan PassLifetime = TimeSpan.FromMinutes(10);

    public IEnumerable<(string Method, RpcHandler Handler)> Methods => [(CREATE_PRIVATE_TABLE, Create), (JOIN_PRIVATE_TABLE, Join)];

    /// <summary>
    /// Takes nothing but the caller's identity from the request; every limit comes from the
    /// server's settings. Refusals are thrown as RpcRefusal, unlike in Join, where a code that
    /// fails is answered with a record.
    /// </summary>
    private async ValueTask<WebRpcResponse> Create(RpcCall call)
    {
        var userId = await call.OwnUserIdAsync().ConfigureAwait(false);
        var rules = services.Common.PrivateTable;
        var boot = SeedLoader.Units(services.Common.BootSetting.MinBoot);
        // Each limit is the boot times a configured number of boots: with a boot of 10, a chaal
        // limit of 128 boots becomes 1280 and a pot of 1024 boots becomes 10240. The chaal limit
        // fills two of the fields.
        var details = new PrivateTableDetails(
            ChipUnits.Text(boot), ChipUnits.Text(boot),
            ChipUnits.Text(boot * SeedLoader.Count(rules.ChaalLimitBoots)), ChipUnits.Text(boot * SeedLoader.Count(rules.MaxPotBoots)),
            ChipUnits.Text(boot * SeedLoader.Count(rules.ChaalLimitBoots)), rules.MaxBlind, rules.MaxPlayer, rules.Rake,
            rules.AgentId, rules.AgentCommission);
        // An absolute time in milliseconds on the same clock as call.NowMs, which the queries
        // compare it with.
        var expires = call.NowMs + (long)services.Settings.PrivateTableLifetime.TotalMilliseconds;

        // The checks and the insert share one write, and every check comes before the first
        // statement that changes a row.
        var tableNo = await services.Database.WriteAsync(async s =>
        {
            var account = (await Accounts.FindAsync(s, userId).ConfigureAwait(false))!;
            if (account.IsPractice)
                throw new RpcRefusal(Texts.PracticeOnly);
            // Holding exactly one boot is enough; the chips are only checked here, not taken.
            if ((await Ledger.BalanceOfAsync(s, LedgerAccounts.User(userId)).ConfigureAwait(false)).ChipUnits < boot)
                throw new RpcRefusal("You don't have enough chips to create a private table.");
            // Expired tables are left out of the count, so they free the player's allowance
            // without having to be deleted.
            var open = await s.LongAsync("SELECT COUNT(*) FROM private_tables WHERE owner_id = @owner AND expires_at > @now",
                ("@owner", userId), ("@now", call.NowMs)).ConfigureAwait(false);
            if (open >= MaxOpenPerPlayer)
                throw new RpcRefusal($"You may have at most {MaxOpenPerPlayer} private tables open at once.");
            // Numbers are drawn at random and may hit a live table, so up to twenty are tried
            // before giving up.
            for (var attempt = 0; attempt < 20; attempt++)
            {
                var number = Secrets.NewTableNumber();
                // Clears an expired table that still holds this number, which would otherwise
                // block the insert. A live one stays and makes the insert conflict.
                await s.ExecuteAsync("DELETE FROM private_tables WHERE table_no = @no AND expires_at <= @now", ("@no", number), ("@now", call.NowMs)).ConfigureAwait(false);
                // On a conflict nothing is inserted and RETURNING gives no row, so the null result
                // leads to the next number; the owner id coming back means the number is now this
                // table's.
                if (await s.LongAsync(
                        """
                        INSERT INTO private_tables (table_no, owner_id, details, created_at, expires_at) VALUES (@no, @owner, @details, @at, @expires)
                        ON CONFLICT (table_no) DO NOTHING RETURNING owner_id
                        """,
                        ("@no", number), ("@owner", userId), ("@details", JsonSerializer.Serialize(details)), ("@at", call.NowMs), ("@expires", expires))
                    .ConfigureAwait(false) is not null)
                    return number;
            }
            throw new RpcRefusal("No table code is free now. Please try again.");
        }, call.Cancellation).ConfigureAwait(false);
        return call.OneRecord(Record(call, userId, tableNo, details, owner: true));
    }

    /// <summary>
    /// A code shown by a player: the table's limits and a pass into its room when the code is a live table's, else
    /// why not. Every try counts against the caller's connection, account and address, so codes cannot be guessed.
    /// </summary>
    private async ValueTask<WebRpcResponse> Join(RpcCall call)
    {
        var userId = await call.OwnUserIdAsync().ConfigureAwait(false);
        var tableNo = call.Text(KEY_TableNo).Trim();
        call.Text(KEY_TableVariations);
        // Counted before the code is looked at, so malformed and wrong codes use up tries just as
        // valid ones do.
        if (!services.CodeJoins.TryCode(call.Request.ConnectionId, userId, call.Request.RemoteAddress))
            return call.OneRecord(Refused(call, userId, TooManyCodes));
        // An empty code or one with anything but the digits 0 to 9 gives an empty list without a
        // query. Length is not tested, as a code of another length simply matches no row.
        var stored = tableNo.Length > 0 && tableNo.All(char.IsAsciiDigit)
            ? await services.Database.ReadAsync(s => s.QueryAsync(
                "SELECT details, owner_id FROM private_tables WHERE table_no = @no AND expires_at > @now",
                r => (Details: r.GetText(0), Owner: r.GetLong(1)),
                ("@no", tableNo), ("@now", call.NowMs)), call.Cancellation).ConfigureAwait(false)
            : [];
        if (stored.Count == 0)
            return call.OneRecord(Refused(call, userId, UnknownCode));
        // The insert's conflict rule on table_no allows one row per number, so the first row is
        // the only one.
        var (details, owner) = stored[0];
        // The limits are those stored at creation, so later changes to the settings do not alter
        // an open table. An owner who joins by code gets the owner's pass again.
        return call.OneRecord(Record(call, userId, tableNo, JsonSerializer.Deserialize<PrivateTableDetails>(details)!, owner: owner == userId));
    }

    /// <summary>
    /// A refused join is still a normal record: Exists is "false", TableName carries the reason,
    /// and no pass is set.
    /// </summary>
    private static JsonUtils.CreatePrivateTable Refused(RpcCall call, long userId, string why) => new()
    {
        Exists = "false",
        UserId = Formats.Count(userId),
        Method = call.Method,
        TableName = why,
    };

    /// <summary>The table's record for one player, with its pass into the room; the owner's pass may also open the room.</summary>
    private JsonUtils.CreatePrivateTable Record(RpcCall call, long userId, string tableNo, PrivateTableDetails details, bool owner) => new()
    {
        TableNo = tableNo,
        BootAmount = details.BootAmount,
        MinAmount = details.MinAmount,
        MaxAmount = details.MaxAmount,
        MaxPotAmount = details.MaxPotAmount,
        ChaalLimit = details.ChaalLimit,
        MaxBlind = details.MaxBlind,
        MaxPlayer = details.MaxPlayer,
        Exists = "true",
        UserId = Formats.Count(userId),
        Method = call.Method,
        Rake = details.Rake,
        AgentId = details.AgentId,
        AgentCommission = details.AgentCommission,
        Ticket = services.Passes?.Issue(tableNo, Formats.Count(userId), mayCreate: owner, PassLifetime) ?? "",
    };
}
