using System.Globalization;

namespace TeenPatti.Benchmarks.Rooms;

/// <summary>What one process of clients measured.</summary>
/// <param name="BusiestWorker">The largest share of the measured window a load worker of the process spent working rather than waiting.</param>
public sealed record LoadResult(long Sent, long Offered, long Delivered, int Disconnected, double CpuSeconds, long Messages, long MessageEvents, double BusiestWorker)
{
    public string ToLine() => FormattableString.Invariant($"{Sent} {Offered} {Delivered} {Disconnected} {CpuSeconds} {Messages} {MessageEvents} {BusiestWorker}");

    public static LoadResult Parse(string line)
    {
        var p = line.Split(' ');
        return new LoadResult(
            long.Parse(p[0], CultureInfo.InvariantCulture),
            long.Parse(p[1], CultureInfo.InvariantCulture),
            long.Parse(p[2], CultureInfo.InvariantCulture),
            int.Parse(p[3], CultureInfo.InvariantCulture),
            double.Parse(p[4], CultureInfo.InvariantCulture),
            long.Parse(p[5], CultureInfo.InvariantCulture),
            long.Parse(p[6], CultureInfo.InvariantCulture),
            double.Parse(p[7], CultureInfo.InvariantCulture));
    }
}
