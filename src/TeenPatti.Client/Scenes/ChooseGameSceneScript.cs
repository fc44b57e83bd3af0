/*
 * Runs the lobby from its opening until the table scene loads. Start clears the earlier choice,
 * registers the screen with PhotonManager and GameController, fills the header and starts the
 * routines: PleaseWait animates the dots, ConnectionWatch brings the link back and GetBonus polls
 * the user data. A score that arrives unlocks the table entries through IsEnable, and polling ends
 * once isBonusGet is true. The stored profile is the shared source for the header, so code that
 * changes it saves first and then calls SetUserProfileData.
 */
using System.Collections;
using System.Numerics;
using TeenPatti.Client.Display;
using TeenPatti.Client.Net;
using TeenPatti.Client.Popups;
using TeenPatti.Client.Profile;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.Profile;
using TeenPatti.Rooms;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Scenes;

/// <summary>
/// The lobby: the player's name, chips, hammers and picture, every table kind to choose from, and the checks
/// before a table; it watches the link, polls the user data every 10 s and applies the account's state.
/// </summary>
/// <remarks>What the player chooses is written to <see cref="GameController.Choice"/>, which outlives the lobby.</remarks>
public sealed partial class ChooseGameSceneScript : BaseScene, ILobbyScreen
{
    public const string BalanceText = "You don't have enough chips to play game. \nPlease contact to Support Team.";
    public const string RoomJoinFailed = "Room joined failed. Please try again.";

    /// <summary>A good table code whose table nobody sits at now: only its owner opens it again.</summary>
    public const string TableNotOpen = "Nobody is at this table now. Ask your friend to sit down at it first.";

    private const float PollFirstWait = 2f;
    private const float PollInterval = 10f;
    private const float ReconnectRetry = 5f;
    private const float TableLoadDelay = 0.5f;
    private const float ChipEffectInterval = 3f;

    /// <summary>
    /// Kept so that CheckForConnection can stop the running watch before it starts another; two at
    /// once would both try to reconnect.
    /// </summary>
    private Routine? _connectionWatch;

    private static ChooseGameSceneScript? _instance;

    public static ChooseGameSceneScript? Instance => SingleInstance.Live(_instance);

    /// <summary>
    /// False from Start until OnScoreReceived; the entries that test it do nothing meanwhile.
    /// </summary>
    public bool IsEnable;
    public bool GameTime;
    public string BalanceMsg = "";
    /// <summary>Bonus data have arrived: the user-data poll stops until chips are credited.</summary>
    public bool isBonusGet
    {
        // An attached timer's flag wins; the field answers while there is no timer. The setter
        // writes both, so they agree after a change made here.
        get => BonusTimer?.isBonusGet ?? _isBonusGet;
        set
        {
            _isBonusGet = value;
            if (BonusTimer is not null)
                BonusTimer.isBonusGet = value;
        }
    }

    private bool _isBonusGet;

    public LobbyBonusTimer? BonusTimer;
    public FriendsPanel? Friends;
    public WithdrawForm? Withdrawal;
    /// <summary>
    /// Ends the loop in ReVerifyAppPurchage once the stored purchase has been sent.
    /// </summary>
    public bool isReverify;
    /// <summary>
    /// The resting place of the scroll view, recorded in Start; CloseVariationPanel moves it back
    /// here.
    /// </summary>
    public Vector3 ScrollPosition;
    public float startTimeForChipAnim;
    public IGameController? GameControllerInstance;

