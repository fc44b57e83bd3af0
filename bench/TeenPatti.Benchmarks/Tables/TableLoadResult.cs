using System.Globalization;

namespace TeenPatti.Benchmarks.Tables;

/// <summary>What one process of the table load's players measured.</summary>
/// <param name="Moves">Moves its people made in the window.</param>
/// <param name="Unanswered">Of those, moves no turn followed (the game ended with them, or the table refused one).</param>
/// <param name="Deals">Deals its people saw.</param>
/// <param name="HandsDealt">Hands in those deals.</param>
/// <param name="Disconnected">Its people whose connection dropped.</param>
/// <param name="CpuSeconds">Its CPU time in the window.</param>
/// <param name="BusyShare">The share of the window its thread spent servicing rather than waiting.</param>
public sealed record TableLoadResult(long Moves, long Unanswered, long Deals, long HandsDealt, int Disconnected, double CpuSeconds, double BusyShare)
{
    public string ToLine() => FormattableString.Invariant($"{Moves} {Unanswered} {Deals} {HandsDealt} {Disconnected} {CpuSeconds} {BusyShare}");

    public static TableLoadResult Parse(string line)
    {
        var p = line.Split(' ');
        return new TableLoadResult(
            long.Parse(p[0], CultureInfo.InvariantCulture), long.Parse(p[1], CultureInfo.InvariantCulture), long.Parse(p[2], CultureInfo.InvariantCulture),
            long.Parse(p[3], CultureInfo.InvariantCulture), int.Parse(p[4], CultureInfo.InvariantCulture),
            double.Parse(p[5], CultureInfo.InvariantCulture), double.Parse(p[6], CultureInfo.InvariantCulture));
    }
}
