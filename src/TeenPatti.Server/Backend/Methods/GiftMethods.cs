/*
 * Hands out the daily gift and describes it beforehand. Redeem runs in a write callback, where
 * Gifts decides whether today's gift is still open; a null result leads to the answer for a gift
 * already collected. Stage only reads, starting from the same empty record and filling in the
 * scheduled amounts. Both record builders read the balance themselves, so they must run after any
 * credit.
 */
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Rooms.Server.WebRpc;
using TeenPatti.Server.Backend.Rpc;
using TeenPatti.Server.Backend.Social;
using TeenPatti.Server.Economy;
using TeenPatti.Server.Store;
using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Backend.Methods;

/// <summary>"RedeemOffer" collects today's gift; "getstageplan" tells what the daily gift gives.</summary>
internal sealed class GiftMethods(BackendServices services) : IRpcMethods
{
    /// <summary>
    /// Values of the Status field: Redeemed goes with a gift just given, AlreadyRedeemed with a
    /// repeated call, and Upcoming with a mere description.
    /// </summary>
    public const string Redeemed = "Redeemed";
    public const string AlreadyRedeemed = "Already Redeemed";
    public const string Upcoming = "Upcoming";

    public IEnumerable<(string Method, RpcHandler Handler)> Methods => [(GET_GIFT_DATA, Redeem), (GET_PANGEE_PLAN, Stage)];

    private async ValueTask<WebRpcResponse> Redeem(RpcCall call)
    {
        var userId = await call.OwnUserIdAsync().ConfigureAwait(false);
        // TryGiveTodayAsync both checks and gives, so there is no separate test beforehand. The
        // record is built in the same callback, which lets its totals include the gift.
        return call.OneRecord(await services.Database.WriteAsync(async s =>
            await Gifts.TryGiveTodayAsync(s, userId, services.Settings.Bonus, call.NowMs).ConfigureAwait(false) is { } gift
                ? await RecordAsync(s, userId, gift, call.Method).ConfigureAwait(false)
                : await NothingAsync(s, userId, call.Method, AlreadyRedeemed, "Today's gift has been collected. Come back tomorrow!").ConfigureAwait(false),
            call.Cancellation).ConfigureAwait(false));
    }

    /// <summary>What the daily gift gives; it credits nothing, so the totals are the caller's chips as they are.</summary>
    private async ValueTask<WebRpcResponse> Stage(RpcCall call)
    {
        // Takes the account bound to the call and refuses a call without one, as the totals need
        // an account to read.
        var userId = await call.BoundUserIdAsync().ConfigureAwait(false) ?? throw new RpcRefusal(Texts.NotLoggedIn);
        var schedule = services.Settings.Bonus;
        return call.OneRecord(await services.Database.ReadAsync(async s =>
        {
            // The message shows whole chips straight from the settings, while OfferCoins below
            // goes through ledger units. NothingAsync sets both offer amounts to "0", so they must
            // be overwritten after it returns.
            var gift = await NothingAsync(s, userId, call.Method, Upcoming, $"Visit every day for a gift of {schedule.DailyGiftChips} chips.").ConfigureAwait(false);
            gift.OfferCoins = ChipUnits.Text(ChipUnits.From(schedule.DailyGiftChips));
            gift.OfferHammer = Formats.Count(schedule.DailyGiftHammers);
            return gift;
        }, call.Cancellation).ConfigureAwait(false));
    }

    /// <summary>The record of a gift just given, with the totals after it.</summary>
    public static async ValueTask<JsonUtils.GiftPojo> RecordAsync(DbSession session, long userId, Gifts.Gift gift, string method)
    {
        // Read after the gift was credited; called earlier, the totals would lack it.
        var balance = await Ledger.BalanceOfAsync(session, LedgerAccounts.User(userId)).ConfigureAwait(false);
        return new JsonUtils.GiftPojo
        {
            OfferId = Formats.Count(gift.Id),
            OfferCoins = ChipUnits.Text(gift.Chips),
            OfferHammer = Formats.Count(gift.Hammers),
            OfferMessage = gift.Message,
            TotalCoins = balance.ChipsText,
            TotalHammer = Formats.Count(balance.Hammers),
            Status = Redeemed,
            Method = method,
        };
    }

    /// <summary>
    /// Builds an answer in which nothing was credited: the offer amounts are "0", OfferId is not
    /// set as there is no gift row to name, and the totals are the balance as it stands.
    /// </summary>
    private static async ValueTask<JsonUtils.GiftPojo> NothingAsync(DbSession session, long userId, string method, string status, string message)
    {
        var balance = await Ledger.BalanceOfAsync(session, LedgerAccounts.User(userId)).ConfigureAwait(false);
        return new JsonUtils.GiftPojo
        {
            OfferCoins = "0",
            OfferHammer = "0",
            OfferMessage = message,
            TotalCoins = balance.ChipsText,
            TotalHammer = Formats.Count(balance.Hammers),
            Status = status,
            Method = method,
        };
    }
}
