/*
 * Builds the account side of the lobby in three steps whose order matters. BuildPanels adds
 * buttons to bars that must already stand in the body, then makes the friends panel and the
 * withdrawal form. BuildPopups fills the popup slots and ties that form to the lobby's message
 * popup, so it needs both to exist. BuildInvitationParent adds a full-canvas node, which ends up
 * on top only if nothing is added after it. Click handlers look up the popup script when pressed,
 * because it is made after the buttons.
 */
using TeenPatti.Client.Net;
using TeenPatti.Client.Popups;
using TeenPatti.Client.Popups.ChipStore;
using TeenPatti.Client.Scenes;
using TeenPatti.Client.Services;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Layout;

/// <summary>
/// What the lobby carries of the player's account: the store, inbox, withdrawal, video and bonus buttons, the
/// friends panel, the avatar picker behind the player's picture, and the popups they open.
/// </summary>
public static class LobbyEconomyLayout
{
    public const string StoreButton = "BuyButton";
    public const string InboxButton = "InboxButton";
    public const string WithdrawButton = "Withdraw";
    public const string VideoButton = "VideoButton";
    public const string BonusButton = "BonusButton";

    /// <summary>The buttons, the bonus and video timers, the withdrawal form and the friends panel, under the lobby's popups.</summary>
    public static void BuildPanels(GameObject root, GameObject body, ChooseGameSceneScript lobby)
    {
        // Without a top bar the button is still made, but placed from the body's centre. In the
        // bar it fills 363 to 447, between the hammers, which end at 360, and the invite button,
        // which starts at 450.
        var top = body.transform.Find("TopBar")?.gameObject ?? body;
        top.Button(StoreButton, 405f, 0f, 84f, 84f, "icons/store", "")
            .onClick.AddListener(() => OpenStore(lobby));
        var bar = body.transform.Find("BottomBar")?.gameObject ?? body;
        bar.Button(InboxButton, -265f, 0f, 200f, 80f, "ui/button_blue", "Inbox", 30)
            .onClick.AddListener(() =>
            {
                lobby.ChoosePopScripts?.ShowInboxPopup();
                GameController.Instance?.GetInbox();
            });
        Bonus(bar, lobby);
        Video(bar);

        // Needs the header's UserImage; the button goes on its parent, the gold frame, so the
        // frame's whole area takes the tap.
        if (lobby.UserImage?.transform.parent?.gameObject is { } picture)
            picture.AddComponent<Button>().onClick.AddListener(() => lobby.ChoosePopScripts?.ShowAvtarPopup());

        // Made before the friends panel reads the bar's buttons, so it is dimmed with them while the panel is in.
        bar.Button(WithdrawButton, 445f, 0f, 180f, 80f, "ui/button_green", "Withdraw", 28)
            .onClick.AddListener(() => lobby.Withdrawal?.WithDrawalPopUp());

        var friends = FriendsPanelLayout.Build(root);
        // The list is taken once, here: a button added to either bar later stays out of it. A bar
        // that is not found adds nothing.
        friends.DisableOnLeaderBoard = [.. new[] { "TopBar", "BottomBar" }
            .Select(name => body.transform.Find(name)?.gameObject)
            .SelectMany(part => part?.GetComponentsInChildren<Button>() ?? [])];
        friends.SlidesInForRequests = true;
        lobby.Friends = friends;

        lobby.Withdrawal = WithdrawLayout.Build(root.Node("Withdrawal", 0f, 0f, 1920f, 1080f), root, null, null);
    }

