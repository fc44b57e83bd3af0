using TeenPatti.Protocol.WebRpc;
using TeenPatti.Rooms.Server.WebRpc;
using TeenPatti.Server.Backend.Rpc;
using TeenPatti.Server.Economy;
using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Backend.Methods;

/// <summary>
/// "standinstorepurchase": the app store a desktop lacks. Its purchase screen, once the player confirms, asks here
/// for the receipt of the product, signed with the key "planpurchase" verifies.
/// </summary>
/// <remarks>
/// The receipt is made on the server, never on the client, so the client reports a purchase exactly as it would
/// report a real store's: the plan and a receipt it cannot forge. Chips on this server are play chips, so the
/// stand-in store charges nothing, which is why only a server started for it signs (<see cref="BackendSettings.StandInStore"/>).
/// </remarks>
internal sealed class StandInStoreMethods(BackendServices services) : IRpcMethods
{
    public const string NotOnSale = "This product is not on sale.";
    public const string NoStore = "This server has no store.";

    public IEnumerable<(string Method, RpcHandler Handler)> Methods => [(STAND_IN_STORE_PURCHASE, Purchase)];

    private async ValueTask<WebRpcResponse> Purchase(RpcCall call)
    {
        await call.OwnUserIdAsync().ConfigureAwait(false);
        var productId = call.Text(KEY_ProductId);
        var answer = new JsonUtils.StoreReceiptPojo { ProductId = productId, Method = call.Method };
        if (!services.Settings.StandInStore)
            answer.StatusMessage = NoStore;
        else if (productId.Length == 0 || !services.Common.Plans.Any(p => p.StoreKey == productId))
            answer.StatusMessage = NotOnSale;
        else
            answer.Receipt = StoreReceipt.Issue(services.Settings.ReceiptKey, productId, call.Now);
        return call.Object(answer);
    }
}
