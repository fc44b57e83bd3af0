using System.Collections;
using System.Globalization;
using TeenPatti.Client.Display;
using TeenPatti.Client.Net;
using TeenPatti.Client.Popups;
using TeenPatti.Client.Profile;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.Profile;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Scenes;

/// <summary>
/// The lobby's timed bonus: the countdown to the next bonus, its claim, and the count-up of the chip text when chips
/// are credited, followed by the gift check.
/// </summary>
public sealed class LobbyBonusTimer : Component
{
    public const string GetBonusTime = "GetBonusTime";

    public const string GetBonus = "Get Bonus";

    /// <summary>Posted to open the gift popup with the stored offer; the argument is its <see cref="GiftPojo"/>.</summary>
    public const string ShowGiftPopup = "LobbyBonusTimer:ShowGiftPopup";

    private const float ClaimRetry = 3f;

    private Routine? _countdown;

    /// <summary>A bonus is due now; the bonus button claims it.</summary>
    public bool isBonus;

    /// <summary>Bonus data have arrived; the lobby's user-data poll stops asking.</summary>
    public bool isBonusGet;

    /// <summary>The bonus time was read from the stored user data; no gift check follows a credit.</summary>
    public bool isGift;

    public Text? BonusTimerText;

    public GameObject? GetBonusImg;

    public GameObject? BonusOverlay;

    public Text? UserCoin;

    public Button? BonusButton;

    /// <summary>Starts the bonus timer from the first bonus time of the stored user data.</summary>
    public void BonusData()
    {
        if (PlayerConfig.GetCommonUserData()?.bonustime is not [var bonus, ..])
            return;
        isGift = true;
        Start(bonus, gift: true);
    }

    /// <summary>Claims a due bonus, sending "redeembonus" every 3 s while linked until it is no longer due.</summary>
    public void BonusClick()
    {
        if (isBonus)
            StartRoutine(Claim());
    }

    /// <summary>Counts the chip text up by a tenth of the credit each frame, then stores the record's totals.</summary>
    public IEnumerator AnimateTextSet(CommonBonusPojo record)
    {
        var add = Amount(record.BonusCoins);
        var profile = PlayerConfig.GetPlayerData() ?? new PlayerDataModel();
        var start = Amount(profile.Score);
        var shown = start;
        var step = add / 10m;
        for (var i = 1m; step > 0m && i <= add; i += step)
        {
            shown += step;
            SetText(UserCoin, CommonUtils.FormatScore(shown));
            yield return null;
        }

        SetText(UserCoin, CommonUtils.FormatScore(start + add));
        profile.Score = record.TotalCoins;
        profile.Hammer = record.TotalHammer;
        PlayerConfig.SavePlayerData(profile);
    }

    /// <summary>Opens the gift popup when the stored user data hold an offer with chips.</summary>
    public void ShowGetGiftPopup()
    {
        if (PlayerConfig.GetCommonUserData()?.redeemoffer is [{ OfferCoins.Length: > 0 } offer, ..])
            World.Notifications.Post(ShowGiftPopup, this, offer);
    }

    protected override void Awake() => BonusButton?.onClick.AddListener(BonusClick);

    protected override void OnEnable()
    {
        World.Notifications.AddObserver(GetBonusTime, OnBonusTime);
        World.Notifications.AddObserver(BonusPopupScript.AddBonusData, OnCredit);
    }

    protected override void OnDisable()
    {
        World.Notifications.RemoveObserver(GetBonusTime, OnBonusTime);
        World.Notifications.RemoveObserver(BonusPopupScript.AddBonusData, OnCredit);
    }

    private void OnBonusTime(object? sender, object? argument)
    {
        if (argument is BonusData bonus)
            Start(bonus, gift: false);
    }

    private void Start(BonusData bonus, bool gift)
    {
        isBonusGet = true;
        var now = ReadDate(bonus.CurrentDate);
        var due = ReadDate(bonus.UpComingRedeemOn);
        if (now < due)
        {
            isBonus = false;
            GetBonusImg?.SetActive(false);
            StopRoutine(_countdown);
            _countdown = StartRoutine(TimeDemo(now, due));
            if (gift)
                ShowGetGiftPopup();
        }
        else
        {
            StopRoutine(_countdown);
            isBonus = true;
            SetText(BonusTimerText, GetBonus);
            GetBonusImg?.SetActive(true);
            GameController.Instance?.GetRedeemBonus();
        }

        BonusOverlay?.SetActive(false);
    }

    /// <summary>The countdown by frame time; whole days are not shown, only the hours of the day left.</summary>
    private IEnumerator TimeDemo(DateTime now, DateTime due)
    {
        var first = true;
        while (true)
        {
            if (!first)
                now += TimeSpan.FromSeconds(Time.deltaTime);
            first = false;
            if (now < due)
            {
                var left = due - now;
                isBonus = false;
                SetText(BonusTimerText, string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", left.Hours, left.Minutes, left.Seconds));
                GetBonusImg?.SetActive(false);
            }
            else
            {
                isBonus = true;
                SetText(BonusTimerText, GetBonus);
                GetBonusImg?.SetActive(true);
            }

            yield return null;
        }
    }

    private IEnumerator Claim()
    {
        yield return null;
        var retry = new Backoff(ClaimRetry, Backoff.SeedOf(World.Platform.Device.DeviceId));
        while (isBonus)
        {
            if (PhotonManager.Instance?.IsConnected() == true)
            {
                GameController.Instance?.GetRedeemBonus();
                yield return retry.Wait();
            }

            yield return null;
        }
    }

    private void OnCredit(object? sender, object? argument)
    {
        if (argument is not CommonBonusPojo record)
            return;
        StartRoutine(CreditThenGift(record));
    }

    private IEnumerator CreditThenGift(CommonBonusPojo record)
    {
        yield return AnimateTextSet(record);
        isBonusGet = false;
        if (!isGift)
            ShowGetGiftPopup();
    }

    private static DateTime ReadDate(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : DateTime.MinValue;

    private static decimal Amount(string text) =>
        decimal.TryParse(text, NumberStyles.Number, CultureInfo.InvariantCulture, out var value) ? value : 0m;

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.text = value;
    }
}
