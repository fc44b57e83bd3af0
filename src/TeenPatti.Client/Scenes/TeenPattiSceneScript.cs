/*
 * Connects the table's buttons, the back key and three notifications to the popup handler and the
 * game controller. Start wires the buttons once, Update checks the back key each frame, and
 * OnEnable registers the observers that save a new score, leave the table for the login scene, or
 * pass on a chosen purchase plan. The handlers look up the popup handler and controller when they
 * run, and do nothing with whichever is missing.
 */
using TeenPatti.Client.Net;
using TeenPatti.Client.Popups;
using TeenPatti.Client.Popups.ChipStore;
using TeenPatti.Client.Profile;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.UI;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Scenes;

/// <summary>The table scene's shell: the top buttons, the back key that closes the topmost popup or else opens the
/// menu, and the logout from the table.</summary>
public sealed class TeenPattiSceneScript : Component
{
    public const string UpdateUserData = "UpdateUserData";

    public PopupHandler? PopHandlerInstance;
    public Button? MenuButton;
    public Button? ChatButton;
    public Button? InformationButton;
    public Button? SettingButton;
    public Button? BuyButton;

    /// <summary>The menu; at a private table without switching to another table.</summary>
    public void ShowMenuPopup() =>
        PopHandlerInstance?.ShowMenuPopup(GameController.Instance?.Type == GameType.PRIVATE_TABLE);

    protected override void Start()
    {
        World.Platform.Device.KeepScreenOn = true;
        // A button must be assigned before Start runs, since a missing one is skipped and not
        // wired later.
        MenuButton?.onClick.AddListener(ShowMenuPopup);
        ChatButton?.onClick.AddListener(() => PopHandlerInstance?.ShowChatPopup());
        InformationButton?.onClick.AddListener(() => PopHandlerInstance?.ShowInformationPopup(0));
        SettingButton?.onClick.AddListener(() => PopHandlerInstance?.ShowSettingPopup());
        BuyButton?.onClick.AddListener(() =>
        {
            PopHandlerInstance?.ShowBuyPopup();
            GameController.Instance?.GetBuyPlane(StorePlatform.Name(World.Platform.Device.Platform), World.Platform.Device.AppVersion);
        });
    }

    protected override void Update()
    {
        // The key is tested first, so PressTopmost runs only on a back press; the menu opens only
        // when it returns false.
        if (World.Keys.BackKeyDown && !BackKeyButton.PressTopmost(World))
            ShowMenuPopup();
    }

    protected override void OnEnable()
    {
        ObserveWhileShown(UpdateUserData, record =>
        {
            if (record is not GetScorePojo score)
                return;
            // The buy popup is closed before the profile check, so it goes away even when there is
            // no stored player to update.
            PopHandlerInstance?.hideBuyPopup();
            if (PlayerConfig.GetPlayerData() is not { } player)
                return;
            player.Score = score.Points;
            player.Hammer = score.Hammer;
            PlayerConfig.SavePlayerData(player);
        });
        ObserveWhileShown(PopupNames.ExitToSeen, _ =>
        {
            // The room is left and the stored player config cleared before the login scene loads,
            // so that scene starts without the old player's data.
            PhotonManager.Instance?.Client?.LeaveRoom();
            PlayerConfig.Clear();
            World.Scenes.LoadScene(Net.Scenes.LOGIN_SCENE);
        });
        ObserveWhileShown("BeforPurchageClick", record =>
        {
            // Only a non-empty string passes as a plan; null, an empty string or another type is
            // ignored.
            if (record is string { Length: > 0 } plan)
                GameController.Instance?.SendBuyPlane(plan, "");
        });
    }
}
