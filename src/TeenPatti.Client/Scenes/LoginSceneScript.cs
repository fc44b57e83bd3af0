/*
 * Runs the login screen from its first connection to the change to the game menu. Start registers
 * the scene with the game controller and the network manager, then starts two routines: one asks
 * for common data until the sign-up benefit notification arrives, the other covers the form with a
 * progress overlay until the link is up. A press on a login button only sends a request; the
 * outcome comes back later through LoginSuccessfully, the ILoginScreen methods or the Alreadylogin
 * notification. Each of these updates the shared overlay, message texts and popups.
 */
using System.Collections;
using System.Numerics;
using TeenPatti.Client.Display;
using TeenPatti.Client.Net;
using TeenPatti.Client.Popups;
using TeenPatti.Client.Profile;
using TeenPatti.Client.Services;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Notifications;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.UI;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Scenes;

/// <summary>
/// The login scene: a user name and password (the server makes the account on first use), or practice mode;
/// the loading overlay while the server answers, and the server's reasons when it refuses.
/// </summary>
public sealed class LoginSceneScript : BaseScene, ILoginScreen
{
    public const string SignUpBenefit = "SignUpBenefit";
    public const string GetChatMessage = "GetChatMessage";
    public const string Alreadylogin = "Alreadylogin";

    public const string EmptyBoth = "UserName and Password should not be empty";
    public const string EmptyUserName = "UserName should not be empty";
    public const string EmptyPassword = "Password should not be empty";
    public const string Reconnecting = "Reconnecting to server....";

    /// <summary>Under the password field.</summary>
    public static readonly Vector3 BelowPassword = new(25.25f, -215f, 0f);

    /// <summary>Under the user-name field.</summary>
    public static readonly Vector3 BelowUserName = new(25.25f, -4f, 0f);

    private const float CommonDataRetry = 5f;
    private const float ReconnectRetry = 10f;

    /// <summary>
    /// Kept in fields so that OnDisable removes the very delegates OnEnable added; a lambda written
    /// out again there would not be guaranteed to match.
    /// </summary>
    private NotificationHandler? _benefit;
    private NotificationHandler? _alreadyLogin;
    /// <summary>
    /// The latest connection watch, held so that WatchConnection can stop it before starting
    /// another.
    /// </summary>
    private Routine? _connectionWatch;

    private static LoginSceneScript? _instance;

    public static LoginSceneScript? Instance => SingleInstance.Live(_instance);

    public Button? GuestLoginButton;

    public GameObject? LoginPopUp;

    public InputField? Username;

    public InputField? Password;

    public Text? ValidationMsg;

    public Button? LoginButton;

    public Button? PracticeLoginButton;

    public Button? FacebookLoginButton;

    /// <summary>
    /// Filled in Awake, which has to run before Start uses it; the null-forgiving initialiser only
    /// quiets the compiler.
    /// </summary>
    private FBController _social = null!;

    public LoginOverlay? OverlayInstance;

    public Text? BenefitText;

    public Text? MessageText;

    public GameObject? BlockPopUp;

    public Text? BlockMesgText;

    public GameObject? LogoImage;

    public GameObject? FbBlockPopUp;

    public Text? FbBlockMesgText;

    public GameObject? ButtonContainer;

    /// <summary>
    /// Set once the sign-up benefit notification arrives, and the only condition that ends
    /// CommonDataLoop.
    /// </summary>
    public bool isDefaultData;

    public IGameController? GameControllerInstance;

    /// <summary>
    /// Losing the link restarts the watch, because the previous one ends as soon as it sees a
    /// connection.
    /// </summary>
    public override void ServerDisconnected() => WatchConnection();

    public override void LoginSuccessfully()
    {
        OverlayInstance?.HideProgress();
        World.Scenes.LoadScene(Net.Scenes.GAME_MENU);
    }

