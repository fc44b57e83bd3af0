namespace TeenPatti.Client.Services;

/// <summary>The platform's app store as the client buys through it: consumable products, bought one at a time.</summary>
/// <remarks>
/// A phone build puts the store's purchasing module behind this; the desktop has <see cref="StandInStore"/>. A
/// purchase ends in <see cref="IStoreListener.ProcessPurchase"/> with a receipt the backend verifies, or in
/// <see cref="IStoreListener.OnPurchaseFailed"/>.
/// </remarks>
public interface IStoreModule
{
    /// <summary>True once <see cref="Initialize"/> succeeded; the products registered then stay for the run.</summary>
    bool IsInitialized { get; }

    /// <summary>Registers the products and starts the store; the listener hears how it went and every later purchase.</summary>
    void Initialize(IReadOnlyList<string> productIds, IStoreListener listener);

    /// <summary>True when the product was registered and can be bought.</summary>
    bool CanPurchase(string productId);

    /// <summary>Runs the store's own purchase screen for the product.</summary>
    void Purchase(string productId);

    /// <summary>Tells the store a processed purchase is complete, so it is not delivered again.</summary>
    void ConfirmPendingPurchase(string productId);
}
