using TeenPatti.Client.Popups.ChipStore;
using TeenPatti.Client.Profile;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Objects;
using TeenPatti.Protocol.WebRpc;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Services;

/// <summary>
/// The app store a desktop lacks, as an honest stand-in: its purchase screen asks the player to confirm a product,
/// and the game server it plays on issues the signed receipt, which the client then reports like any store's.
/// </summary>
/// <remarks>
/// The receipt comes from the server ("standinstorepurchase"), never from this client, so the report, the pending
/// purchase and the backend's verification are the very path a real store's purchase takes. It charges nothing:
/// the chips are play chips. It lives on an object kept across scenes, as the platform's store outlives them.
/// </remarks>
public sealed class StandInStore : Component, IStoreModule
{
    /// <summary>Bus name of the server's receipt answer; the argument is a <see cref="StoreReceiptPojo"/>.</summary>
    public const string ReceiptArrived = "StandInStore:ReceiptArrived";

    public const string Cancelled = "UserCancelled";
    public const string PurchasePending = "ExistingPurchasePending";
    public const string Unreachable = "The store could not reach the game server.";

    private readonly HashSet<string> _products = new(StringComparer.Ordinal);
    private IStoreListener? _listener;
    private string? _buying;

    /// <summary>The store's purchase screen.</summary>
    public StorePurchaseScreen? Screen;

    public bool IsInitialized { get; private set; }

    public void Initialize(IReadOnlyList<string> productIds, IStoreListener listener)
    {
        _products.UnionWith(productIds);
        _listener = listener;
        IsInitialized = true;
        listener.OnInitialized();
    }

    public bool CanPurchase(string productId) => _products.Contains(productId);

    public void Purchase(string productId)
    {
        if (_buying is not null)
        {
            _listener?.OnPurchaseFailed(productId, PurchasePending);
            return;
        }

        _buying = productId;
        var plan = IAPPurchaser.Instance?.plans.FirstOrDefault(p => string.Equals(p.StoreKey, productId, StringComparison.Ordinal));
        Screen?.Ask(StorePurchaseScreen.Question(productId, plan));
    }

    /// <summary>Nothing is held back once processed: the backend counts each receipt's transaction once.</summary>
    public void ConfirmPendingPurchase(string productId)
    {
    }

    protected override void Awake()
    {
        EngineObject.DontDestroyOnLoad(gameObject);
        if (Screen is null)
            return;
        Screen.Confirmed += Confirm;
        Screen.Declined += () => Fail(Cancelled);
    }

    protected override void OnEnable() => World.Notifications.AddObserver(ReceiptArrived, OnReceipt);

    protected override void OnDisable() => World.Notifications.RemoveObserver(ReceiptArrived, OnReceipt);

    /// <summary>The player confirmed: the server is asked for the receipt of the product.</summary>
    private void Confirm()
    {
        var photon = Net.PhotonManager.Instance;
        var userId = PlayerConfig.GetPlayerData()?.UserID ?? "";
        if (_buying is null || photon?.IsConnected() != true || userId.Length == 0)
        {
            Fail(Unreachable);
            return;
        }

        Screen?.Wait();
        photon.WebRPC(WebRpcConstants.STAND_IN_STORE_PURCHASE, new Dictionary<string, string>
        {
            [WebRpcConstants.KEY_UserId] = userId,
            [WebRpcConstants.KEY_ProductId] = _buying,
        });
    }

    private void OnReceipt(object? sender, object? argument)
    {
        if (argument is not StoreReceiptPojo answer || answer.ProductId != _buying)
            return;
        if (answer.Receipt.Length == 0)
        {
            Fail(answer.StatusMessage);
            return;
        }

        var product = _buying;
        Finish();
        _listener?.ProcessPurchase(product, answer.Receipt);
    }

    private void Fail(string reason)
    {
        var product = _buying ?? "";
        Finish();
        _listener?.OnPurchaseFailed(product, reason);
    }

    private void Finish()
    {
        _buying = null;
        Screen?.Hide();
    }
}
