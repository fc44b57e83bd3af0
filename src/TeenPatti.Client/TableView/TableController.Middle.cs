using System.Collections;
using TeenPatti.Client.Display;
using TeenPatti.Client.Sound;
using TeenPatti.Client.TableView.Seats;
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

    // The pot is known twice: the bets this client has counted in, and the room's total, which may come before or
    // after the count of the same bet. The text heads to the larger, so no bet is counted twice.
    private decimal _countedPot;
    private decimal _roomPot;
    private int _counts;

    private void AwakeMiddle() => WritePot(TableChipsValue);

    /// <summary>Back to an empty table: no pot, no messages, no chips on the felt.</summary>
    public void Reset()
    {
        SetPot(0);
        Stake.Clear();
        DrawSteps();
        Write(ChaalAmountText, "0");
        WinnerList = [];
        IsChaal = false;
        ClearCoins();
    }

    public void ShowPot() => PotPanel?.SetActive(true);

    public void HidePot() => PotPanel?.SetActive(false);

    public void ResetPot() => SetPot(0);

    /// <summary>The pot as it stands, shown at once: a rejoin's snapshot, or what a winner took.</summary>
    public void SetPotChipsValue(string Chips)
    {
        if (ChipDigits.TryRead(Chips, out var value))
            SetPot(value);
    }

    /// <summary>The room's total for this game's pot; it only ever raises what the pot shows.</summary>
    public void SetRoomPotValue(string Chips)
    {
        if (!ChipDigits.TryRead(Chips, out var value))
            return;
        _roomPot = value;
        if (value <= TableChipsValue)
            return;
        TableChipsValue = value;
        if (_counts > 0)
            return;
        _shownPot = value;
        WritePot(value);
    }

    /// <summary>A bet joins the pot: the pot's text counts up to the new total.</summary>
    public IEnumerator AnimateTextSet(decimal AddValue, bool UpdateFromProperty)
    {
        var from = _shownPot;
        _countedPot += AddValue;
        TableChipsValue = Math.Max(_countedPot, _roomPot);
        _counts++;
        try
        {
            var elapsed = 0f;
            while (elapsed < PotCountSeconds)
            {
                yield return null;
                elapsed += Time.deltaTime;
                WritePot(from + (TableChipsValue - from) * (decimal)Math.Min(elapsed / PotCountSeconds, 1f));
            }
        }
        finally
        {
            _counts = Math.Max(0, _counts - 1);
        }
        _shownPot = TableChipsValue;
        WritePot(_shownPot);
        SoundManager.Instance?.StartAudioTurnCoinSound();
    }

    private void SetPot(decimal value)
    {
        TableChipsValue = _shownPot = _countedPot = _roomPot = value;
        // A count cut off with its game never ends; the next game's room totals must show.
        _counts = 0;
        WritePot(value);
    }

    public void ShowHukumCard() => HukumCard?.gameObject.SetActive(true);

    public void HideHukumCard() => HukumCard?.gameObject.SetActive(false);

    public void SetHukumCardImage(int CardNumber)
    {
        if (HukumCard is not null)
            HukumCard.sprite = CardText.HukumPictureName(CardNumber);
    }

    /// <summary>Names the table kind in the corner.</summary>
    public void ShowGameMode(Net.GameType kind) => Write(GameType, GameModeName(kind));

    /// <summary>The table kind's name as the table shows it.</summary>
    public static string GameModeName(Net.GameType kind) => kind switch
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
    };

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
