using System.Globalization;

namespace TeenPatti.Benchmarks.Rooms;

/// <summary>Core lists as taskset reads them ("0", "4-9", "0,2-5").</summary>
public static class CoreList
{
    /// <summary>How many cores <paramref name="list"/> names; with no list, every core of the machine.</summary>
    public static int Count(string? list) => list == null
        ? Environment.ProcessorCount
        : list.Split(',').Sum(range =>
        {
            var ends = range.Split('-').Select(e => int.Parse(e, CultureInfo.InvariantCulture)).ToArray();
            return ends.Length == 1 ? 1 : ends[1] - ends[0] + 1;
        });
}
