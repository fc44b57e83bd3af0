using TeenPatti.Client.Display;
using TeenPatti.Client.Scenes;
using TeenPatti.Client.Table;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.TableView;

/// <summary>
/// The table view: everything on the table that belongs to no single seat. The action bar turns presses into bus
/// posts for the turn states; the middle shows the pot, the limits, the hukum card and the table's messages.
/// </summary>
public sealed partial class TableController : Component, ITableScreen
{
    /// <summary>
    /// Notification names for the bus. Posters and observers have to agree on the exact text, so
    /// refer to the constants: SIDE_SHOW_REJECT, for one, is spelled "SideshowReject" in its value,
    /// unlike its neighbours.
    /// </summary>
    public const string CHAAL_BUTTON_CLICK = "TableController.ChaalButtonClick";
    public const string PACK_BUTTON_CLICK = "TableController.PackButtonClick";
    public const string SHOW_BUTTON_CLICK = "TableController.ShowButtonClick";
    public const string SIDE_SHOW_ACCEPT = "TableController.SideShowAccept";
    public const string SIDE_SHOW_REJECT = "TableController.SideshowReject";
    public const string SIDE_SHOW_TIME_UP = "TableController.SideShowTimeUp";
    public const string HAMMER_CLICK = "TableController.HammerClick";

    /// <summary>The object the flying bet chips are kept under.</summary>
    public const string COIN_PANEL = "CoinPanel";

    /// <summary>
    /// Static, so it outlives a scene; Instance therefore checks isDestroyed and gives null instead
    /// of a dead view.
    /// </summary>
    private static TableController? _instance;

    /// <summary>The table view of the scene that runs now.</summary>
    public static TableController? Instance => SingleInstance.Live(_instance);

    /// <summary>
    /// The widget references may be null. The wiring in Awake and the helpers SetActive and Write
    /// skip a missing one, so a table without some widget still starts.
    /// </summary>
    public GameObject? FooterView;
    public Button? ChaalButton;
    public Text? ChaalButtonText;
    public Button? PackButton;
    public Button? ShowButton;
    public Text? ShowButtonText;
    public Button? HammerViewButton;
    public Text? HammerCountText;
    public GameObject? ChaalAmountView;
    public Button? PlusAmountButton;
    public Button? MinusAmountButton;
    public Text? ChaalAmountText;
    public string PlusSprite = "ui/plus";
    public string MinusSprite = "ui/minus";
    public string PlusSpriteGrey = "ui/plus_grey";
    public string MinusSpriteGrey = "ui/minus_grey";
    public ImageCheck? ImageCheckChaal;
    public ImageCheck? ImageCheckPack;
    public ImageCheck? ImageCheckShow;
    public GameObject? GameLimitView;
    public Text? MaxBlindText;
    public Text? MaxChaalText;
    public Text? BootAmountText;
    public Text? MaxPotText;
    public GameObject? SideShowToView;
    public GameObject? SideShowFromView;

    public bool IsChaal;

    /// <summary>The stake the chaal bets and the steps the selector offers.</summary>
    public StakeSelector Stake { get; } = new();

    /// <summary>The moves ticked to be made when the player's turn comes.</summary>
    public AutoMoves Auto { get; } = new();

    /// <summary>The local player's seat; its user name goes into the ask-for-show notice.</summary>
    public Func<string>? LocalUserName { get; set; }

    /// <summary>Raises a room event for the table (the ask-for-show notice).</summary>
    public Action<byte, string>? RaiseEvent { get; set; }

    protected override void Awake()
    {
        SingleInstance.Take(ref _instance, this);
        ChaalButton?.onClick.AddListener(OnChaalButton);
        PackButton?.onClick.AddListener(OnPackButton);
        ShowButton?.onClick.AddListener(OnShowButton);
        HammerViewButton?.onClick.AddListener(() => Post(HAMMER_CLICK));
        PlusAmountButton?.onClick.AddListener(OnPlus);
        MinusAmountButton?.onClick.AddListener(OnMinus);
        ImageCheckChaal?.GetComponent<Button>()?.onClick.AddListener(OnChaalButton);
        ImageCheckPack?.GetComponent<Button>()?.onClick.AddListener(OnPackButton);
        ImageCheckShow?.GetComponent<Button>()?.onClick.AddListener(OnShowTick);
        AwakeMiddle();
        AwakeVariation();
        AwakeChat();
        AwakeLeaving();
        AwakePlayers();
        AwakeAccount();
        AwakeSocial();
        AwakeSideShow();
        CreateRings();
    }

    protected override void OnEnable()
    {
        if (Net.PhotonManager.Instance is { } photon)
            photon.Screens.Table = this;
        ObserveFriends();
    }

    protected override void OnDisable()
    {
        // Clears the slot only if it still holds this view; another table may have registered
        // meanwhile, and wiping its entry would leave the manager without a screen.
        if (Net.PhotonManager.Instance is { } photon && ReferenceEquals(photon.Screens.Table, this))
            photon.Screens.Table = null;
    }

    protected override void OnDestroy() => SingleInstance.Release(ref _instance, this);

    public void ShowInfo(string message) => RequestMsgDisplay(message);

    /// <summary>
    /// Passes this view as the sender; argument stays null for plain clicks such as HAMMER_CLICK.
    /// </summary>
    private void Post(string name, object? argument = null) => World.Notifications.Post(name, this, argument);

    /// <summary>
    /// Switches the whole game object that carries the component, so everything else on that object
    /// is shown or hidden with it.
    /// </summary>
    private static void SetActive(Component? part, bool shown) => part?.gameObject.SetActive(shown);

    private static void Write(Text? text, string value)
    {
        if (text is not null)
            text.text = value;
    }

    private static string Coins(decimal amount) => CommonUtils.FormatScore(amount);
}
