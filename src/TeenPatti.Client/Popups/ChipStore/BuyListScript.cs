/*
 * Builds the chip store's grid from each plan list posted under GetBuyList while the component is
 * enabled. A list replaces the old cells and store keys, is handed to the purchaser, and is then
 * laid out as one cell per plan. The closing dataRecive post lets the store's frame hide its
 * waiting text. A tap announces the plan's id and then starts the purchase by its store key.
 */
using TeenPatti.Client.Display;
using TeenPatti.Client.Services;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Popups.ChipStore;

/// <summary>The chip store's plans: one cell a plan, rebuilt from every plan list; a tap buys the plan.</summary>
public sealed class BuyListScript : Component
{
    /// <summary>
    /// Carries a PlanPurchagePojo; the VIP club listens to the same name and reads VipPlan from it,
    /// while this list reads NormalPlan.
    /// </summary>
    public const string GetBuyList = "GetBuyList";

    /// <summary>Posted with the plan's id just before its purchase starts.</summary>
    public const string BeforPurchageClick = "BeforPurchageClick";

    /// <summary>
    /// Posted once the cells stand; the avatar list posts the same name, and both popup frames
    /// listen to it.
    /// </summary>
    public const string dataRecive = "dataRecive";

    /// <summary>The cell template, hidden, carrying a <see cref="VipBuyItemScript"/> and a button.</summary>
    public GameObject? Cell;

    public GameObject? Content;

    public int rowCount;

    public int columCount = 3;

    public int itemCount;

    public float ContentHeight;

    public List<GameObject> list = [];

    public List<string> PurchageListlist = [];

    public GetBuyPlan[] plan = [];

    /// <summary>The distance between cell centres.</summary>
    public System.Numerics.Vector2 CellPitch = new(440f, 355f);

    protected override void OnEnable() => World.Notifications.AddObserver(GetBuyList, OnPlans);

    protected override void OnDisable() => World.Notifications.RemoveObserver(GetBuyList, OnPlans);

    private void OnPlans(object? sender, object? argument)
    {
        // Checked before anything is cleared, so a post with another argument leaves the shown
        // plans as they are.
        if (argument is not PlanPurchagePojo plans)
            return;
        ListGrid.Clear(list);
        PurchageListlist.Clear();
        plan = plans.NormalPlan;
        PurchageListlist.AddRange(plan.Select(p => p.StoreKey));
        // The purchaser learns the products before a cell exists to be tapped. The spread makes a
        // new collection, so clearing PurchageListlist for the next list does not empty the one
        // passed here.
        IAPPurchaser.Instance?.InitializePurchasing([.. PurchageListlist], plan);

        itemCount = plan.Length;
        // Four plans in three columns give 2 rows; fewer than three, or none, give 1.
        rowCount = itemCount < columCount ? 1 : (int)Math.Ceiling(itemCount / (double)columCount);
        ContentHeight = ListGrid.Height(itemCount, columCount, CellPitch.Y);
        ListGrid.SetHeight(Content, ContentHeight);
        for (var i = 0; i < plan.Length; i++)
            list.Add(MakeCell(plan[i], i));
        World.Notifications.Post(dataRecive, this);
    }

    private GameObject MakeCell(GetBuyPlan item, int index)
    {
        var parent = Content ?? gameObject;
        var cell = EngineObject.Instantiate(Cell!, parent);
        cell.name = "Plan" + index;
        cell.transform.localPosition = ListGrid.CellPosition(index, columCount, CellPitch, parent.transform.size.X, ContentHeight);
        cell.SetActive(true);
        if (cell.GetComponent<VipBuyItemScript>() is { } view)
        {
            // An amount that FormatScore returns null for is shown as the raw text received.
            SetText(view.CoinText, CommonUtils.FormatScore(item.TotalCoins) ?? item.TotalCoins);
            SetText(view.HammerText, item.TotalHammer);
            SetText(view.AmountText, "Rs. " + item.PlanPrice);
        }

        cell.GetComponent<Button>()?.onClick.AddListener(() =>
        {
            // The plan's id goes out first because BuyProduct is given only the store key. With no
            // purchaser instance the post is still made and no purchase starts.
            World.Notifications.Post(BeforPurchageClick, this, item.PlanId);
            IAPPurchaser.Instance?.BuyProduct(item.StoreKey);
        });
        return cell;
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.text = value;
    }
}
