/*
 * Opens the table's popups over this object, which is their dimming layer, either by direct call
 * or by notification. Open activates the layer and then the popup, while CloseOverlay deactivates
 * only the layer's object, so a popup hides itself before it posts CLOSE_OVERLAY or
 * HideMainOverlay. The names are registered in OnEnable, so the layer must have been shown before
 * a post can open anything. That is why the menu only hides itself when it moves on to the
 * history, settings or store.
 */
using TeenPatti.Client.Net;
using TeenPatti.Client.Popups.ChipStore;
using TeenPatti.Client.Popups.InGame;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Objects;

namespace TeenPatti.Client.Popups;

/// <summary>The table's popups, opened and closed in one place; its own object is the dimming layer behind them.</summary>
public sealed class PopupHandler : Component
{
    public const string CLOSE_OVERLAY = "PopupHandler.close";
    public const string HideMainOverlay = PopupNames.HideMainOverlay;
    public const string ShowAboutUsPopup = PopupNames.ShowAboutUsPopup;
    public const string ShowSupportUsPopup = PopupNames.ShowSupportUsPopup;
    public const string ShowStorePopup = "ShowStorePopup";
    public const string ShowSettingPopups = PopupNames.ShowSettingPopup;

    public GameObject? MenuPopup;
    public GameObject? ChatPopup;
    public GameObject? InformationPopup;
    public GameObject? HistoryPopup;
    public GameObject? SettingPopup;
    public GameObject? AboutPopup;
    public GameObject? SupportPopup;
    public GameObject? BuyPopup;
    public GameObject? MessagePopupObject;
    public GameObject? BotNotAvailabelPopup;

    public MenuPopup? MenuPopupInstance;
    public InfoPopup? InformationPopupInstance;
    public HistoryPopup? HistoryPopupInstance;
    public MessagePopupScript? MessagePopup;

    public void ShowMenuPopup(bool DisableSwitchTable)
    {
        Open(MenuPopup);
        // This can only turn switching off; passing false leaves the button as an earlier call set
        // it.
        if (DisableSwitchTable)
            MenuPopupInstance?.DisableSwitchTable();
    }

    public void ShowChatPopup() => Open(ChatPopup);

    public void ShowInformationPopup(int Type)
    {
        gameObject.SetActive(true);
        // Filled on each opening, before the popup shows, so the texts follow the table rules
        // stored at that moment.
        InformationPopupInstance?.SetValues();
        InformationPopup?.SetActive(true);
    }

    public void ShowSettingPopup() => Open(SettingPopup);

    public void ShowHistoryPopup() => Open(HistoryPopup);

    public void ShowBuyPopup() => Open(BuyPopup);

    public void hideBuyPopup()
    {
        // The popup is hidden here because CloseOverlay touches only the layer's own object.
        BuyPopup?.SetActive(false);
        CloseOverlay();
    }

    public void ShowAboutPopup() => Open(AboutPopup);

    public void ShowSupportPopup() => Open(SupportPopup);

    public void ShowMessagePopup(string Message)
    {
        Open(MessagePopupObject);
        MessagePopup?.SetMessage(Message);
        MessagePopup?.Show();
    }

    public void ShowBotNotAvailablePopup() => Open(BotNotAvailabelPopup);

    public void CloseOverlay() => gameObject.SetActive(false);

    protected override void OnEnable()
    {
        ObserveWhileShown(CLOSE_OVERLAY, CloseOverlay);
        ObserveWhileShown(HideMainOverlay, CloseOverlay);
        ObserveWhileShown(ShowAboutUsPopup, ShowAboutPopup);
        ObserveWhileShown(ShowSupportUsPopup, ShowSupportPopup);
        ObserveWhileShown(ShowStorePopup, () =>
        {
            // Runs on each opening by notification; calling ShowBuyPopup directly skips this
            // request. Without a GameController the popup still opens.
            GameController.Instance?.GetBuyPlane(StorePlatform.Name(World.Platform.Device.Platform), World.Platform.Device.AppVersion);
            ShowBuyPopup();
        });
        ObserveWhileShown(ShowSettingPopups, ShowSettingPopup);
        ObserveWhileShown(PopupNames.ShowHistoryPopup, ShowHistoryPopup);
    }

    private void Open(GameObject? popup)
    {
        // A popup that isn't set leaves the layer off too, so the table isn't dimmed with nothing
        // on top.
        if (popup is null)
            return;
        gameObject.SetActive(true);
        popup.SetActive(true);
    }
}
