/*
 * Assembles the lobby screen in code and hands its parts to one ChooseGameSceneScript on the root.
 * Build first makes the body with header, table cards and footer, then the account panels, the
 * waiting and message popups, the popup layer and the overlays. Later siblings lie over earlier
 * ones, so the order of the calls is also the stacking order. Several steps read fields that
 * earlier ones set, and the buttons of the bars reach the popups only when clicked, since the
 * popup script is made late.
 */
using TeenPatti.Client.Popups;
using TeenPatti.Client.Scenes;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Layout;

/// <summary>The lobby: the player's header, a card for every table kind, the variation panel and the lobby's popups.</summary>
public static class LobbyLayout
{
    public static void Build(World world)
    {
        var root = Ui.Screen(world, "Lobby");
        root.Picture("table/background");
        var lobby = root.AddComponent<ChooseGameSceneScript>();
        root.AddComponent<BackKeyCloser>();

        var body = root.Node("Body", 0f, 0f, 1920f, 1080f);
        // Made first in the body, so its dimming lies behind the bars and the cards and only
        // darkens the background. A tap that reaches it calls the same PlayVariation that opens
        // the panel.
        var variationBackdrop = body.Node("TypeBackgroundPanel", 0f, 0f, 1920f, 1080f);
        variationBackdrop.Picture("", LayoutKit.Dim);
        variationBackdrop.AddComponent<Button>().onClick.AddListener(lobby.PlayVariation);
        variationBackdrop.SetActive(false);
        lobby.TypeBackgroundPanel = variationBackdrop;

        Header(body, lobby);
        LobbyTableKinds.Build(body, lobby);
        Footer(body, lobby);
        // The strips repeat the position and size of the top and bottom bars exactly; a bar that
        // is moved or resized needs the same change here.
        lobby.HidePanels = [HidePanel(body, lobby, 1, 0f, 470f, 1920f, 140f), HidePanel(body, lobby, 2, 0f, -480f, 1920f, 120f)];
        // The body's children are now the backdrop, TopBar, MainPanel, BottomBar and the two
        // strips, at 0 to 5. Index 3 swaps MainPanel with BottomBar, so the variation panel lies
        // over both bars but still under the strips. Another child added earlier would shift these
        // numbers.
        lobby.MainPanel!.transform.SetSiblingIndex(3);

        LobbyEconomyLayout.BuildPanels(root, body, lobby);
        PleaseWait(root, lobby);
        Info(root, lobby);
        LobbyPopupsLayout.Build(root, lobby);
        lobby.LoginOverlay = PopupLayouts.Overlay(root, "Please wait");
        lobby.ReConnectPopup = PopupLayouts.Reconnect(root);
        // A message is read above the overlays: the server's reason for closing the table comes as the link goes down.
        lobby.InfoPopup!.transform.SetAsLastSibling();
        LobbyEconomyLayout.BuildInvitationParent(root);
    }

    /// <summary>
    /// Fills the script's user fields with empty or zero texts for later values. The picture is 112
    /// wide in a frame of 124, which leaves a gold border of 6. Name and id are cut to one line, as
    /// their boxes end at -420, before the chips begin at -310.
    /// </summary>
    private static void Header(GameObject root, ChooseGameSceneScript lobby)
    {
        var bar = root.Node("TopBar", 0f, 470f, 1920f, 140f);
        bar.Picture("ui/panel");
        var picture = bar.Node("ImagePanel", -860f, 0f, 124f, 124f);
        picture.Picture("", Palette.Gold);
        lobby.UserImage = picture.Node("UserImage", 0f, 0f, 112f, 112f).Picture("profile/1");
        lobby.UserName = bar.Text("UserName", -600f, 22f, 360f, 56f, "", 42, Palette.Gold, TextAnchor.MiddleLeft).OneLine();
        lobby.UserId = bar.Text("UserId", -600f, -30f, 360f, 40f, "", 26, LayoutKit.Soft, TextAnchor.MiddleLeft, bold: false).OneLine();

        var chips = bar.Node("Chips", -120f, 0f, 380f, 92f);
        chips.Picture("ui/panel");
        lobby.ChipsIconImg = chips.Node("ChipsIconImg", -150f, 0f, 76f, 76f).Picture("chips/icon");
        lobby.UserCoin = chips.Text("UserCoin", 40f, 0f, 280f, 60f, "0", 40, Color.white);

        var hammers = bar.Node("Hammers", 230f, 0f, 260f, 92f);
        hammers.Picture("ui/panel");
        hammers.Node("HammerIcon", -85f, 0f, 70f, 70f).Picture("seat/hammer");
        lobby.UserHamer = hammers.Text("UserHamer", 35f, 0f, 150f, 60f, "0", 40, Color.white);

        bar.Button("FreeBounsButton", 560f, 0f, 220f, 84f, "ui/button_yellow", "Invite", 34)
            .onClick.AddListener(() => lobby.ChoosePopScripts?.ShowInvitePopup());
        bar.Button("SettingButton", 740f, 0f, 96f, 96f, "icons/settings", "")
            .onClick.AddListener(() => lobby.ChoosePopScripts?.ShowSettingPopup());
        bar.Button("GuestLogoutButton", 860f, 0f, 130f, 76f, "ui/button_red", "Logout", 26)
            .onClick.AddListener(() => lobby.ChoosePopScripts?.ShowLogoutPopup());
    }