    public void ShowAlreadyPlayingBlock(string message)
    {
        FbBlockPopUp?.SetActive(true);
        if (FbBlockMesgText is not null)
            FbBlockMesgText.text = message;
        ButtonContainer?.SetActive(false);
    }

    public void ShowAccountInactive(string message)
    {
        OverlayInstance?.HideProgress();
        ShowValidation(BelowPasswordAnswer, message);
    }

    public void ShowAccountBlocked(string message)
    {
        OverlayInstance?.HideProgress();
        // The blank message wipes an earlier validation text, so it is not still there if the form
        // is shown again.
        ShowValidation(BelowPasswordAnswer, "");
        LoginPopUp?.SetActive(false);
        BlockPopUp?.SetActive(true);
        if (BlockMesgText is not null)
            BlockMesgText.text = message;
        LogoImage?.SetActive(true);
    }

    /// <summary>Where a refused login's message goes: half a unit lower than the form's own message.</summary>
    private static Vector3 BelowPasswordAnswer => new(25.25f, -215.5f, 0f);

    protected override void Awake()
    {
        SingleInstance.Take(ref _instance, this);
        _social = new FBController(Debug);
    }

    protected override void OnEnable()
    {
        _benefit = (_, _) => OnSignUpBenefit();
        _alreadyLogin = (_, record) => OnAlreadyLogin(record as UserPojo);
        World.Notifications.AddObserver(SignUpBenefit, _benefit);
        World.Notifications.AddObserver(Alreadylogin, _alreadyLogin);
    }

    protected override void OnDisable()
    {
        if (_benefit is not null)
            World.Notifications.RemoveObserver(SignUpBenefit, _benefit);
        if (_alreadyLogin is not null)
            World.Notifications.RemoveObserver(Alreadylogin, _alreadyLogin);
    }

    protected override void Start()
    {
        World.Platform.Device.MultiTouchEnabled = false;
        World.Platform.Device.KeepScreenOn = true;
        if (MessageText is not null)
            MessageText.text = "";
        GameControllerInstance = GameController.Instance;
        GameControllerInstance?.AttachScene(this);
        // From here on, refusals that reach the network manager's screen hooks can call this
        // scene; OnDestroy takes the reference back.
        if (PhotonManager.Instance is { } photon)
            photon.Screens.Login = this;
        StartRoutine(CommonDataLoop());
        GuestLoginButton?.onClick.AddListener(() => LoginPopUp?.SetActive(true));
        LoginButton?.onClick.AddListener(OnLoginButton);
        WatchConnection();
        PracticeLoginButton?.onClick.AddListener(OnPracticeLogin);
        _social.init();
        FacebookLoginButton?.onClick.AddListener(() => _social.StartFacebookLogin(OnSocialLogin, () => { }));
    }

    /// <summary>The social account is kept for the next start and logged in.</summary>
    private void OnSocialLogin(string facebookId, string userName, string email, string profilePic)
    {
        OverlayInstance?.ShowProgres();
        StoredLogin.SaveSocial(facebookId, userName, email, profilePic);
        GameController.Instance?.FacebookLogin(facebookId, userName, email, profilePic);
    }

    protected override void OnDestroy()
    {
        SingleInstance.Release(ref _instance, this);
        // Cleared only while it still points here, so a login scene that registered itself in the
        // meantime keeps its place.
        if (PhotonManager.Instance is { } photon && ReferenceEquals(photon.Screens.Login, this))
            photon.Screens.Login = null;
    }

