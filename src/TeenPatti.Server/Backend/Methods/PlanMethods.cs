using TeenPatti.Protocol.WebRpc;
using TeenPatti.Rooms.Server.WebRpc;
using TeenPatti.Server.Backend.Rpc;
using TeenPatti.Server.Backend.Wallet;
using TeenPatti.Server.Economy;
using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Backend.Methods;

/// <summary>"getplanlist" and "planpurchase": the chip plans on sale and the crediting of a bought one.</summary>
internal sealed class PlanMethods(BackendServices services) : IRpcMethods
{
    public const string AlreadyCounted = "This purchase has been counted already.";
    public const string OtherPlayersReceipt = "This receipt belongs to another player's purchase.";
    public const string NotVerified = "The purchase receipt could not be verified.";
    public const string OtherProduct = "The purchase receipt is for another plan.";

    public IEnumerable<(string Method, RpcHandler Handler)> Methods => [(GET_PLANE, call => ValueTask.FromResult(List(call))), (SEND_PLANE, Purchase)];

    /// <summary>The plans for the caller's platform (every plan when none is marked for it) and the VIP club.</summary>
    private WebRpcResponse List(RpcCall call)
    {
        call.Text(KEY_CurrentVersion);
        var platform = call.Text(KEY_PlanFor);
        var plans = services.Common.Plans;
        var offered = plans.Where(p => p.Platform.Length == 0 || p.Platform == platform).ToList();
        return call.Object(new JsonUtils.PlanPurchagePojo
        {
            NormalPlan = (offered.Count > 0 ? offered : plans).Select(p => new JsonUtils.GetBuyPlan
            {
                PlanId = p.PlanId,
                PlanName = p.PlanName,
                PurType = p.PurType,
                Coins = p.Coins,
                Hammer = p.Hammer,
                PlanPrice = p.PlanPrice,
                Extra = p.Extra,
                Method = call.Method,
                TotalCoins = p.Coins,
                TotalHammer = p.Hammer,
                StoreKey = p.StoreKey,
                IsActive = true,
            }).ToArray(),
            VipPlan = services.Common.VipPlans.Select(v => new JsonUtils.VipClubPojo
            {
                PlanName = v.PlanName,
                CoinLimit = v.CoinLimit,
                ContactNo = v.ContactNo,
                PlanDetail = v.Prices.Select(p => new JsonUtils.VipClubPlanPojo { Time = p.Time, Amt = p.Amt }).ToArray(),
            }).ToArray(),
        });
    }

    /// <summary>
    /// Credits a plan for a verified receipt, once per store transaction however often the receipt comes; an empty
    /// receipt (the notice before a purchase) answers the score as it is.
    /// </summary>
    /// <remarks>The purchase row and the ledger movement are one transaction: after a crash there is both or neither.</remarks>
    private async ValueTask<WebRpcResponse> Purchase(RpcCall call)
    {
        var userId = await call.OwnUserIdAsync().ConfigureAwait(false);
        var planId = call.Text(KEY_PlanId);
        var receipt = call.Text(KEY_Receipt);
        var plan = services.Common.Plans.FirstOrDefault(p => p.PlanId == planId) ?? throw new RpcRefusal("This plan is not on sale.");

        var message = "";
        if (receipt.Length > 0)
        {
            if (!StoreReceipt.TryVerify(services.Settings.ReceiptKey, receipt, out var transaction, out var product))
                message = NotVerified;
            else if (product != plan.StoreKey)
                message = OtherProduct;
            else
                message = await services.Database.WriteAsync(async s => await Purchases.CreditAsync(s, userId, transaction, plan, call.NowMs).ConfigureAwait(false) switch
                {
                    Purchases.Outcome.Credited => "",
                    Purchases.Outcome.Repeated => AlreadyCounted,
                    _ => OtherPlayersReceipt,
                }, call.Cancellation).ConfigureAwait(false);
        }
        var score = await services.Database.ReadAsync(s => Scores.OfAsync(s, userId, services.Common, call.Method), call.Cancellation).ConfigureAwait(false);
        score.StatusMessage = message;
        return call.OneRecord(score);
    }
}