    /// <summary>
    /// Adds only the left and middle entries; inbox, withdrawal, video and bonus buttons join the
    /// bar later and rely on the space left here.
    /// </summary>
    private static void Footer(GameObject root, ChooseGameSceneScript lobby)
    {
        var bar = root.Node("BottomBar", 0f, -480f, 1920f, 120f);
        bar.Picture("ui/panel");
        bar.Button("RangeButton", -800f, 0f, 240f, 80f, "ui/button_blue", "Stakes", 32)
            .onClick.AddListener(() => lobby.ChoosePopScripts?.ShowRangePopup());
        bar.Button("EnterCodeButton", -520f, 0f, 260f, 80f, "ui/button_blue", "Enter Code", 32)
            .onClick.AddListener(() => lobby.ChoosePopScripts?.ShowEnterCodePopups());
        LobbyTableKinds.PrivateEntry(bar, lobby);
    }

    /// <summary>A dimmed strip over the rest of the lobby while the variation panel is open; a tap or the back key closes the panel.</summary>
    private static GameObject HidePanel(GameObject root, ChooseGameSceneScript lobby, int number, float x, float y, float w, float h)
    {
        var panel = root.Node("HidePanel" + number, x, y, w, h);
        panel.Picture("", LayoutKit.Dim);
        panel.AddComponent<Button>().OnBackKey().onClick.AddListener(lobby.PlayVariation);
        panel.SetActive(false);
        return panel;
    }

    private static void PleaseWait(GameObject root, ChooseGameSceneScript lobby)
    {
        // Covers just the gap between the bars: 820 high around -10 runs from -420, the bottom
        // bar's top edge, to 400, the top bar's lower edge. The panel is its sibling, not its
        // child, so the two have to be shown and hidden separately.
        var layer = root.Node("PleaseWaitBgLayer", 0f, -10f, 1920f, 820f);
        layer.Picture("", LayoutKit.Dim);
        var panel = root.Node("WaitPanel", 0f, 0f, 640f, 200f);
        panel.Picture("ui/popup");
        panel.Text("Text", -30f, 0f, 400f, 70f, "Please wait", 40, Color.white);
        // Starts empty and is left-aligned, so text that grows here extends to the right without
        // shifting.
        lobby.WaitDots = panel.Text("Dots", 185f, 0f, 90f, 70f, "", 40, Palette.Gold, TextAnchor.MiddleLeft);
        lobby.PleaseWaitBgLayer = layer;
        lobby.WaitPanel = panel;
    }

    /// <summary>
    /// Has no script of its own: whoever shows it sets MsgText and activates the layer, and OK or
    /// the back key hides the whole layer, dimming included.
    /// </summary>
    private static void Info(GameObject root, ChooseGameSceneScript lobby)
    {
        var layer = root.Node("InfoPopup", 0f, 0f, 1920f, 1080f);
        layer.Picture("", LayoutKit.Dim);
        var panel = layer.Node("Panel", 0f, 0f, 920f, 480f);
        panel.Picture("ui/popup");
        panel.Text("Title", 0f, 180f, 700f, 70f, "Information", 44, Palette.Gold);
        lobby.MsgText = panel.Text("MsgText", 0f, 10f, 800f, 200f, "", 32, LayoutKit.Cream, bold: false);
        panel.Button("InfoPopupExit", 0f, -160f, 300f, 96f, "ui/button_green", "OK", 36).OnBackKey().onClick.AddListener(() => layer.SetActive(false));
        lobby.InfoPopup = layer;
        layer.SetActive(false);
    }
}
