using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Engine.Components;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Services;

/// <summary>
/// The store of the scene that shows one: maps the server's plans to store products, runs their purchase and reports
/// each bought plan with its receipt ("planpurchase").
/// </summary>
/// <remarks>
/// The purchase is saved as pending before it is reported, so a report whose answer is lost is sent again by the
/// lobby; the backend counts a receipt once however often it comes.
/// </remarks>
public sealed class IAPPurchaser : Component, IStoreListener
{
    public const string Buy_50_Coin = "buy1000";
    public const string Buy_100_Coin = "buy5000";
    public const string Buy_150_Coin = "buy10000";
    public const string kProductNameAppleSubscription = "com.quorvane.velmira";
    public const string kProductNameGooglePlaySubscription = "com.quorvane.velmira";

    private static readonly IStoreListener Forwarder = new CurrentPurchaser();

    private static IAPPurchaser? _instance;

    /// <summary>The store of the scene shown now.</summary>
    public static IAPPurchaser? Instance => SingleInstance.Live(_instance);

    /// <summary>The store module of this build, kept for the life of the process.</summary>
    public static IStoreModule? StoreModule { get; set; }

    /// <summary>The product identifiers last handed to <see cref="InitializePurchasing"/>.</summary>
    public List<string> Itemlist = [];

    /// <summary>The plans last handed to <see cref="InitializePurchasing"/>.</summary>
    public GetBuyPlan[] plans = [];

    /// <summary>Keeps the products and plans; starts the store when it has not started yet.</summary>
    /// <remarks>The products registered at the first start stay for the run; later plans only replace <see cref="plans"/>.</remarks>
    public void InitializePurchasing(List<string> list, GetBuyPlan[] plan)
    {
        Itemlist = list;
        plans = plan;
        if (IsInitialized() || StoreModule is null)
            return;
        StoreModule.Initialize(list, Forwarder);
    }

    public bool IsInitialized() => StoreModule?.IsInitialized == true;

    public void BuyProduct(string ProductId) => BuyProductID(ProductId);

    public void Buy50Coins() => BuyProductID(Buy_50_Coin);

    public void Buy100Coins() => BuyProductID(Buy_100_Coin);

    public void Buy150Coins() => BuyProductID(Buy_150_Coin);

    public void BuyProductID(string productId)
    {
        if (!IsInitialized())
        {
            Debug.Log("BuyProductID FAIL. Not initialized.");
            return;
        }

        if (!StoreModule!.CanPurchase(productId))
        {
            Debug.Log("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            return;
        }

        Debug.Log($"Purchasing product asychronously: '{productId}'");
        StoreModule.Purchase(productId);
    }

    /// <summary>Earlier purchases can be restored only from the Apple store, which this build does not run on.</summary>
    public void RestorePurchases()
    {
        if (!IsInitialized())
        {
            Debug.Log("RestorePurchases FAIL. Not initialized.");
            return;
        }

        Debug.Log("RestorePurchases FAIL. Not supported on this platform. Current = " + World.Platform.Device.Platform);
    }

    public void OnInitialized() => Debug.Log("OnInitialized: PASS");

    public void OnInitializeFailed(string reason) => Debug.Log("OnInitializeFailed InitializationFailureReason:" + reason);

    /// <summary>Saves and reports every plan sold as the product, then completes the purchase with the store.</summary>
    public void ProcessPurchase(string productId, string receipt)
    {
        foreach (var plan in plans.Where(p => string.Equals(p.StoreKey, productId, StringComparison.Ordinal)))
        {
            Debug.Log($"ProcessPurchase: 50 coin: '{productId}'");
            PlayerConfig.SaveIAPData(new IAPDataPojo { PlanId = plan.PlanId, ReceptDetail = receipt });
            GameController.Instance?.SendBuyPlane(plan.PlanId, receipt);
        }

        StoreModule?.ConfirmPendingPurchase(productId);
    }

    public void OnPurchaseFailed(string productId, string reason) =>
        Debug.Log($"OnPurchaseFailed: FAIL. Product: '{productId}', PurchaseFailureReason: {reason}");

    protected override void Awake() => SingleInstance.Take(ref _instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref _instance, this);

    /// <summary>The store module lives for the run while each scene brings its own purchaser: callbacks go to the current one.</summary>
    private sealed class CurrentPurchaser : IStoreListener
    {
        public void OnInitialized() => Instance?.OnInitialized();

        public void OnInitializeFailed(string reason) => Instance?.OnInitializeFailed(reason);

        /// <remarks>With no store shown the purchase is left unconfirmed, so the store delivers it again rather than lose it.</remarks>
        public void ProcessPurchase(string productId, string receipt) => Instance?.ProcessPurchase(productId, receipt);

        public void OnPurchaseFailed(string productId, string reason) => Instance?.OnPurchaseFailed(productId, reason);
    }
}
