/*
 * Creates the lobby's popup layer with a ChoosePopScript on it and stores each popup in that
 * script's fields. The popups built here follow one pattern: a hidden panel, a script component on
 * it, then the child texts and buttons assigned to the script. Buttons get no click handlers here;
 * the scripts receive them as fields. Build runs after the lobby's account panels and message
 * popup, because its last step passes those on to the withdrawal form.
 */
using TeenPatti.Client.Popups;
using TeenPatti.Client.Popups.PrivateTable;
using TeenPatti.Client.Scenes;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Layout;

/// <summary>The lobby's popup layer and every popup on it.</summary>
public static class LobbyPopupsLayout
{
    public static void Build(GameObject root, ChooseGameSceneScript lobby)
    {
        var layer = root.Layer("PopupLayer");
        var popups = layer.AddComponent<ChoosePopScript>();
        // From here on the bar buttons built earlier have something to open; until this assignment
        // their null-conditional calls do nothing.
        lobby.ChoosePopScripts = popups;

        popups.SettingPopup = PopupLayouts.Settings(layer).gameObject;
        popups.AboutPopup = PopupLayouts.About(layer).gameObject;
        popups.SupportPopup = PopupLayouts.Support(layer).gameObject;
        popups.PrivateTablePopup = PrivateTableLayout.Build(layer, popups).gameObject;
        // This popup is kept both as a script and as an object, unlike those above, which are kept
        // as objects only.
        popups.MessagePopup = PopupLayouts.Message(layer);
        popups.MessagePopupObject = popups.MessagePopup.gameObject;
        popups.EnterCodePopup = EnterCode(layer).gameObject;
        popups.InvitePopups = Invite(layer).gameObject;
        popups.ComingSoonPopup = PopupLayouts.OkPopup<ComingSoonScript>(
            layer, "ComingSoonPopup", "Coming Soon", "Royal tables open soon.\nPick another table for now!").gameObject;
        popups.UpdatePopup = PopupLayouts.OkPopup<UpdatepopupScript>(
            layer, "UpdatePopup", "Update Required", "A new version of Teen Patti is out.\nUpdate to keep playing.", "Update").gameObject;
        popups.NotBotPopup = PopupLayouts.OkPopup<BotNotAvailablePopupScript>(
            layer, "NotBotPopup", "No Players", "No player could join your last table.\nPlease try another table.").gameObject;
        // The message is empty at first, so the script is kept beside the object for a text to be
        // set before the popup is shown.
        popups.BlockPopupScript = PopupLayouts.OkPopup<BlockPopupScript>(layer, "BlockUserPopup", "Account", "");
        popups.BlockUserPopup = popups.BlockPopupScript.gameObject;
        popups.RangePopup = Ranges(layer).gameObject;
        popups.LogoutPopup = Logout(layer).gameObject;
        // Comes last because it adds its own button to the store popup and needs the layer and
        // script made above.
        LobbyEconomyLayout.BuildPopups(layer, lobby, popups);
    }

    /// <summary>
    /// Has no close button in the corner; Stay carries the back key instead, so backing out keeps
    /// the player logged in. The buttons are 300 wide at -180 and 180, which leaves 60 between
    /// them.
    /// </summary>
    private static LogoutPopup Logout(GameObject layer)
    {
        var panel = layer.Panel("LogoutPopup", 920f, 520f, "Log Out");
        var popup = panel.AddComponent<LogoutPopup>();
        popup.Message = panel.Text("Message", 0f, 20f, 800f, 240f, LogoutPopup.Question, 34, LayoutKit.Cream, bold: false);
        popup.OkButton = panel.Button("OkButton", -180f, -170f, 300f, 96f, "ui/button_red", "Log Out", 36);
        popup.StayButton = panel.Button("StayButton", 180f, -170f, 300f, 96f, "ui/button_green", "Stay", 36).OnBackKey();
        return popup;
    }

    /// <summary>
    /// The field takes at most 32 characters, the limit that Field sets. The error line is empty
    /// until the script writes to it, and has its own place between field and button, so an error
    /// moves nothing.
    /// </summary>
    private static EnterCodepopupScript EnterCode(GameObject layer)
    {
        var panel = layer.Panel("EnterCodePopup", 920f, 560f, "Enter Referral Code");
        var popup = panel.AddComponent<EnterCodepopupScript>();
        popup.CloseButton = panel.CloseButton();
        panel.Text("Text", 0f, 110f, 800f, 60f, "Got a code from a friend? Both of you get chips.", 28, LayoutKit.Cream, bold: false);
        popup.EnterCodeText = panel.Field("EnterCodeText", 0f, 10f, 620f, 96f, "Referral code");
        popup.ErrorMessageText = panel.Text("ErrorMessageText", 0f, -75f, 800f, 50f, "", 28, LayoutKit.Warn, bold: false);
        popup.EnterButton = panel.Button("EnterButton", 0f, -170f, 300f, 96f, "ui/button_green", "Redeem", 36);
        return popup;
    }

