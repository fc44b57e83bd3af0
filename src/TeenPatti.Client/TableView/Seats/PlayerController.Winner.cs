using System.Collections;
using System.Globalization;
using System.Numerics;
using TeenPatti.Client.Display;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.Tweens;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.TableView.Seats;

public partial class PlayerController
{
    private const float WinnerTextGrowSeconds = 0.4f;
    private const float HighCardLift = 14f;
    private const float HighCardSeconds = 0.25f;
    private const float DropFrameSeconds = 0.09f;
    private const float WhiteFlashSeconds = 0.8f;

    /// <summary>Where the rings of a side show or hammer leave from and land at this seat.</summary>
    public Transform? RingSource;

    /// <summary>Where a pot won by this seat lands.</summary>
    public Transform? AnimPotDest;

    public GameObject? StarAnimation;
    public GameObject? WinnerText;

    /// <summary>The amount the seat won, over its picture.</summary>
    public Text? WonChips;
    public GameObject? WhiteWinner;
    public Image? DropChips;

    /// <summary>The frames of the chip drop, in order.</summary>
    public string[] DropChipsFrames = [];

    public void StartStarAnimation() => StarAnimation?.SetActive(true);

    public void StopStarAnimation() => StarAnimation?.SetActive(false);

    /// <summary>The "WINNER" label pops up over the seat.</summary>
    public void PlayWinnerTextAnimation()
    {
        if (WinnerText is null)
            return;
        WinnerText.SetActive(true);
        WinnerText.transform.KillTweens();
        WinnerText.transform.localScale = Vector3.Zero;
        WinnerText.transform.TweenScale(Vector3.One, WinnerTextGrowSeconds);
    }

    public void HideWinnerText() => WinnerText?.SetActive(false);

    /// <summary>The winning hand stands out: its cards lift a little and grow.</summary>
    public void HighCards()
    {
        var images = CardImages;
        for (var i = 0; i < images.Length && i < _cardHomes.Length; i++)
        {
            if (images[i] is not { } card)
                continue;
            card.transform.TweenLocalMove(_cardHomes[i] + new Vector3(0f, HighCardLift, 0f), HighCardSeconds);
            card.transform.TweenScale(_cardScales[i] * 1.12f, HighCardSeconds);
        }
    }

    /// <summary>A white flash over the seat, which fades out by itself.</summary>
    public void StartWhiteWinnerAnimation()
    {
        if (WhiteWinner is null || !gameObject.activeInHierarchy)
            return;
        StartRoutine(WhiteFlash(WhiteWinner));
    }

    /// <summary>The won chips drop onto the seat, frame by frame.</summary>
    public IEnumerator PlayDropChips()
    {
        if (DropChips is null || DropChipsFrames.Length == 0)
            yield break;
        DropChips.gameObject.SetActive(true);
        foreach (var frame in DropChipsFrames)
        {
            DropChips.sprite = frame;
            yield return new WaitForSeconds(DropFrameSeconds);
        }
        DropChips.gameObject.SetActive(false);
    }

    /// <summary>What the seat won, "+900", written at the seat until the winner marks go.</summary>
    public void ShowWonChips(decimal amount)
    {
        if (WonChips is null || amount <= 0)
            return;
        WonChips.text = "+" + CommonUtils.FormatScore(amount);
        WonChips.gameObject.SetActive(true);
    }

    /// <summary>Every winner mark off: star, label, flash, chip drop and the amount won.</summary>
    public void HideWinnerMarks()
    {
        WonChips?.gameObject.SetActive(false);
        StopStarAnimation();
        HideWinnerText();
        WhiteWinner?.SetActive(false);
        DropChips?.gameObject.SetActive(false);
    }

    private static IEnumerator WhiteFlash(GameObject flash)
    {
        flash.SetActive(true);
        var image = flash.GetComponent<Image>();
        var elapsed = 0f;
        while (elapsed < WhiteFlashSeconds)
        {
            if (image is not null)
                image.color = image.color with { a = 1f - elapsed / WhiteFlashSeconds };
            yield return null;
            elapsed += flash.World.Time.deltaTime;
        }
        flash.SetActive(false);
    }

    internal static string DropFrame(int index) => "chips/drop_" + index.ToString(CultureInfo.InvariantCulture);
}
