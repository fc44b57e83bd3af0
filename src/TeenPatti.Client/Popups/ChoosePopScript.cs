/*
 * Opens and closes the lobby's popups together with the dimming layer, which is this component's
 * own object. Callers reach it through Instance or, for a few popups, by posting a name that
 * OnEnable maps to a method. Most methods only pass a popup to Open or Close, while those with
 * content to show also fill the popup's script and call its Show. No popup is closed when another
 * opens, so they can stack over the one layer.
 */
using TeenPatti.Client.Popups.Avatars;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Objects;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Popups;

/// <summary>The lobby's popups, opened and closed in one place; its own object is the dimming layer behind them.</summary>
/// <remarks>A popup the lobby has not been given (null) opens nothing, not even the layer.</remarks>
public sealed class ChoosePopScript : Component
{
    /// <summary>
    /// These repeat the values in PopupNames, so a popup can post one without holding a reference
    /// to this component.
    /// </summary>
    public const string HideMainOverlay = PopupNames.HideMainOverlay;
    public const string ShowAboutUsPopup = PopupNames.ShowAboutUsPopup;
    public const string ShowSupportUsPopup = PopupNames.ShowSupportUsPopup;
    public const string ShowEnterCodePopup = PopupNames.ShowEnterCodePopup;
    public const string ShowBonusPopup = "ShowBonusPopup";

    private static ChoosePopScript? _instance;

    /// <summary>
    /// Null when no live instance is held, so callers need a null check.
    /// </summary>
    public static ChoosePopScript? Instance => SingleInstance.Live(_instance);

    public GameObject? SettingPopup;
    public GameObject? AboutPopup;
    public GameObject? SupportPopup;
    public GameObject? PrivateTablePopup;
    public GameObject? MessagePopupObject;
    public GameObject? EnterCodePopup;
    public GameObject? InvitePopups;
    public GameObject? ComingSoonPopup;
    public GameObject? UpdatePopup;
    public GameObject? NotBotPopup;
    public GameObject? RangePopup;
    public GameObject? BlockUserPopup;
    public GameObject? CoinLimitPopup;
    public GameObject? BankPopup;
    public GameObject? BuyPopup;
    public GameObject? InboxPopups;
    public GameObject? BonusPoupPopup;
    public GameObject? GiftPopup;
    public GameObject? VipCloubPopup;
    public GameObject? AvtarPopup;
    public GameObject? LogoutPopup;

    /// <summary>
    /// Scripts of the popups that are given content, held beside their objects; each should belong
    /// to the matching object above, since one is activated and the other filled.
    /// </summary>
    public MessagePopupScript? MessagePopup;
    public BlockPopupScript? BlockPopupScript;
    public BonusPopupScript? BonusPopupScript;
    public GiftPopupScript? GiftPopupScript;

    public void ShowBuyPopup() => Open(BuyPopup);

    /// <summary>
    /// Takes the dimming layer away along with the store, as each hide method here does through
    /// Close.
    /// </summary>
    public void hideBuyPopup() => Close(BuyPopup);

    public void ShowInboxPopup() => Open(InboxPopups);

    public void hideInboxPopup() => Close(InboxPopups);

    public void ShowVipPopup() => Open(VipCloubPopup);

    /// <summary>Opens the avatar picker and lists the avatars of the stored user data.</summary>
    public void ShowAvtarPopup()
    {
        // Opened first because the avatar list observes GetAvtarList only while enabled; posted
        // earlier, the request would go unheard and the waiting text would stay.
        Open(AvtarPopup);
        World.Notifications.Post(AvtarListScript.GetAvtarList, this);
    }

    public void hideAvtarPopup() => Close(AvtarPopup);

    public void ShowBonusPopups(CommonBonusPojo record)
    {
        // The record stays with the popup's script, whose OK posts it as AddBonusData, so it must
        // be the bonus to be credited and not just text to show.
        Open(BonusPoupPopup);
        BonusPopupScript?.SetMessage(record);
        BonusPopupScript?.Show();
    }

    public void ShowGiftPopup(GiftPojo gift)
    {
        // The script turns the gift into a bonus record, and its OK posts that under the same
        // AddBonusData name as the bonus popup.
        Open(GiftPopup);
        GiftPopupScript?.SetMessage(gift);
        GiftPopupScript?.Show();
    }

    public void ShowSettingPopup() => Open(SettingPopup);

    /// <summary>Asks whether to log out; its OK posts the logout.</summary>
    public void ShowLogoutPopup() => Open(LogoutPopup);

    public void ShowBankPopup() => Open(BankPopup);

    public void ShowEnterCodePopups() => Open(EnterCodePopup);

    public void ShowCommingSoonPopup() => Open(ComingSoonPopup);

    public void ShowCoinLimitPopup() => Open(CoinLimitPopup);

    /// <summary>
    /// Closes the popup that ShowMessagePopup opens.
    /// </summary>
    public void hideInvalidPopupPopup() => Close(MessagePopupObject);

    public void ShowInvitePopup() => Open(InvitePopups);

    public void ShowUpdatePopup() => Open(UpdatePopup);

    public void ShowAboutPopup() => Open(AboutPopup);

    public void ShowSupportPopup() => Open(SupportPopup);

    public void ShowPrivateTablePopup() => Open(PrivateTablePopup);

    public void hidePrivateTablepopup() => Close(PrivateTablePopup);

    public void ShowMessagePopup(string Message)
    {
        Open(MessagePopupObject);
        MessagePopup?.SetMessage(Message);
        MessagePopup?.Show();
    }

    public void ShowBotNotAvailablePopup() => Open(NotBotPopup);

    public void ShowRangePopup() => Open(RangePopup);

    public void ShowBlockPopup(string Message)
    {
        // The OK of this popup posts ExitToSeen after closing, so showing it leads to a logout and
        // not only to a message.
        Open(BlockUserPopup);
        BlockPopupScript?.SetMessage(Message);
        BlockPopupScript?.Show();
    }

    /// <summary>Hides the dimming layer only.</summary>
    public void HideMainOverlays() => gameObject.SetActive(false);

    protected override void Awake() => SingleInstance.Take(ref _instance, this);

    protected override void Start()
    {
        // A device-wide setting, so it reaches beyond the popups.
        World.Platform.Device.MultiTouchEnabled = false;
        SingleInstance.Take(ref _instance, this);
    }

    protected override void OnEnable()
    {
        // Wired at each enable; this class removes none of these observers itself and leaves that
        // to ObserveWhileShown.
        ObserveWhileShown(HideMainOverlay, HideMainOverlays);
        ObserveWhileShown(ShowAboutUsPopup, ShowAboutPopup);
        ObserveWhileShown(ShowSupportUsPopup, ShowSupportPopup);
        ObserveWhileShown(ShowEnterCodePopup, ShowEnterCodePopups);
    }

    /// <summary>
    /// The static field outlives this object, so the claim is given up here.
    /// </summary>
    protected override void OnDestroy() => SingleInstance.Release(ref _instance, this);

    private void Open(GameObject? popup)
    {
        // Leaves before the layer is touched: a layer shown alone would dim the lobby with no
        // popup on it to dismiss.
        if (popup is null)
            return;
        gameObject.SetActive(true);
        popup.SetActive(true);
    }

    private void Close(GameObject? popup)
    {
        // A null popup is skipped but the layer is still hidden, and no check is made for another
        // popup standing on it.
        popup?.SetActive(false);
        gameObject.SetActive(false);
    }
}
