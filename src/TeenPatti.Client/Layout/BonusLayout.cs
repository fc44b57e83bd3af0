/*
 * Builds three popups that differ only in script, name, title and starting message. The public
 * builders go through one generic Build, which wires the text and the OK button that every OkPopup
 * has; a change to the shared arrangement therefore moves all three.
 */
using TeenPatti.Client.Popups;
using TeenPatti.Client.Popups.ChipStore;
using TeenPatti.Engine.Objects;

namespace TeenPatti.Client.Layout;

/// <summary>The one-message chip popups: bonus, gift and coin limit, each with its OK.</summary>
public static class BonusLayout
{
    public const string Bonus = "BonusPopup";
    public const string Gift = "GiftPopup";
    public const string CoinLimit = "CoinLimitPopup";

    public static BonusPopupScript BuildBonus(GameObject layer) => Build<BonusPopupScript>(layer, Bonus, "Bonus");

    public static GiftPopupScript BuildGift(GameObject layer) => Build<GiftPopupScript>(layer, Gift, "Gift");

    public const string CoinLimitText = "You are close to the most chips an account may hold.";

    public static CoinBigPopupScript BuildCoinLimit(GameObject layer)
    {
        var popup = Build<CoinBigPopupScript>(layer, CoinLimit, "Coin Limit");
        // Follows Build because the Message text has to be wired first; the bonus and gift popups
        // keep the empty text until someone sets it.
        popup.SetMessage(CoinLimitText);
        return popup;
    }

    private static T Build<T>(GameObject layer, string name, string title)
        where T : OkPopup, new()
    {
        var panel = layer.Panel(name, 900f, 520f, title);
        var popup = panel.AddComponent<T>();
        panel.Node("Chips", 0f, 70f, 140f, 140f).Picture("chips/pile");
        popup.Message = panel.Text("Message", 0f, -50f, 800f, 90f, "", 38, LayoutKit.Cream);
        // OK also takes the back key, as this panel is given no close button.
        popup.OkButton = panel.Button("OkButton", 0f, -175f, 280f, 90f, "ui/button_green", "OK", 40).OnBackKey();
        return popup;
    }
}