    /// <summary>The popups on the lobby's popup layer.</summary>
    public static void BuildPopups(GameObject layer, ChooseGameSceneScript lobby, ChoosePopScript popups)
    {
        popups.BuyPopup = StoreLayout.Build(layer).gameObject;
        popups.VipCloubPopup = VipClubLayout.Build(layer).gameObject;
        popups.BuyPopup.Button("VipButton", -560f, 390f, 220f, 76f, "ui/button_yellow", "VIP Club", 30).onClick.AddListener(() =>
        {
            // The button is a child of the store popup, so the store is closed first and the VIP
            // popup opened in its place; the plans are requested again for it.
            popups.hideBuyPopup();
            popups.ShowVipPopup();
            RequestPlans(lobby);
        });
        popups.BankPopup = BankLayout.Build(layer).gameObject;
        popups.InboxPopups = InboxLayout.Build(layer).gameObject;
        popups.AvtarPopup = AvatarLayout.Build(layer).gameObject;
        popups.BonusPopupScript = BonusLayout.BuildBonus(layer);
        popups.BonusPoupPopup = popups.BonusPopupScript.gameObject;
        popups.GiftPopupScript = BonusLayout.BuildGift(layer);
        popups.GiftPopup = popups.GiftPopupScript.gameObject;
        // Keeps a popup that is already assigned, where the lines above overwrite theirs.
        popups.CoinLimitPopup ??= BonusLayout.BuildCoinLimit(layer).gameObject;
        if (lobby.Withdrawal is { } withdrawal)
        {
            // The form shows its messages in the lobby's own popup, which has to be built by now;
            // otherwise nulls are copied here.
            withdrawal.InfoPopup = lobby.InfoPopup;
            withdrawal.MsgText = lobby.MsgText;
        }
    }

    /// <summary>The object invitations that arrive by push are shown under, above everything else of the lobby.</summary>
    public static void BuildInvitationParent(GameObject root) =>
        root.Node(OSNotificationManager.BuddyParent, 0f, 0f, 1920f, 1080f);

    private static void OpenStore(ChooseGameSceneScript lobby)
    {
        lobby.ChoosePopScripts?.ShowBuyPopup();
        RequestPlans(lobby);
    }

    /// <summary>
    /// Asks for the plans by platform name and app version. Without a GameController nothing is
    /// sent, yet the popup has already been opened by the caller.
    /// </summary>
    private static void RequestPlans(ChooseGameSceneScript lobby)
    {
        var device = lobby.World.Platform.Device;
        GameController.Instance?.GetBuyPlane(StorePlatform.Name(device.Platform), device.AppVersion);
    }

    /// <summary>
    /// The timer sits on the button it drives and gets its text, marker and overlay as children,
    /// the last two hidden at first. UserCoin comes from the header, which must be built before.
    /// </summary>
    private static void Bonus(GameObject bar, ChooseGameSceneScript lobby)
    {
        var button = bar.Button(BonusButton, 830f, 0f, 170f, 80f, "ui/button_yellow", "");
        var timer = button.gameObject.AddComponent<LobbyBonusTimer>();
        timer.BonusButton = button;
        timer.BonusTimerText = button.gameObject.Text("BonusTimerText", 0f, 0f, 160f, 70f, "Bonus", 28, Color.white);
        var marker = button.gameObject.Node("GetBonusImg", 72f, 30f, 30f, 30f);
        marker.Picture("ui/badge");
        marker.SetActive(false);
        timer.GetBonusImg = marker;
        var overlay = button.gameObject.Node("BonusOverlay", 0f, 0f, 60f, 60f);
        overlay.Picture("ui/spinner");
        overlay.SetActive(false);
        timer.BonusOverlay = overlay;
        timer.UserCoin = lobby.UserCoin;
        lobby.BonusTimer = timer;
    }

    /// <summary>
    /// The button's own label stays empty because two child texts share its face, the caption at 16
    /// and the timer at -16. It spans 545 to 735, leaving 10 units to its neighbours on both sides.
    /// </summary>
    private static void Video(GameObject bar)
    {
        var button = bar.Button(VideoButton, 640f, 0f, 190f, 80f, "ui/button_blue", "");
        var video = button.gameObject.AddComponent<AddMobScript>();
        video.video = button;
        button.gameObject.Text("Label", 0f, 16f, 180f, 36f, "Video Bonus", 22, LayoutKit.Cream, bold: false);
        video.TimerText = button.gameObject.Text("TimerText", 0f, -16f, 180f, 40f, AddMobScript.Play, 28, Color.white);
    }
}
