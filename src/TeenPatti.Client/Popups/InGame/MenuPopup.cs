using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Client.TableView;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;

namespace TeenPatti.Client.Popups.InGame;

/// <summary>
/// The table's menu: back to the lobby, another table of the same kind, the hand history, or the settings. Leaving
/// during a game is asked first, as the table's own Leave and Quit are.
/// </summary>
public sealed class MenuPopup : PopupBase
{
    public const string EXIT_LOBBY = "MenuPopup.Exit_Lobby";
    public const string SWITCH_TABLE = "MenuPopup.Switch_Table";
    public const string DISABLE_SWITCH_TABLE = "MenuPopup.Disable_Switch_Table";

    public Button? CloseButton;
    public Button? SwitchTableButton;
    public Button? HistoryButton;
    public Button? StoreButton;
    public Button? SettingsButton;
    public Button? ExitLobbyButton;

    /// <summary>Switching is not offered at a private table: its players came for that one table.</summary>
    public void DisableSwitchTable()
    {
        if (SwitchTableButton is not null)
            SwitchTableButton.interactable = false;
    }

    protected override void Awake()
    {
        CloseButton?.onClick.AddListener(CloseMenu);
        ExitLobbyButton?.onClick.AddListener(() =>
        {
            CloseMenu();
            Confirmed(TableController.LobbyQuestion, () =>
            {
                var userId = PlayerConfig.GetPlayerData()?.UserID ?? "";
                PhotonManager.Instance?.Client?.RaiseEvent(PhotonEventCodes.LEAVE_PLAYER_REQUEST, ProtocolJson.WriteText(userId));
                Post(EXIT_LOBBY);
            });
        });
        SwitchTableButton?.onClick.AddListener(() =>
        {
            CloseMenu();
            Confirmed(TableController.SwitchQuestion, () => Post(SWITCH_TABLE));
        });
        HistoryButton?.onClick.AddListener(() =>
        {
            Hide();
            Post(PopupNames.ShowHistoryPopup);
        });
        SettingsButton?.onClick.AddListener(() =>
        {
            Hide();
            Post(PopupNames.ShowSettingPopup);
        });
        StoreButton?.onClick.AddListener(() =>
        {
            Hide();
            Post(PopupHandler.ShowStorePopup);
        });
    }

    /// <summary>Leaves as asked; during a game the table asks first, saying what happens to the chips in the pot.</summary>
    private static void Confirmed(string question, Action leave)
    {
        if (TableController.Instance is { } table)
            table.ConfirmLeaving(question, leave);
        else
            leave();
    }

    private void CloseMenu()
    {
        Hide();
        Post(PopupHandler.CLOSE_OVERLAY);
    }
}