    /// <summary>
    /// Two columns centred on -220 and 220 show what each side earns. The friend's column holds two
    /// amounts, so it is split: chips centred on 160, then the hammer icon at 280 and its count at
    /// 340. All amounts start at 0 and the code empty, for the script to fill.
    /// </summary>
    private static InvitePopup Invite(GameObject layer)
    {
        var panel = layer.Panel("InvitePopups", 1000f, 680f, "Invite & Earn");
        var popup = panel.AddComponent<InvitePopup>();
        popup.CloseButton = panel.CloseButton();
        panel.Text("YouGetLabel", -220f, 160f, 420f, 50f, "You get for each friend", 28, LayoutKit.Soft, bold: false);
        popup.InviteCoinText = panel.Text("InviteCoinText", -220f, 100f, 420f, 60f, "0", 44, Palette.Gold);
        panel.Text("FriendGetsLabel", 220f, 160f, 420f, 50f, "Your friend gets", 28, LayoutKit.Soft, bold: false);
        popup.OfferCoinText = panel.Text("OfferCoinText", 160f, 100f, 220f, 60f, "0", 44, Palette.Gold);
        popup.OfferHammerText = panel.Text("OfferHammerText", 340f, 100f, 140f, 60f, "0", 44, Color.white);
        panel.Node("HammerIcon", 280f, 100f, 50f, 50f).Picture("seat/hammer");
        panel.Text("CodeLabel", 0f, 10f, 600f, 50f, "Your code", 28, LayoutKit.Soft, bold: false);
        popup.ReffralCodeText = panel.Text("ReffralCodeText", 0f, -50f, 600f, 70f, "", 52, Color.white);
        popup.ShareRefferalCodeButton = panel.Button("ShareRefferalCodeButton", -200f, -200f, 340f, 96f, "ui/button_green", "Share Code", 34);
        popup.RefrralClameButton = panel.Button("RefrralClameButton", 200f, -200f, 340f, 96f, "ui/button_blue", "Enter a Code", 34);
        return popup;
    }

    /// <summary>
    /// The panel's own script gets only the close button; the rows belong to a separate RangeScript
    /// on the list, which receives the list as its content and one row as its template.
    /// </summary>
    private static RangePopupScript Ranges(GameObject layer)
    {
        var panel = layer.Panel("RangePopup", 1300f, 860f, "Table Stakes");
        var popup = panel.AddComponent<RangePopupScript>();
        popup.btnClose = panel.CloseButton("btnClose");
        var list = panel.Node("List", 0f, -40f, 1200f, 667f);
        var range = list.AddComponent<RangeScript>();
        range.Content = list;
        // With rows of 118 and a spacing of 10, five rows need 5 × 118 + 4 × 10 = 630 of the
        // list's 667 units, before padding; six would need 758.
        var stack = list.AddComponent<LayoutGroup>();
        stack.spacing = 10f;
        stack.padding = 6f;
        var template = list.Node("Template", 0f, 0f, 1180f, 118f);
        template.Picture("ui/panel");
        template.AddComponent<Button>();
        // The item script sits on the row itself and points to that row's own texts, so whoever
        // fills a row needs only this component. Daily bonus and coin transfer share the last
        // column, one above the other.
        var item = template.AddComponent<RangeItemScript>();
        item.RangeStage = template.Text("RangeStage", -480f, 0f, 200f, 60f, "", 32, Palette.Gold);
        item.RangeName = template.Text("RangeName", -250f, 0f, 240f, 60f, "", 32, Color.white);
        item.CoinRange = template.Text("CoinRange", 20f, 0f, 300f, 60f, "", 26, LayoutKit.Cream, bold: false);
        item.Extra = template.Text("Extra", 300f, 0f, 280f, 60f, "", 26, LayoutKit.Cream, bold: false);
        item.DailyBonus = template.Text("DailyBonus", 490f, 16f, 160f, 40f, "", 22, LayoutKit.Soft, bold: false);
        item.CoinTransfer = template.Text("CoinTransfer", 490f, -20f, 160f, 40f, "", 22, LayoutKit.Soft, bold: false);
        // Hidden, because the template is a child of the visible list and would otherwise appear
        // there as a blank row.
        template.SetActive(false);
        range.Template = template;
        return popup;
    }
}
