namespace TeenPatti.Protocol.Events;

/// <summary>The table's limits.</summary>
public sealed class TableRules
{
    /// <summary>Boot amount, integer digits.</summary>
    public string BootAmt = "";

    /// <summary>The number of turns a seat may take before a blind player is made to see, integer digits.</summary>
    public string MaxBlind = "";

    /// <summary>Largest single bet, integer digits; "-1" means no limit.</summary>
    public string MaxChaal = "";

    /// <summary>Pot limit; -1 means no limit.</summary>
    public int MaxPot;

    /// <summary>The table's maximum amount.</summary>
    public decimal MaxAmout;
}
