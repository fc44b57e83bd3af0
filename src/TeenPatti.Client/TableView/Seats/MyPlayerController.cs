using TeenPatti.Client.Profile;
using TeenPatti.Client.Sound;
using TeenPatti.Protocol.Json;

namespace TeenPatti.Client.TableView.Seats;

/// <summary>The local player's seat: its chips and hammers go into the stored profile, and it looks at its own cards.</summary>
public sealed class MyPlayerController : PlayerController
{
    /// <summary>Posted when the local player presses the see button.</summary>
    public const string CARD_SEE = "PlayerController.CardSee";

    /// <summary>Observed while shown: turn up the local player's cards.</summary>
    public const string SHOW_CARD_NUMBER = "ShowCardNumber";

    /// <summary>Whether the chips and hammers shown are the stored profile's; an offline table keeps its own.</summary>
    public bool KeepsProfile { get; set; } = true;

    protected override void Awake()
    {
        base.Awake();
        SeeCardButton?.onClick.AddListener(() => World.Notifications.Post(CARD_SEE, this));
    }

    protected override void OnEnable() => World.Notifications.AddObserver(SHOW_CARD_NUMBER, OnShowCardNumber);

    protected override void OnDisable() => World.Notifications.RemoveObserver(SHOW_CARD_NUMBER, OnShowCardNumber);

    public override void SetScore(decimal Score)
    {
        base.SetScore(Score);
        if (KeepsProfile && PlayerConfig.GetPlayerData() is { } profile)
        {
            profile.Score = ChipDigits.Write(Score);
            PlayerConfig.SavePlayerData(profile);
        }
    }

    public override void SetHammers(long Hammers)
    {
        base.SetHammers(Hammers);
        if (KeepsProfile && PlayerConfig.GetPlayerData() is { } profile)
        {
            profile.Hammer = Hammers.ToString(System.Globalization.CultureInfo.InvariantCulture);
            PlayerConfig.SavePlayerData(profile);
        }
    }

    /// <summary>The local player looks: the see button goes and the cards turn over.</summary>
    public override void SeeCard()
    {
        CardShowRunning = true;
        HideSeeCardsButton();
        ChaalType = 1;
        StartSeeCardAnimation();
    }

    public override void SeeCardJoker()
    {
        HideSeeCardsButton();
        ChaalType = 1;
        StartSeeCardJokerAnimation();
    }

    public override void Vibrate() => SoundManager.Instance?.vibrate();

    public override void TimeRunningOut() => SoundManager.Instance?.StartAudioTimeUpSound();

    private void OnShowCardNumber(object? sender, object? argument) => ShowCardsValues();
}
