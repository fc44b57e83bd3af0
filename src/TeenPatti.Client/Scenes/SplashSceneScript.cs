/*
 * Start attaches the scene to the game controller and starts two routines: one fills the bar, the
 * other rewrites the status text from SelectedText. When the bar has run out, FillBar starts
 * Connect, which keeps asking for a connection until there is one. ServerConnected then opens the
 * second half: a stored login is sent if one exists, while a timed routine waits for the common
 * data and picks the next step. The notification handler shares TableInfoRetrived with that
 * routine, and LoginSuccessfully leads on to the game menu.
 */
using System.Collections;
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Engine.Notifications;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Scenes;

/// <summary>
/// The first scene: fills the loading bar, connects, asks for the common data and logs in by itself with a
/// stored login; otherwise it hands over to the login scene.
/// </summary>
public sealed class SplashSceneScript : BaseScene
{
    public const string LOADING_DATA = "Loading data and configuring";
    public const string CONNECTING_SERVER = "Connecting to server";

    /// <summary>The name the splash is registered under; the build opens it first.</summary>
    public const string SceneName = "splash_scene";

    private const float BarStep = 0.3f;
    private const int BarSteps = 10;
    private const float ConnectRetry = 10f;
    private const float BeforeDecision = 2f;
    private const float CommonDataWait = 4f;
    private const float BeforeStoredLogin = 1f;

    private NotificationHandler? _infoReceived;

    public Image? ProgressImage;

    public Text? ProgressText;

    public string SelectedText = LOADING_DATA;

    public IGameController? GameControllerInstance;

    public bool TableInfoRetrived;

    public override void ServerConnected()
    {
        // Both routines run side by side: the stored login goes out after 1 second, while the next
        // scene is decided after 2 seconds, or after 6 if the table info had not arrived by then.
        StartRoutine(LoadNextSceneAfterData());
        if (StoredLogin.Exists())
            StartRoutine(StoredUserNameLogin());
    }

    public override void LoginSuccessfully() => World.Scenes.LoadScene(Net.Scenes.GAME_MENU);

    protected override void OnEnable()
    {
        // The delegate is kept in a field so that OnDisable can hand the very same instance to
        // RemoveObserver.
        _infoReceived = (_, _) => TableInfoRetrived = true;
        World.Notifications.AddObserver(PhotonManager.INFO_DATA_RECEIVED, _infoReceived);
    }

    protected override void OnDisable()
    {
        if (_infoReceived is not null)
            World.Notifications.RemoveObserver(PhotonManager.INFO_DATA_RECEIVED, _infoReceived);
    }

    protected override void Start()
    {
        World.Platform.Device.KeepScreenOn = true;
        GameControllerInstance = GameController.Instance;
        GameControllerInstance?.AttachScene(this);
        StartRoutine(FillBar());
        StartRoutine(AnimateText());
    }

    private IEnumerator FillBar()
    {
        SelectedText = LOADING_DATA;
        var step = 0;
        SetFill(step);
        while (true)
        {
            yield return new WaitForSeconds(BarStep);
            step++;
            // Step 10 shows the full bar at about 3 seconds; step 11 only starts the connection,
            // so the full bar stays visible for one more interval.
            if (step > BarSteps)
            {
                StartRoutine(Connect());
                yield break;
            }

            // At step 5 of 10, about 1.5 seconds in, only the field changes; AnimateText shows the
            // new text on its next one-second tick.
            if (step == BarSteps / 2)
                SelectedText = CONNECTING_SERVER;
            SetFill(step);
        }
    }

    private void SetFill(int step)
    {
        // The cast forces float division: step 3 gives 0.3, where integer division would give 0
        // until the last step.
        if (ProgressImage is not null)
            ProgressImage.fillAmount = step / (float)BarSteps;
    }

    private IEnumerator AnimateText()
    {
        var dots = 0;
        while (true)
        {
            // Cycles 1, 2, 3, 1: from 3 dots, 3 % 3 + 1 is 1 again, so the text always has at
            // least one dot.
            dots = dots % 3 + 1;
            if (ProgressText is not null)
                ProgressText.text = SelectedText + new string('.', dots);
            yield return new WaitForSeconds(1f);
        }
    }

    private IEnumerator Connect()
    {
        var retry = new Backoff(ConnectRetry, Backoff.SeedOf(World.Platform.Device.DeviceId));
        // Comparing with true makes a missing PhotonManager count as not connected, so the loop
        // goes on.
        while (PhotonManager.Instance?.IsConnected() != true)
        {
            GameControllerInstance?.ConnectToServer();
            yield return retry.Wait();
        }
    }

    private IEnumerator LoadNextSceneAfterData()
    {
        yield return new WaitForSeconds(BeforeDecision);
        // Asks for the common data only if it has not already arrived; after the extra wait the
        // flag is not read again, and the scene moves on either way.
        if (!TableInfoRetrived)
        {
            if (PhotonManager.Instance?.IsConnected() == true)
                GameController.Instance?.GetCommonData();
            yield return new WaitForSeconds(CommonDataWait);
        }

        LoadNextScene();
    }

    private IEnumerator StoredUserNameLogin()
    {
        yield return new WaitForSeconds(BeforeStoredLogin);
        PlayerConfig.SaveString("DoAction", LoginRequest.StoredLoginAction);
        if (GameController.Instance is { } controller)
            controller.GameFor = PlayMode.Cash;
        PhotonManager.Instance?.WebRPC(
            Protocol.WebRpc.WebRpcConstants.CREATE_PROFILE,
            LoginRequest.Stored(StoredLogin.GetUserName(), StoredLogin.GetPassword(), Preferences.GetDeviceId()));
    }

    /// <summary>A stored social login logs in again and waits; anything else goes to the login scene.</summary>
    private void LoadNextScene()
    {
        if (PlayerConfig.GetPlayerData() is not null && PlayerConfig.Store.GetInt("FbLogin") == 1)
        {
            if (GameController.Instance is { } controller)
                controller.GameFor = PlayMode.Cash;
            GameControllerInstance?.FacebookLogin(
                GamePrefs.getFBId(), PlayerConfig.Store.GetString("UserName"), GamePrefs.getUserEmail(), PlayerConfig.Store.GetString("ProfilePic"));
            // No scene is loaded here: the splash stays up, and LoginSuccessfully moves on to the
            // game menu.
            return;
        }

        World.Scenes.LoadScene(Net.Scenes.LOGIN_SCENE);
    }
}
