/*
 * Holds one cell's texts, which RangeScript fills: DailyBonus gets the blind limit and
 * CoinTransfer the seat count.
 */
using TeenPatti.Engine.Components;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Popups.PrivateTable;

/// <summary>One stage of the boot-range list.</summary>
public sealed class RangeItemScript : Component
{
    public Text? RangeStage;
    public Text? RangeName;
    public Text? CoinRange;
    public Text? Extra;
    public Text? DailyBonus;
    public Text? CoinTransfer;
}
