using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Logging;
using TeenPatti.Server.Table;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.ServerHost;

/// <summary>
/// Plays bot tables through the real room service on clocks that jump ahead as fast as the rooms keep up, and
/// prints how many games it finished a second and whether every chip is still accounted for.
/// </summary>
/// <remarks>
/// The tables are spread over several room services, one clock each (<see cref="SimulationShard"/>); every table
/// plays exactly the asked number of games, so the games and the chips are the same however the tables are spread.
/// </remarks>
public static class SimulateCommand
{
    /// <summary>
    /// Room services when not asked: a fixed number, not the machine's cores, so that a seed's run is the same
    /// everywhere, and enough of them to keep eight cores busy.
    /// </summary>
    private const int DefaultShards = 16;

    public static int Run(SimulateSettings settings, TextWriter output)
    {
        int tableCount = settings.Tables;
        int games = settings.Games;
        int seed = settings.Seed;
        int bots = settings.Bots;
        int shardCount = settings.Shards ?? Math.Min(DefaultShards, tableCount);

        using var loggers = LoggerFactory.Create(logging => logging.AddSimpleConsole(o => o.SingleLine = true).SetMinimumLevel(LogLevel.Error));
        var bank = new SimulationChipBank();
        var options = new TableOptions { BotSeats = bots, BotsPlayAlone = true, HistoryGames = 1, GameLimit = games };
        var shards = Enumerable.Range(0, shardCount)
            .Select(shard => new SimulationShard([.. Enumerable.Range(0, tableCount).Where(t => t % shardCount == shard)], seed, options, bank, loggers))
            .ToList();
        try
        {
            var watch = Stopwatch.StartNew();
            var finished = PlayAll(shards, games);
            watch.Stop();
            var tables = shards.SelectMany(s => s.Tables).ToList();
            if (finished.Contains(false))
                return Stalled(tables, games, output);

            int played = WaitForQuiet(tables);
            var report = Conservation.Of(tables, bank);
            double hours = shards.Max(s => s.Elapsed.TotalHours);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{tableCount} tables on {shardCount} room services, {played} games in {watch.Elapsed.TotalSeconds:0.00} s ({hours:0.0} h of table time): {played / watch.Elapsed.TotalSeconds:0} games per second"));
            output.WriteLine(report.Describe());
            return report.Holds ? 0 : 1;
        }
        finally
        {
            shards.ForEach(s => s.Dispose());
        }
    }

    /// <summary>
    /// Each shard's clock on a thread of its own: the thread pool, which grows by a thread now and then, would run
    /// fewer of them at once than the machine has cores for a while.
    /// </summary>
    private static bool[] PlayAll(List<SimulationShard> shards, int games)
    {
        var finished = new bool[shards.Count];
        var threads = shards.Select((shard, i) => new Thread(() => finished[i] = shard.Play(games)) { Name = "simulation clock" }).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        return finished;
    }

    private static int Stalled(List<TeenPattiTable> tables, int games, TextWriter output)
    {
        output.WriteLine("The simulation stalled; tables short of their games:");
        foreach (var table in tables.Where(t => t.GamesPlayed < games))
            output.WriteLine($"  {table.TableId}: {table.GamesPlayed} games, {table.Phase}, {table.Seating.Count} seats");
        return 1;
    }

    // With the clocks stopped no timer fires, so once every room's mailbox has run dry the counts stand still.
    private static int WaitForQuiet(List<TeenPattiTable> tables)
    {
        int last = -1;
        while (true)
        {
            Thread.Sleep(50);
            int now = tables.Sum(t => t.GamesPlayed);
            if (now == last)
                return now;
            last = now;
        }
    }
}