    public Text? UserName;
    public Text? UserId;
    public Text? UserCoin;
    public Text? UserHamer;
    public Image? UserImage;
    public Image? ChipsIconImg;
    public GameObject? PleaseWaitBgLayer;
    public GameObject? WaitPanel;
    public Text? WaitDots;
    public GameObject? MainPanel;
    public ScrollView? Scroll;
    public GameObject? VariationPanel;
    public GameObject? TypeBackgroundPanel;
    public GameObject?[] HidePanels = [];
    public GameObject? VariationArrow;
    public GameObject? PlayVariationButton;
    public GameObject? SelectBootAmount;
    public GameObject? OpenTeenPatti;
    public GameObject? PrivateTeenPatti;
    public GameObject? PrivateButtonHide;
    public LoginOverlay? LoginOverlay;
    public ReconnectPopup? ReConnectPopup;
    public ChoosePopScript? ChoosePopScripts;
    public GameObject? InfoPopup;
    public Text? MsgText;

    /// <summary>The tab chosen: "" until one is, then "Open" or "Private".</summary>
    public string TableType
    {
        get => Choice.TableType;
        private set => Choice.TableType = value;
    }

    /// <summary>The server's name of the game kind chosen.</summary>
    public string Variations
    {
        get => Choice.Variations;
        private set => Choice.Variations = value;
    }

    /// <summary>The boot of the classic table last chosen.</summary>
    public static int CustomBootAmount
    {
        // Without a controller this reads 0 and drops what is written; it does not use Unattached.
        get => GameController.Instance?.Choice.CustomBootAmount ?? 0;
        set
        {
            if (GameController.Instance is { } controller)
                controller.Choice.CustomBootAmount = value;
        }
    }

    private static LobbyChoice Choice => GameController.Instance?.Choice ?? Unattached;

    /// <summary>
    /// Stands in for the controller's choice while there is no GameController, so the properties
    /// work without null checks. What is written here is not carried over to a controller that
    /// appears later.
    /// </summary>
    private static readonly LobbyChoice Unattached = new();

    public override void ServerConnected()
    {
        LoginOverlay?.HideProgress();
        ReConnectPopup?.Hide();
        StartRoutine(GetBonus());
    }

    public override void ServerDisconnected() => CheckForConnection();

    public override void LoginSuccessfully()
    {
        LoginOverlay?.HideProgress();
        if (Connected)
            StartRoutine(GetBonus());
        SetUserProfileData();
    }

    public override void RoomJoinSuccess() => StartRoutine(MuflishStart());

    public override void RoomJoinFailure()
    {
        // Failures of other kinds of table are passed over without a message here.
        if (GameController.Instance?.Type != GameType.PRIVATE_TABLE)
            return;
        ChoosePopScripts?.hidePrivateTablepopup();
        LoginOverlay?.HideProgress();
        // RoomNotFound gets its own text; another error, or no PhotonManager at all, gives the
        // general one.
        ChoosePopScripts?.ShowMessagePopup(PhotonManager.Instance?.LastJoinError == RoomErrorCode.RoomNotFound ? TableNotOpen : RoomJoinFailed);
    }

    /// <summary>
    /// Just 1 opens the entries that test GameTime; 0, 2 or another number closes them.
    /// </summary>
    public void EnableDisableGameSceneButtons(int gameTime, string message) => GameTime = gameTime == 1;

    /// <summary>The information box, drawn over every panel and popup that may be open.</summary>
    public void ShowInfo(string message)
    {
        // Made the last sibling on each call, since a panel may have been moved to the front
        // since.
        InfoPopup?.transform.SetAsLastSibling();
        InfoPopup?.SetActive(true);
        if (MsgText is not null)
            MsgText.text = message;
    }

    public void SetFriendListData(List<PlayerFreinds> friends) => Friends?.SetFriendListData(friends);

    public void ShowLoadingOverlay() => LoginOverlay?.ShowProgres();

    /// <summary>Restarts the connection watch; whether the link is ready now.</summary>
    public bool CheckForConnection()
    {
        StopRoutine(_connectionWatch);
        _connectionWatch = StartRoutine(ConnectionWatch());
        // The answer is the state at this moment; the watch makes its own first check a frame
        // later.
        return Connected;
    }

