/*
 * Connects the table scene's buttons, back key and bus messages to the popups, the game controller
 * and the saved profile. Start wires the buttons, Update polls the back key, and OnEnable
 * registers three observers that OnDisable takes away again. Popups are opened through
 * PopHandlerInstance directly rather than over the bus, which works even while the handler's layer
 * is inactive and deaf to its names.
 */
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Notifications;
using TeenPatti.Engine.UI;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Popups;

/// <summary>The table scene's shell: the top buttons, the back key that closes the topmost popup or else opens the
/// menu, and the logout from the table.</summary>
public sealed class TeenPattiSceneScript : Component
{
    public const string UpdateUserData = "UpdateUserData";

    /// <summary>
    /// Keeps the wrapped delegates, because removal needs the same instances that were added.
    /// </summary>
    private readonly List<(string Name, NotificationHandler Handler)> _observed = [];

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
        // PressTopmost comes first, and the menu opens only when it returns false.
        if (World.Keys.BackKeyDown && !BackKeyButton.PressTopmost(World))
            ShowMenuPopup();
    }

    protected override void OnEnable()
    {
        Observe(UpdateUserData, record =>
        {
            if (record is not GetScorePojo score)
                return;
            // Runs before the profile check, so the buy popup and the dimming layer close even
            // when there is no profile to update.
            PopHandlerInstance?.hideBuyPopup();
            if (PlayerConfig.GetPlayerData() is not { } player)
                return;
            // Only the points and hammers are copied into the loaded profile, which is then saved
            // with its other fields as they were.
            player.Score = score.Points;
            player.Hammer = score.Hammer;
            PlayerConfig.SavePlayerData(player);
        });
        Observe(PopupNames.ExitToSeen, _ =>
        {
            // The room is left and the profile cleared before the login scene is loaded, so that
            // scene starts after both calls.
            PhotonManager.Instance?.Client?.LeaveRoom();
            PlayerConfig.Clear();
            World.Scenes.LoadScene(Net.Scenes.LOGIN_SCENE);
        });
        Observe("BeforPurchageClick", record =>
        {
            // Null, an empty text or another type is ignored, so no purchase call goes out without
            // a plan.
            if (record is string { Length: > 0 } plan)
                GameController.Instance?.SendBuyPlane(plan, "");
        });
    }

    protected override void OnDisable()
    {
        foreach (var (name, handler) in _observed)
            World.Notifications.RemoveObserver(name, handler);
        _observed.Clear();
    }

    private void Observe(string name, Action<object?> action)
    {
        NotificationHandler handler = (_, argument) => action(argument);
        _observed.Add((name, handler));
        World.Notifications.AddObserver(name, handler);
    }
}
