namespace TeenPatti.Server.Economy;

/// <summary>What one account holds: chips in hundredths and hammers.</summary>
public readonly record struct Balance(long ChipUnits, long Hammers)
{
    /// <summary>The chips as a decimal amount.</summary>
    public decimal Chips => Economy.ChipUnits.ToChips(ChipUnits);

    /// <summary>The chips as the answers write them.</summary>
    public string ChipsText => Economy.ChipUnits.Text(ChipUnits);
}
