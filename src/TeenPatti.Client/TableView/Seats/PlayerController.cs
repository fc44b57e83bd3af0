using System.Collections;
using System.Globalization;
using System.Numerics;
using TeenPatti.Client.Display;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.Tweens;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Profile;

namespace TeenPatti.Client.TableView.Seats;

/// <summary>
/// One of the seven seats: the model of its player (actor, name, chips, blind or seen, playing or packed, cards) and
/// every piece drawn there, driven by the table states; it answers only through the bus.
/// </summary>
public partial class PlayerController : Component
{
    /// <summary>Posted when the turn timer ring runs out.</summary>
    public const string WAVE_ANIM_END = "PlayerController.WaveAnimEnd";

    private const int TurnSteps = 30;
    private const int WarningStep = 21;
    private const int ChipsKept = 7;
    private const float LabelClearance = 70f;
    private const int ScatterHalfHeight = 15;

    public int PhotonID = -1;
    public string Name = "";
    public decimal Chips;
    public long Hammers;
    public bool IsLocalPlayer;
    public int GlobalPosition = -1;
    public int LocalPosition = -1;
    public bool IsDealer;
    public int ChaalType;
    public int PlayerType;
    public Card[] Cards = [new(), new(), new()];
    public Card[] FinalCards = [new(), new(), new()];
    public decimal PreviousChaal = -1;
    public bool IsBot;
    public bool InBackground;

    /// <summary>The player's client has no connection now; the reporting client is elected without it.</summary>
    public bool IsAway;

    public PlayerDataModel? PlayerData;
    public bool CardShowRunning;

    public Text? PlayerName;
    public Text? PlayerScore;
    public Image? PlayerImage;
    public string DefaultPlayerSprite = "";
    public GameObject? DealerImage;
    public GameObject? StateObject;
    public GameObject? CardsPanel;
    public Image? Card1;
    public Image? Card2;
    public Image? Card3;
    public Transform? CardSource;
    public Button? SeeCardButton;
    public GameObject? CardSeenObject;
    public GameObject? CardPackObject;
    public GameObject? HammerObject;
    public Image? WaveView;
    public Color Green = new(0.2f, 0.85f, 0.35f, 1f);
    public Color Red = new(0.95f, 0.2f, 0.2f, 1f);
    public GameObject? ChaalView;
    public Transform? ChaalViewIntialPosition;
    public Transform? ChaalViewDest;
    public Text? ChaalViewValue;
    public GameObject? ShowView;
    public ChaalAmountView? ChaalAmountView;
    public GameObject? WinnerWheal;
    public Image? BackgroundImage;
    public GameObject? Bubble;
    public Text? BubbleText;

    private Vector3[] _cardHomes = [];
    private Vector3[] _cardScales = [];
    private GameObject? _chaalViewPrefab;
    private float _backgroundRotation;

    public Image?[] CardImages => [Card1, Card2, Card3];

    protected override void Awake()
    {
        _chaalViewPrefab = ChaalView;
        DefaultPlayerSprite = PlayerImage?.sprite ?? "";
        _backgroundRotation = BackgroundImage?.transform.localRotation ?? 0f;
        RecordCardHomes();
    }

    public void Show() => gameObject.SetActive(true);

    public void Hide()
    {
        CardShowRunning = false;
        HideChaalAmountView();
        HideShowView();
        gameObject.SetActive(false);
        SetDealer(false);
        HideState();
        HideHammer();
        HideWaveView();
        HideWinnerWheal();
        ResetPlayerImage();
        StopAnimation();
    }

    public void ShowState() => StateObject?.SetActive(true);

    public void HideState()
    {
        StateObject?.SetActive(false);
        HideSeeCardsButton();
        HideSeeCardsobject();
        HidePackObject();
    }

    public void ShowCardsPanel() => CardsPanel?.SetActive(true);

    public void HideCardsPanel() => CardsPanel?.SetActive(false);