    /// <summary>Fills the header from the stored profile.</summary>
    public void SetUserProfileData()
    {
        var player = PlayerConfig.GetPlayerData() ?? new PlayerDataModel();
        // Without a player name, the id "42" is shown as "U0042", and "12345" keeps its length as
        // "U12345".
        if (UserId is not null)
            UserId.text = "Username: " + (player.PlayerName.Length > 0 ? player.PlayerName : "U" + player.UserID.PadLeft(4, '0'));
        if (UserCoin is not null)
        {
            var chips = ChipCheck.Amount(player.Score);
            // A negative balance is shown as "0"; text that is not a number already became 0 in
            // Amount.
            UserCoin.text = chips < 0 ? "0" : CommonUtils.FormatScore(chips);
        }

        if (UserHamer is not null)
            UserHamer.text = player.Hammer;
        if (UserName is not null)
            UserName.text = player.UserName;
        if (UserImage is not null)
            UserImage.sprite = ProfilePicture.SpriteFor(player.ProfilePicUrl);
    }

    protected override void Start()
    {
        World.Platform.Device.MultiTouchEnabled = false;
        // The choice outlives the lobby, so what an earlier visit left is cleared; the tab buttons
        // must set it again.
        TableType = "";
        Variations = "";
        BalanceMsg = BalanceText;
        StartRoutine(PleaseWait());
        SingleInstance.Take(ref _instance, this);
        if (PhotonManager.Instance is { } photon)
            photon.Screens.Lobby = this;
        if (GameController.Instance?.GameFor == PlayMode.Practice)
            PrivateButtonHide?.SetActive(false);
        World.Platform.Device.KeepScreenOn = true;
        // Table entries stay locked until the first score arrives.
        IsEnable = false;
        GameControllerInstance = GameController.Instance;
        GameControllerInstance?.AttachScene(this);
        if (Scroll is not null)
        {
            Scroll.horizontalNormalizedPosition = 0.01f;
            // Must be recorded before the variation panel first opens, because opening raises the
            // scroll view from where it stands.
            ScrollPosition = Scroll.transform.position;
        }

        SetUserProfileData();
        CheckForConnection();
        CheckVersionAndStart();
        // The notice is shown once: the flag goes back to 0 so that the next start of the lobby
        // does not repeat it.
        if (PlayerConfig.GetBotAvailabilioty() == 1)
        {
            ChoosePopScripts?.ShowBotNotAvailablePopup();
            PlayerConfig.SaveBotAvailabilioty(0);
        }
    }

    protected override void OnDestroy()
    {
        SingleInstance.Release(ref _instance, this);
        // Clears the reference if it still points to this lobby; another one may have registered
        // before this one was destroyed, and it must keep its place.
        if (PhotonManager.Instance is { } photon && ReferenceEquals(photon.Screens.Lobby, this))
            photon.Screens.Lobby = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Going to the background needs nothing. On return the link may be gone, so the watch
        // restarts, and if it is ready the poll starts again too.
        if (paused)
            return;
        if (Connected)
            StartRoutine(GetBonus());
        CheckForConnection();
    }

    protected override void FixedUpdate()
    {
        // After an effect at 12 s the next comes once the time is past 15 s. The start value is 0,
        // so the first waits until the clock passes 3 s.
        if (ChipsIconImg is null || Time.time - startTimeForChipAnim <= ChipEffectInterval)
            return;
        startTimeForChipAnim = Time.time;
        StartRoutine(GameUtils.rotateAndScaleImageEffect(ChipsIconImg.gameObject, () => Time.deltaTime));
    }

    private static bool Connected => PhotonManager.Instance?.IsConnected() == true;

