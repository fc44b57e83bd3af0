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
/// <remarks>
/// The day's gift is credited by the server with the first user data of the day, so it is kept from that answer
/// until it has been told, and told once: a later answer no longer carries it, and a credit that comes first does not
/// swallow it.
/// </remarks>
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

    private readonly HashSet<string> _giftsTold = [];
    private GiftPojo? _gift;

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
        // Counted up to the server's total: the chips held may already count the credit (a refresh came first).
        var start = record.TotalCoins.Length > 0 ? Amount(record.TotalCoins) - add : Amount(profile.Score);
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

    /// <summary>Keeps the gift the stored user data hold, until it is told.</summary>
    public void NoteGift()
    {
        if (PlayerConfig.GetCommonUserData()?.redeemoffer is [{ OfferCoins.Length: > 0 } offer, ..] && !_giftsTold.Contains(GiftKey(offer)))
            _gift = offer;
    }

    /// <summary>Opens the gift popup for a gift with chips not told yet: the stored one, or the one kept from an earlier answer.</summary>
    public void ShowGetGiftPopup()
    {
        NoteGift();
        if (_gift is not { } gift || !_giftsTold.Add(GiftKey(gift)))
            return;
        _gift = null;
        World.Notifications.Post(ShowGiftPopup, this, Current(gift));
    }

    /// <summary>
    /// The gift with the chips and hammers held now as its totals: the server counted it in the answer that brought
    /// it, and a bonus credited since is in the chips held, not in the gift's own totals.
    /// </summary>
    private static GiftPojo Current(GiftPojo gift)
    {
        var profile = PlayerConfig.GetPlayerData();
        return new GiftPojo
        {
            OfferId = gift.OfferId,
            OfferCoins = gift.OfferCoins,
            OfferHammer = gift.OfferHammer,
            OfferMessage = gift.OfferMessage,
            TotalCoins = profile?.Score ?? gift.TotalCoins,
            TotalHammer = profile?.Hammer ?? gift.TotalHammer,
            Status = gift.Status,
            Method = gift.Method,
        };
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
        ShowGetGiftPopup();
    }

    private static string GiftKey(GiftPojo gift) => gift.OfferId.Length > 0 ? gift.OfferId : gift.OfferMessage;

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
