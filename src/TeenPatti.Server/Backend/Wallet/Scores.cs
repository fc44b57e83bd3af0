using TeenPatti.Protocol.WebRpc;
using TeenPatti.Server.Backend.Identity;
using TeenPatti.Server.Backend.Rpc;
using TeenPatti.Server.Backend.Seed;
using TeenPatti.Server.Economy;
using TeenPatti.Server.Store;

namespace TeenPatti.Server.Backend.Wallet;

/// <summary>The score record of a player: chips, hammers and the state of the account and its session.</summary>
internal static class Scores
{
    public static async ValueTask<JsonUtils.GetScorePojo> OfAsync(DbSession session, Account account, SeedData common, string method)
    {
        var balance = await Ledger.BalanceOfAsync(session, LedgerAccounts.User(account.Id)).ConfigureAwait(false);
        return new JsonUtils.GetScorePojo
        {
            Points = balance.ChipsText,
            Hammer = Formats.Count(balance.Hammers),
            Method = method,
            UserId = Formats.Count(account.Id),
            Name = account.DisplayName,
            PlayerId = Formats.Count(account.Id),
            IsActive = account.Blocked ? "false" : "true",
            IsSessionKey = "1",
            StatusMessage = account.Blocked ? account.BlockMessage : "",
            TableCoin = common.TableCoin,
            CoinLength = common.CoinLength,
        };
    }

    /// <summary>The score record of the account with this id, which exists.</summary>
    public static async ValueTask<JsonUtils.GetScorePojo> OfAsync(DbSession session, long userId, SeedData common, string method) =>
        await OfAsync(session, (await Accounts.FindAsync(session, userId).ConfigureAwait(false))!, common, method).ConfigureAwait(false);

    /// <summary>The score record of a call whose session key is not the live one: it says so and carries no data.</summary>
    public static JsonUtils.GetScorePojo StaleSession(string method) => new()
    {
        Method = method,
        IsSessionKey = "0",
        SessionError = Texts.SessionExpired,
    };
}
