using TeenPatti.Protocol.Cards;

namespace TeenPatti.Server.Table.Variants;

/// <summary>The names of the hand categories as the winner message shows them.</summary>
public static class HandNames
{
    public static string Of(int winType) => winType switch
    {
        WinTypes.TRAIL => "Trail",
        WinTypes.PURE_SEQUENCE => "Pure Sequence",
        WinTypes.SEQUENCE => "Sequence",
        WinTypes.COLOUR => "Colour",
        WinTypes.PAIR => "Pair",
        _ => "High Card",
    };
}
