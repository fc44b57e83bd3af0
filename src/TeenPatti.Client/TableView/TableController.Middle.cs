using System.Collections;
using TeenPatti.Client.Sound;
using TeenPatti.Client.Util;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Json;

namespace TeenPatti.Client.TableView;

public sealed partial class TableController
{
    private const float PotCountSeconds = 0.5f;

    public GameObject? PotPanel;
    public Text? PotText;
    public decimal TableChipsValue;
    public GameObject? NextGameMessage;
    public Text? NextGameMessageText;
    public GameObject? MessagePanel;
    public Text? MessageText;
    public Image? HukumCard;
    public Text? GameType;
    public GameObject? WinningMesgPanel;
    public Text? WinningText;
    public List<CardWinner> WinnerList = [];
    public bool IsAK47;

    /// <summary>The seat views by local position, for messages shown at a seat.</summary>
    public IReadOnlyList<PlayerController> Seats { get; set; } = [];

    private Routine? _messageRoutine;
    private decimal _shownPot;

    private void AwakeMiddle() => WritePot(TableChipsValue);

    /// <summary>Back to an empty table: no pot, no messages, no chips on the felt.</summary>
    public void Reset()
    {
        TableChipsValue = 0;
        _shownPot = 0;
        CurrentChaalAmount = 0;
        Write(ChaalAmountText, "0");
        WritePot(0);
        WinnerList = [];
        IsChaal = false;
        ClearCoins();
    }

    public void ShowPot() => PotPanel?.SetActive(true);

    public void HidePot() => PotPanel?.SetActive(false);

    public void ResetPot()
    {
        TableChipsValue = 0;
        _shownPot = 0;
        WritePot(0);
    }

    public void SetPotChipsValue(string Chips)
    {
        if (!ChipDigits.TryRead(Chips, out var value))
            return;
        TableChipsValue = value;
        _shownPot = value;
        WritePot(value);
    }

    /// <summary>A bet joins the pot: the pot's text counts up to the new total.</summary>
    public IEnumerator AnimateTextSet(decimal AddValue, bool UpdateFromProperty)
    {
        var from = _shownPot;
        TableChipsValue = from + AddValue;
        var to = TableChipsValue;
        var elapsed = 0f;
        while (elapsed < PotCountSeconds)
        {
            yield return null;
            elapsed += Time.deltaTime;
            WritePot(from + (to - from) * (decimal)Math.Min(elapsed / PotCountSeconds, 1f));
        }
        _shownPot = to;
        WritePot(to);
        SoundManager.instance?.StartAudioTurnCoinSound();
    }

    public void ShowHukumCard() => HukumCard?.gameObject.SetActive(true);

    public void HideHukumCard() => HukumCard?.gameObject.SetActive(false);

    public void SetHukumCardImage(int CardNumber)
    {
        if (HukumCard is not null)
            HukumCard.sprite = CardText.HukumPictureName(CardNumber);
    }

    /// <summary>Names the table kind in the corner.</summary>
    public void ShowGameMode(Net.GameType kind) => Write(GameType, kind switch
    {
        Net.GameType.NORMAL_TABLE => "Classic",
        Net.GameType.OPEN_TABLE => "Open",
        Net.GameType.PRIVATE_TABLE => "Private",
        Net.GameType.JOKER_TABLE => "Joker",
        Net.GameType.MUFLIS_TABLE => "Muflis",
        Net.GameType.AK47_TABLE => "AK47",
        Net.GameType.HUKUM => "Hukum",
        Net.GameType.VARIATION => "Variation",
        _ => "",
    });

    public void ShowNextGameMessage() => NextGameMessage?.SetActive(true);

    public void HideNextGameMessage() => NextGameMessage?.SetActive(false);

    public void SetWaitMessage(string message) => Write(NextGameMessageText, message);

    /// <summary>Removes every bet chip on the felt.</summary>
    public void ClearCoins()
    {
        if (World.Find(COIN_PANEL) is not { } coins)
            return;
        foreach (var chip in coins.transform.children.ToArray())
            Destroy(chip.gameObject);
    }

    private void WritePot(decimal amount) => Write(PotText, CommonUtils.FormatScore(amount));
}
