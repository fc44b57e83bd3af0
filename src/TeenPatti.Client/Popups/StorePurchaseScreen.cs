using TeenPatti.Engine.Components;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Popups;

/// <summary>The stand-in store's own purchase screen: the product, and buttons to buy it or not.</summary>
public sealed class StorePurchaseScreen : Component
{
    public const string Waiting = "Completing your purchase...";

    public Text? ProductText;

    public Text? StatusText;

    public Button? BuyButton;

    public Button? CancelButton;

    public event Action? Confirmed;

    public event Action? Declined;

    /// <summary>Shows the screen for the product, ready to be confirmed.</summary>
    public void Ask(string productId)
    {
        if (ProductText is not null)
            ProductText.text = "Buy \"" + productId + "\"?";
        SetWaiting(false);
        gameObject.SetActive(true);
    }

    /// <summary>The purchase is with the server: the buttons wait for its answer.</summary>
    public void Wait() => SetWaiting(true);

    public void Hide() => gameObject.SetActive(false);

    protected override void Awake()
    {
        BuyButton?.onClick.AddListener(() => Confirmed?.Invoke());
        CancelButton?.onClick.AddListener(() => Declined?.Invoke());
    }

    private void SetWaiting(bool waiting)
    {
        if (StatusText is not null)
            StatusText.text = waiting ? Waiting : "";
        if (BuyButton is not null)
            BuyButton.interactable = !waiting;
        if (CancelButton is not null)
            CancelButton.interactable = !waiting;
    }
}