    public void HideCards()
    {
        foreach (var card in CardImages)
            card?.gameObject.SetActive(false);
    }

    public void ShowSeeCardsButton() => ToggleShowCardsButton(true);

    public void HideSeeCardsButton() => ToggleShowCardsButton(false);

    public void ToggleShowCardsButton(bool Show) => SeeCardButton?.gameObject.SetActive(Show);

    public void ShowCardsSeenObject() => ToggleCardSeenObject(true);

    public void HideSeeCardsobject() => ToggleCardSeenObject(false);

    public void ToggleCardSeenObject(bool Show) => CardSeenObject?.SetActive(Show);

    public void ShowPackObject() => ToggleCardPackObject(true);

    public void HidePackObject() => ToggleCardPackObject(false);

    public void ToggleCardPackObject(bool Show) => CardPackObject?.SetActive(Show);

    public void HideHammer() => HammerObject?.SetActive(false);

    public void ShowWaveView() => WaveView?.gameObject.SetActive(true);

    public void HideWaveView() => WaveView?.gameObject.SetActive(false);

    public void HideShowView() => ShowView?.SetActive(false);

    public void ShowChaalAmountView(decimal Value, int Type) => ChaalAmountView?.Show(Value, Type);

    public void HideChaalAmountView() => ChaalAmountView?.Hide();

    public void ShowWinnerWheal() => WinnerWheal?.SetActive(true);

    public void HideWinnerWheal() => WinnerWheal?.SetActive(false);

    public void ShowPlayerScore() => PlayerScore?.gameObject.SetActive(true);

    public void HidePlayerScore() => PlayerScore?.gameObject.SetActive(false);

    public void SetDealer(bool IsDealer)
    {
        this.IsDealer = IsDealer;
        DealerImage?.SetActive(IsDealer);
    }

    /// <summary>Fills the seat from a profile: name, chips (score less difference, whole chips), hammers and picture.</summary>
    public void SetData(PlayerDataModel PlayerData, string UserName)
    {
        this.PlayerData = PlayerData;
        if (PlayerData.Difference.Length == 0)
            PlayerData.Difference = "0";
        decimal.TryParse(PlayerData.Score, NumberStyles.Number, CultureInfo.InvariantCulture, out var score);
        decimal.TryParse(PlayerData.Difference, NumberStyles.Number, CultureInfo.InvariantCulture, out var difference);
        var amount = decimal.Truncate(score - difference);
        var shown = PlayerData.UserName.Contains(PlaceholderName, StringComparison.Ordinal) && UserName.Length > 0 ? UserName : PlayerData.UserName;
        // The seat's name is the one it shows: a bot wears the one bot profile, and its winner message must name the seat.
        Name = shown;
        if (PlayerName is not null)
            PlayerName.text = shown;
        Chips = amount;
        if (PlayerScore is not null)
            PlayerScore.text = amount > 0 ? CommonUtils.FormatScore(amount) : "0";
        Hammers = long.TryParse(PlayerData.Hammer, NumberStyles.Integer, CultureInfo.InvariantCulture, out var hammers) ? hammers : 0;
        if (PlayerImage is null)
            return;
        // The player's own face at once, whatever this seat showed before; a downloaded picture replaces it.
        // A person is told apart by its account (practice players all show "Guest"), a bot by the name it shows.
        var identity = PlayerData.UserID.Length > 0 ? PlayerData.UserID : shown;
        PlayerImage.sprite = CommonUtils.AvatarSprite(PlayerData.ProfilePicUrl) ?? CommonUtils.AvatarSprite(PlayerFaces.For(identity)) ?? PlayerImage.sprite;
        if (gameObject.activeInHierarchy)
            StartRoutine(CommonUtils.SetImageFromURL(this, PlayerData.ProfilePicUrl, PlayerImage, identity));
    }

