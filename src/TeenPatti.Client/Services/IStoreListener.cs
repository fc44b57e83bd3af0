namespace TeenPatti.Client.Services;

/// <summary>What the store tells the client: its start and the end of every purchase.</summary>
public interface IStoreListener
{
    void OnInitialized();

    void OnInitializeFailed(string reason);

    /// <summary>A product was bought; <paramref name="receipt"/> is the store's proof of it.</summary>
    void ProcessPurchase(string productId, string receipt);

    /// <summary>A purchase was cancelled or refused; the store's own screen has told the player.</summary>
    void OnPurchaseFailed(string productId, string reason);
}