    private void CheckVersionAndStart()
    {
        var benefit = PlayerConfig.GetCommonData()?.signupbenefit.FirstOrDefault();
        // With a newer version on offer, the update popup takes the place of the poll and the
        // purchase check that would start here.
        if (benefit is not null && VersionCheck.IsNewer(World.Platform.Device.AppVersion, benefit.CurrentVersion))
        {
            ChoosePopScripts?.ShowUpdatePopup();
            return;
        }

        // Without a link nothing starts yet; ServerConnected starts the poll later.
        if (!Connected)
            return;
        StartRoutine(GetBonus());
        if (PlayerConfig.GetIAPData() is { PlanId.Length: > 0 })
            StartRoutine(ReVerifyAppPurchage());
    }

    private IEnumerator PleaseWait()
    {
        PleaseWaitBgLayer?.SetActive(true);
        WaitPanel?.SetActive(true);
        var dots = 0;
        while (true)
        {
            // Gives 1, 2, 3 and then 1 again. The loop has no end of its own; OnScoreReceived
            // hides the panels around the dots.
            dots = dots % 3 + 1;
            if (WaitDots is not null)
                WaitDots.text = new string('.', dots);
            yield return new WaitForSeconds(1f);
        }
    }

    private IEnumerator ConnectionWatch()
    {
        yield return null;
        var photon = PhotonManager.Instance;
        if (Connected)
            yield break;
        // Two states are told apart: a client that is connected but not yet ready gets the loading
        // overlay, and one with no connection gets the reconnect popup.
        if (photon?.Client?.IsConnected == true)
            LoginOverlay?.ShowProgres();
        else
            ReConnectPopup?.Show();
        // One Backoff serves the whole watch, so its state carries over from one try to the next;
        // a restarted watch begins afresh.
        var retry = new Backoff(ReconnectRetry, Backoff.SeedOf(World.Platform.Device.DeviceId));
        while (true)
        {
            if (Connected)
            {
                LoginOverlay?.HideProgress();
                ReConnectPopup?.Hide();
                yield break;
            }

            // With no connection, it asks for a new one and waits before the next look. Once the
            // client is connected, the branch below looks every frame, so the overlay goes as soon
            // as the link is ready.
            if (photon?.Client?.IsConnected != true)
            {
                LoginOverlay?.HideProgress();
                ReConnectPopup?.Show();
                photon?.Connect2Server();
                yield return retry.Wait();
            }
            else
            {
                yield return null;
            }
        }
    }

    /// <summary>
    /// Asks first after 2 s and then about every 10 s. While the link is down it looks again each
    /// frame, so a request goes out soon after it returns. The answer is handled in
    /// OnScoreReceived, not here.
    /// </summary>
    private IEnumerator GetBonus()
    {
        yield return new WaitForSeconds(PollFirstWait);
        while (!isBonusGet)
        {
            if (Connected)
            {
                GameController.Instance?.GetUserData();
                yield return new WaitForSeconds(PollInterval);
            }

            yield return null;
        }
    }

    private IEnumerator ReVerifyAppPurchage()
    {
        yield return null;
        while (!isReverify)
        {
            if (Connected)
            {
                // Read again on each pass, as the stored purchase may have changed since the
                // routine started. If there is none, the loop looks again 2 s later.
                if (PlayerConfig.GetIAPData() is { PlanId.Length: > 0 } purchase)
                {
                    GameController.Instance?.SendBuyPlane(purchase.PlanId, purchase.ReceptDetail);
                    // Set once the request is sent, without waiting for the answer, so the
                    // purchase goes out once for this lobby.
                    isReverify = true;
                }

                yield return new WaitForSeconds(2f);
            }
            else
            {
                yield return null;
            }
        }
    }

    /// <summary>
    /// The last step for open tables, reached from EnterTable, and for joined rooms, reached from
    /// RoomJoinSuccess. It checks nothing itself, so a caller must have finished its checks and
    /// saved the profile before starting it.
    /// </summary>
    private IEnumerator MuflishStart()
    {
        yield return new WaitForSeconds(TableLoadDelay);
        World.Scenes.LoadScene(Net.Scenes.TEEN_PATTI_GAME);
    }
}