    /// <summary>The name a profile carries until its player chooses one.</summary>
    public const string PlaceholderName = "Guest";

    /// <summary>
    /// A seat known by its name alone: the name and that player's own face (the picture the server gave the seat, else
    /// the name's), not the one the seat showed before.
    /// </summary>
    public void SetName(string Name, string picture = "")
    {
        this.Name = Name;
        if (PlayerName is not null)
            PlayerName.text = Name;
        if (PlayerImage is not null && (CommonUtils.AvatarSprite(picture) ?? (Name.Length > 0 ? CommonUtils.AvatarSprite(PlayerFaces.For(Name)) : null)) is { } face)
            PlayerImage.sprite = face;
    }

    public virtual void SetScore(decimal Score)
    {
        Chips = Score;
        if (PlayerScore is not null)
            PlayerScore.text = Score < 0 ? "0" : CommonUtils.FormatScore(Score);
    }

    public decimal GetScore() => Chips;

    public long GetHammers() => Hammers;

    public virtual void SetHammers(long Hammers) => this.Hammers = Hammers;

    public virtual void SetCards(Card[] Cards) => this.Cards = Cards;

    public virtual void SetFinalCards(Card[] FinalCards) => this.FinalCards = FinalCards;

    /// <summary>Every card image back to the card's back, at its home place.</summary>
    public void ResetCardImages()
    {
        HideHandName();
        foreach (var card in CardImages)
        {
            if (card is not null)
                card.sprite = CardText.BACK_PICTURE;
        }
        ResetCardPositions();
    }

    public void ResetCardPositions()
    {
        if (_cardHomes.Length == 0)
        {
            RecordCardHomes();
            return;
        }
        var images = CardImages;
        for (var i = 0; i < images.Length; i++)
        {
            if (images[i] is { } card)
            {
                card.transform.KillTweens();
                card.transform.localPosition = _cardHomes[i];
                card.transform.localScale = _cardScales[i];
            }
        }
    }

    /// <summary>Shows the faces of the cards this client may see; a card sent face down keeps its back.</summary>
    public void ShowCardsValues() => ShowFaces(Cards);

    /// <summary>The faces of <paramref name="cards"/> on the three card images.</summary>
    public void ShowFaces(Card[] cards)
    {
        var images = CardImages;
        for (var i = 0; i < images.Length && i < cards.Length; i++)
        {
            if (images[i] is { } card)
                card.sprite = CardText.PictureName(cards[i]);
        }
    }

    public void ResetPlayerImage()
    {
        if (PlayerImage is not null && DefaultPlayerSprite.Length > 0)
            PlayerImage.sprite = DefaultPlayerSprite;
    }

    public void ResetBackgroundImage()
    {
        if (BackgroundImage is not null)
            BackgroundImage.transform.localRotation = _backgroundRotation;
    }

    public virtual void Vibrate()
    {
    }

    public virtual void TimeRunningOut()
    {
    }

    /// <summary>Another seat looked at its cards: the seen mark, and the cards lift.</summary>
    public virtual void SeeCard()
    {
        ShowCardsSeenObject();
        ChaalType = 1;
        StartSeenCardAnimation();
    }

    public virtual void SeeCardJoker() => SeeCard();

