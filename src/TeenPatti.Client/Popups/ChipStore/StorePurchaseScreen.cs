using TeenPatti.Client.Display;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.UI;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Popups.ChipStore;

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

    /// <summary>The question for a product: what the game's plan of it gives and costs, or its bare id when no plan has it.</summary>
    public static string Question(string productId, GetBuyPlan? plan)
    {
        if (plan is null)
            return "Buy \"" + productId + "\"?";
        var chips = CommonUtils.FormatScore(plan.TotalCoins) ?? plan.TotalCoins;
        var hammers = CommonUtils.FormatScore(plan.TotalHammer) is { } count && count != "0"
            ? " and " + count + (count == "1" ? " hammer" : " hammers")
            : "";
        return "Buy " + chips + " chips" + hammers + " for Rs. " + plan.PlanPrice + "?";
    }

    /// <summary>Shows the screen with the question, ready to be confirmed.</summary>
    public void Ask(string question)
    {
        if (ProductText is not null)
            ProductText.text = question;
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
