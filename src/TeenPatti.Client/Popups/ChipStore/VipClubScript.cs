using TeenPatti.Client.Display;
using TeenPatti.Engine.UI;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Popups.ChipStore;

/// <summary>
/// The VIP club: for each of three plans its name, its month, six-month and year prices, its coin limit and how to
/// join it, all as the backend's plan list gives them.
/// </summary>
public sealed class VipClubScript : PopupBase
{
    /// <summary>What a plan shows as its contact when the backend gives none: the settings' support page.</summary>
    public const string NoContact = "Ask Support";

    public Button? btnClose;

    public Text? TextMonth1;
    public Text? TextSixMonth1;
    public Text? TextYear1;
    public Text? TextCoinLimt1;
    public Text? TextMobile1;
    public Text? TextMonth2;
    public Text? TextSixMonth2;
    public Text? TextYear2;
    public Text? TextCoinLimt2;
    public Text? TextMobile2;
    public Text? TextMonth3;
    public Text? TextSixMonth3;
    public Text? TextYear3;
    public Text? TextCoinLimt3;
    public Text? TextMobile3;

    /// <summary>The three plans' names, over their columns.</summary>
    public Text?[] PlanNames = [];

    /// <summary>The labels of the three price rows, named by the periods of the first plan.</summary>
    public Text?[] Periods = [];

    /// <summary>Shown until the plan list arrives.</summary>
    public Text? Waiting;

    protected override void Awake() => btnClose?.onClick.AddListener(Close);

    protected override void OnEnable() => World.Notifications.AddObserver(BuyListScript.GetBuyList, OnPlans);

    protected override void OnDisable() => World.Notifications.RemoveObserver(BuyListScript.GetBuyList, OnPlans);

    private void OnPlans(object? sender, object? argument)
    {
        if (argument is not PlanPurchagePojo plans)
            return;
        Text?[][] rows =
        [
            [TextMonth1, TextSixMonth1, TextYear1, TextCoinLimt1, TextMobile1],
            [TextMonth2, TextSixMonth2, TextYear2, TextCoinLimt2, TextMobile2],
            [TextMonth3, TextSixMonth3, TextYear3, TextCoinLimt3, TextMobile3],
        ];
        for (var i = 0; i < rows.Length && i < plans.VipPlan.Length; i++)
        {
            var plan = plans.VipPlan[i];
            Set(i < PlanNames.Length ? PlanNames[i] : null, plan.PlanName);
            for (var price = 0; price < 3; price++)
                Set(rows[i][price], price < plan.PlanDetail.Length ? Price(plan.PlanDetail[price].Amt) : "");
            Set(rows[i][3], CommonUtils.FormatScore(plan.CoinLimit) ?? plan.CoinLimit);
            Set(rows[i][4], plan.ContactNo.Length > 0 ? plan.ContactNo : NoContact);
        }
        if (plans.VipPlan.FirstOrDefault() is { } first)
            for (var period = 0; period < Periods.Length && period < first.PlanDetail.Length; period++)
                Set(Periods[period], first.PlanDetail[period].Time);
        Waiting?.gameObject.SetActive(false);
    }

    private static string Price(string amount) => amount.Length > 0 ? "Rs. " + (CommonUtils.FormatScore(amount) ?? amount) : "";

    private static void Set(Text? text, string value)
    {
        if (text is not null)
            text.text = value;
    }
}
