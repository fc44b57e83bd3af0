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
    public const string Redeemed = "Redeemed";
    public const string AlreadyRedeemed = "Already Redeemed";
    public const string Upcoming = "Upcoming";

    public IEnumerable<(string Method, RpcHandler Handler)> Methods => [(GET_GIFT_DATA, Redeem), (GET_PANGEE_PLAN, Stage)];

    private WebRpcResponse Redeem(RpcCall call)
    {
        var userId = call.OwnUserId();
        return call.OneRecord(services.Database.Write(s =>
            Gifts.TryGiveToday(s, userId, services.Settings.Bonus, call.NowMs) is { } gift
                ? Record(s, userId, gift, call.Method)
                : Nothing(s, userId, call.Method, AlreadyRedeemed, "Today's gift has been collected. Come back tomorrow!")));
    }

    /// <summary>What the daily gift gives; it credits nothing, so the totals are the caller's chips as they are.</summary>
    private WebRpcResponse Stage(RpcCall call)
    {
        var userId = call.BoundUserId() ?? throw new RpcRefusal(Texts.NotLoggedIn);
        var schedule = services.Settings.Bonus;
        return call.OneRecord(services.Database.Read(s =>
        {
            var gift = Nothing(s, userId, call.Method, Upcoming, $"Visit every day for a gift of {schedule.DailyGiftChips} chips.");
            gift.OfferCoins = ChipUnits.Text(ChipUnits.From(schedule.DailyGiftChips));
            gift.OfferHammer = Formats.Count(schedule.DailyGiftHammers);
            return gift;
        }));
    }

    /// <summary>The record of a gift just given, with the totals after it.</summary>
    public static JsonUtils.GiftPojo Record(DbSession session, long userId, Gifts.Gift gift, string method)
    {
        var balance = Ledger.BalanceOf(session, LedgerAccounts.User(userId));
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

    private static JsonUtils.GiftPojo Nothing(DbSession session, long userId, string method, string status, string message)
    {
        var balance = Ledger.BalanceOf(session, LedgerAccounts.User(userId));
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