    /// <summary>
    /// The link may have dropped while the application was paused, so a resume checks it again. If
    /// it is still up, the watch shows and hides the overlay in one step and asks for common data
    /// once more.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
            WatchConnection();
    }

    private void OnLoginButton()
    {
        var controller = GameController.Instance;
        var userName = Username?.text ?? "";
        var password = Password?.text ?? "";
        // GuestLogin takes no arguments, so the credentials are put on the controller first. This
        // happens before the checks below, so the controller also receives empty values.
        if (controller is not null)
            (controller.UserName, controller.Password, controller.Action) = (userName, password, "Login");

        // The test for both fields must come first, or the user-name branch would catch that case.
        // Empty and empty gives EmptyBoth under the password; empty and "abc" gives EmptyUserName
        // under the user name. A single space has length 1 and counts as filled in.
        if (userName.Length == 0 && password.Length == 0)
            ShowValidation(BelowPassword, EmptyBoth);
        else if (userName.Length == 0)
            ShowValidation(BelowUserName, EmptyUserName);
        else if (password.Length == 0)
            ShowValidation(BelowPassword, EmptyPassword);
        else
        {
            ValidationMsg?.gameObject.SetActive(false);
            OverlayInstance?.ShowProgres();
            GameControllerInstance?.GuestLogin();
        }
    }

    private void OnPracticeLogin()
    {
        OverlayInstance?.ShowProgres();
        GameController.Instance?.PracticeLogin();
    }

    /// <summary>
    /// One label serves every validation message, so it is moved next to the field concerned each
    /// time.
    /// </summary>
    private void ShowValidation(Vector3 at, string message)
    {
        if (ValidationMsg is null)
            return;
        ValidationMsg.gameObject.SetActive(true);
        ValidationMsg.transform.localPosition = at;
        ValidationMsg.text = message;
    }

    private void OnSignUpBenefit()
    {
        // Set before the benefit is looked up, so the polling stops even when the stored data hold
        // no benefit entry; the text then stays as it was.
        isDefaultData = true;
        var benefit = PlayerConfig.GetCommonData()?.signupbenefit.FirstOrDefault();
        if (BenefitText is not null && benefit is not null)
            BenefitText.text = "Get " + (CommonUtils.FormatScore(benefit.FacebookPoint) ?? benefit.FacebookPoint) + " Chips reward";
    }

    /// <summary>
    /// Any such notification hides the progress overlay. A record of another type arrives here as
    /// null and leaves the message alone, as does a user whose AlreadyPlaying is false.
    /// </summary>
    private void OnAlreadyLogin(UserPojo? user)
    {
        OverlayInstance?.HideProgress();
        if (user is { AlreadyPlaying: true } && MessageText is not null)
            MessageText.text = user.LogoutMsg;
    }

    /// <summary>
    /// While the link is down this checks again every frame without sending anything. Once
    /// connected, it sends a request, waits out the backoff, and repeats until OnSignUpBenefit sets
    /// the flag.
    /// </summary>
    private IEnumerator CommonDataLoop()
    {
        yield return null;
        var retry = new Backoff(CommonDataRetry, Backoff.SeedOf(World.Platform.Device.DeviceId));
        while (!isDefaultData)
        {
            if (PhotonManager.Instance?.IsConnected() == true)
            {
                GameController.Instance?.GetCommonData();
                yield return retry.Wait();
            }

            yield return null;
        }
    }

    /// <summary>
    /// Stopping the earlier watch keeps a single loop running, so a disconnect followed by a resume
    /// does not leave two of them calling Connect2Server.
    /// </summary>
    private void WatchConnection()
    {
        StopRoutine(_connectionWatch);
        _connectionWatch = StartRoutine(ConnectionWatch());
    }

    private IEnumerator ConnectionWatch()
    {
        yield return null;
        OverlayInstance?.ShowProgress(Reconnecting);
        var retry = new Backoff(ReconnectRetry, Backoff.SeedOf(World.Platform.Device.DeviceId));
        // The link is tested before each connection attempt and then only after the full wait, so
        // the overlay can outlast the moment of connecting by up to one backoff interval.
        while (true)
        {
            if (PhotonManager.Instance?.IsConnected() == true)
            {
                OverlayInstance?.HideProgress();
                GameController.Instance?.GetCommonData();
                yield break;
            }

            PhotonManager.Instance?.Connect2Server();
            yield return retry.Wait();
        }
    }
}
