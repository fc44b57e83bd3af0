using System.Diagnostics;
using System.Globalization;

namespace TeenPatti.Desktop.Diagnostics;

/// <summary>The process's memory at one moment: the managed heap in use and the working set, in megabytes.</summary>
public readonly record struct MemoryFigures(double ManagedMegabytes, double WorkingSetMegabytes)
{
    private const double Megabyte = 1024 * 1024;

    public static MemoryFigures Now()
    {
        using var process = Process.GetCurrentProcess();
        return new MemoryFigures(GC.GetTotalMemory(forceFullCollection: false) / Megabyte, process.WorkingSet64 / Megabyte);
    }

    /// <summary>The line a measured run ends with: memory at its start and end, and the games the scripted player played.</summary>
    public static string Report(MemoryFigures start, MemoryFigures end, AutoplayWatch? watch)
    {
        var memory = string.Create(CultureInfo.InvariantCulture,
            $"memory: managed {start.ManagedMegabytes:F1} MB at start, {end.ManagedMegabytes:F1} MB at end; working set {start.WorkingSetMegabytes:F1} MB, {end.WorkingSetMegabytes:F1} MB");
        if (watch is null)
            return memory;
        var off = watch.Report.Chips.Count(c => c.Ledger is not null && c.Ledger != c.Shown);
        return string.Create(CultureInfo.InvariantCulture,
            $"{memory}; scripted player: {watch.Player.GamesPlayed} games, {watch.Player.Moves} moves, {off} of {watch.Report.Chips.Count} chips checks off the ledger");
    }
}
