using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;

namespace TeenPatti.Client.Table;

/// <summary>The client's model of the game at its table: limits, pot, turns, the last bet and the seats of note.</summary>
/// <remarks>The server is the authority for every amount; the model only drives the local controls and the chips shown.</remarks>
public sealed class TeenPattiGame
{
    public const int BLIND = 0;
    public const int SEEN = 1;
    public const int NONE = -1;
    public const int ACTIVE = 0;
    public const int PACK = 1;
    public const int GUEST = 2;

    public long MaxBlind = -1;
    public decimal MaxChaal = -1;
    public long BootAmount;
    public decimal MaxPot = -1;
    public decimal MaxAmount;

    /// <summary>The server's number of the game this table shows; 0 before the first seating.</summary>
    public int GameNumber;

    public decimal ChipsOnTable;
    public int PlayerTurnPosition = -1;
    public PhotonUserData? PlayerTurnData;
    public decimal PreviousStack = -1;
    public int PreviousChaalType = -1;
    public int CurrentTurnLevel = -1;
    public int PackedPlayerPosition = -1;
    public int WinnerPosition = -1;
    public List<int> PlayersTurns = [];
    public int DealerPos = -1;
    public int SideShowFrom = -1;
    public int SideShowTo = -1;
    public string MaxChaalStr = "";
    public string MaxPotStr = "";
    public string ChipsOnTableStr = "";
    public string PreviousStackStr = "";

    /// <summary>Back to a table without limits or turns; the dealer, the side-show seats and the maximum amount stay.</summary>
    public void Reset()
    {
        MaxBlind = -1;
        MaxChaal = -1;
        BootAmount = 0;
        MaxPot = -1;
        GameNumber = 0;
        ResetGame();
    }

    /// <summary>
    /// The end of a game at the same table: the pot, the turns, the last bet and the pack and winner seats go; the
    /// table's limits stay, since the server sends them only before a client's first game there.
    /// </summary>
    public void ResetGame()
    {
        ChipsOnTable = 0;
        PlayerTurnPosition = -1;
        PreviousStack = -1;
        PackedPlayerPosition = -1;
        WinnerPosition = -1;
        PlayerTurnData = null;
        PreviousChaalType = -1;
        CurrentTurnLevel = -1;
        PlayersTurns.Clear();
    }

    /// <summary>The last bet the stakes follow: the turn record's when it names one, else the one this model played last.</summary>
    public LastBet LastBet()
    {
        var kind = PreviousChaalType switch
        {
            BLIND => BetKind.Blind,
            SEEN => BetKind.Seen,
            _ => BetKind.None,
        };
        var played = kind == BetKind.None ? Protocol.Cards.LastBet.None : new LastBet(kind, PreviousStack);
        if (PlayerTurnData is not { ChalValue.Length: > 0 } turn || !ChipDigits.TryRead(turn.ChalValue, out var amount))
            return played;
        return Protocol.Cards.LastBet.FromStatus(turn.LastChalStatus, amount) ?? played with { Amount = amount };
    }

    /// <summary>The amounts the local seat may bet now, by the table's one bet rule.</summary>
    /// <param name="seen">The seat plays seen.</param>
    /// <param name="previousChaal">The seat's own last bet this game, or -1.</param>
    /// <param name="chips">The seat's chips.</param>
    public ChaalRange BetRange(bool seen, decimal previousChaal, decimal chips) =>
        BetRules.Range(LastBet(), seen, previousChaal, BootAmount, MaxChaal, chips);

    public void SetPlayerTurnPosition(int Position)
    {
        PlayerTurnPosition = Position;
        PlayersTurns.Add(Position);
    }

    public int GetPlayerTurnPosition() => PlayerTurnPosition;

    public decimal GetChipsOnTable() => ChipsOnTable;

    public void SetChipsOnTable(decimal Chips) => ChipsOnTable = Chips;

    public void AddChips(decimal Chips) => ChipsOnTable += Chips;

    /// <summary>True once some seat has had more turns than the blind limit allows.</summary>
    public bool MaxBlindLimitCrossed() => PlayersTurns.GroupBy(p => p).Any(g => g.Count() > MaxBlind);

    public int GetLastPlayerTurnPosition() => PlayersTurns.Count < 2 ? -1 : PlayersTurns[^2];

    /// <summary>The limits of TABLE_RULES; a text that is not a number leaves that limit as it was.</summary>
    public void SetRules(TableRules rules)
    {
        if (long.TryParse(rules.MaxBlind, out var blind))
            MaxBlind = blind;
        if (long.TryParse(rules.BootAmt, out var boot))
            BootAmount = boot;
        if (int.TryParse(rules.MaxChaal, out var chaal))
            MaxChaal = chaal;
        MaxPot = rules.MaxPot;
    }

    public string Serialize()
    {
        MaxChaalStr = ChipDigits.Write(MaxChaal);
        MaxPotStr = ChipDigits.Write(MaxPot);
        ChipsOnTableStr = ChipDigits.Write(ChipsOnTable);
        PreviousStackStr = ChipDigits.Write(PreviousStack);
        return ProtocolJson.Write(this);
    }

    public void DeSerialize(string Json)
    {
        if (!ProtocolJson.TryRead<TeenPattiGame>(Json, out var copy))
            return;
        MaxBlind = copy.MaxBlind;
        BootAmount = copy.BootAmount;
        MaxAmount = copy.MaxAmount;
        PlayerTurnPosition = copy.PlayerTurnPosition;
        PlayerTurnData = copy.PlayerTurnData;
        PreviousChaalType = copy.PreviousChaalType;
        CurrentTurnLevel = copy.CurrentTurnLevel;
        PackedPlayerPosition = copy.PackedPlayerPosition;
        WinnerPosition = copy.WinnerPosition;
        PlayersTurns = copy.PlayersTurns;
        DealerPos = copy.DealerPos;
        SideShowFrom = copy.SideShowFrom;
        SideShowTo = copy.SideShowTo;
        MaxChaal = ChipDigits.TryRead(copy.MaxChaalStr, out var c) ? c : MaxChaal;
        MaxPot = ChipDigits.TryRead(copy.MaxPotStr, out var p) ? p : MaxPot;
        ChipsOnTable = ChipDigits.TryRead(copy.ChipsOnTableStr, out var t) ? t : ChipsOnTable;
        PreviousStack = ChipDigits.TryRead(copy.PreviousStackStr, out var s) ? s : PreviousStack;
    }
}