    /// <summary>The seat's bet chip flies from the seat to its place on the felt, where the last seven stay.</summary>
    public IEnumerator MoveChaalView(decimal value)
    {
        if (_chaalViewPrefab is null || ChaalViewDest is null || ChaalViewIntialPosition is null)
            yield break;
        if (ChaalViewValue is not null)
            ChaalViewValue.text = CommonUtils.FormatScore(value);
        var coins = World.Find(TableController.COIN_PANEL);
        var chip = coins is null ? Instantiate(_chaalViewPrefab) : Instantiate(_chaalViewPrefab, coins);
        chip.SetActive(true);
        chip.transform.position = ChaalViewIntialPosition.position;
        var scatter = Scatter();
        var target = ChaalViewDest.position + scatter;
        yield return AnimSpeed.MoveTo(chip.transform, target, AnimSpeed.CHAAL_MOVE_SPEED);
        // The amount sits under the whole heap, wherever this chip fell in it, so it never prints over a chip.
        if (chip.GetComponentInChildren<Text>() is { } label)
            label.transform.localPosition += new Vector3(-scatter.X, -scatter.Y - ScatterHalfHeight, 0f);
        if (coins is not null)
        {
            // Only the newest chip of a heap says its amount; the older ones under it would print over each other.
            foreach (var older in coins.transform.children)
            {
                if (older != chip.transform && Vector3.Distance(older.position, chip.transform.position) < LabelClearance)
                    older.gameObject.GetComponentInChildren<Text>()?.gameObject.SetActive(false);
            }
            var extra = coins.transform.childCount - ChipsKept;
            for (var i = 0; i < extra; i++)
                Destroy(coins.transform.GetChild(i).gameObject);
        }
    }

    /// <summary>Card <paramref name="index"/> flies from the dealer to its place at the seat.</summary>
    public IEnumerator MoveCard(int index)
    {
        var card = CardImages[index];
        if (card is null)
            yield break;
        card.gameObject.SetActive(true);
        var target = card.transform.position;
        if (CardSource is not null)
            card.transform.position = CardSource.position;
        yield return AnimSpeed.MoveTo(card.transform, target, AnimSpeed.CARD_MOVE_SPEED);
        if (_cardHomes.Length == 3)
            card.transform.localPosition = _cardHomes[index];
    }

    /// <summary>The show badge flies to the other seat's badge and returns home one frame after it lands.</summary>
    public IEnumerator ShowViewAnim(GameObject? DestShowView)
    {
        if (ShowView is null || DestShowView is null)
            yield break;
        var home = ShowView.transform.localPosition;
        ShowView.SetActive(true);
        yield return AnimSpeed.MoveTo(ShowView.transform, DestShowView.transform.position, AnimSpeed.SHOW_VIEW_SPEED);
        yield return null;
        ShowView.SetActive(false);
        ShowView.transform.localPosition = home;
    }

    /// <summary>
    /// The turn timer ring, read every frame from the seconds of the turn <paramref name="used"/> gives: it empties
    /// over 30, turns red from the 21st with a vibration, ticks each second after, and ends the turn at the 30th.
    /// </summary>
    public IEnumerator RunWaveAnim(Func<double> used)
    {
        var warned = false;
        var warning = 0d;
        if (WaveView is not null)
            WaveView.color = Green;
        while (true)
        {
            var counter = used();
            if (WaveView is not null)
                WaveView.fillAmount = (float)Math.Clamp(1d - counter / TurnSteps, 0d, 1d);
            if (Math.Round(counter, MidpointRounding.ToEven) >= WarningStep)
            {
                if (WaveView is not null)
                    WaveView.color = Red;
                if (!warned)
                {
                    warned = true;
                    warning = counter;
                    Vibrate();
                }
                else if (counter >= warning + 1)
                {
                    TimeRunningOut();
                    warning = counter;
                }
            }
            if (counter >= TurnSteps)
            {
                World.Notifications.Post(WAVE_ANIM_END, this);
                yield break;
            }
            yield return null;
        }
    }

    private void RecordCardHomes()
    {
        var images = CardImages;
        if (images.Any(i => i is null))
            return;
        _cardHomes = [.. images.Select(i => i!.transform.localPosition)];
        _cardScales = [.. images.Select(i => i!.transform.localScale)];
    }

    /// <summary>Chips of one seat land in a small heap, not on one point.</summary>
    private Vector3 Scatter()
    {
        var n = World.Time.frameCount * 7919 + GlobalPosition * 104729;
        return new Vector3(n % 41 - 20, n / 41 % 31 - ScatterHalfHeight, 0f);
    }
}
