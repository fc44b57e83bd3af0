using System.Collections;
using TeenPatti.Client.Display;
using TeenPatti.Client.Sound;
using TeenPatti.Client.Table;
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
    /// <summary>The pot as the table counts it.</summary>
    public PotTally Pot { get; } = new();

    /// <summary>The pot as it stands.</summary>
    public decimal TableChipsValue => Pot.Total;

    private void AwakeMiddle() => WritePot(Pot.Total);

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
        if (ChipDigits.TryRead(Chips, out var value) && Pot.RoomTotal(value))
            WritePot(value);
    }

    /// <summary>A bet joins the pot: the pot's text counts up to the new total.</summary>
    public IEnumerator AnimateTextSet(decimal AddValue, bool UpdateFromProperty)
    {
        var from = Pot.BeginCount(AddValue);
        try
        {
            var elapsed = 0f;
            while (elapsed < PotCountSeconds)
            {
                yield return null;
                elapsed += Time.deltaTime;
                WritePot(from + (Pot.Total - from) * (decimal)Math.Min(elapsed / PotCountSeconds, 1f));
            }
        }
        finally
        {
            Pot.EndCount();
        }
        Pot.Landed();
        WritePot(Pot.Shown);
        SoundManager.Instance?.StartAudioTurnCoinSound();
    }

    private void SetPot(decimal value)
    {
        Pot.Set(value);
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
