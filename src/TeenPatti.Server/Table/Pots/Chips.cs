using TeenPatti.Protocol.Json;

namespace TeenPatti.Server.Table.Pots;

/// <summary>Chip amounts as the table writes them.</summary>
internal static class Chips
{
    /// <summary>The amount as plain digits without trailing zeros of its fraction ("150", "50.5").</summary>
    public static string Text(decimal amount) => ChipDigits.Write(Normal(amount));

    /// <summary>The same value with the smallest scale, so 100.00 travels as 100.</summary>
    public static decimal Normal(decimal amount) => amount / 1.000000000000000000000000000000000m;
}
