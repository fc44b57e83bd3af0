/*
 * Runs the bot simulation and checks that chips are conserved and that a seed decides the games.
 * The first test calls the command in-process and reads its report. The second starts separate
 * processes through Simulate, which strips the machine-dependent figures so that reports can be
 * compared line by line.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace TeenPatti.ServerHost.Tests;

public partial class SimulateCommandTests
{
    [Fact]
    public void Bot_tables_play_their_games_through_the_room_service_and_keep_every_chip()
    {
        var output = new StringWriter();

        int code = SimulateCommand.Run(new SimulateSettings { Tables = 6, Games = 5, Seed = 3 }, output);

        Assert.Equal(0, code);
        Assert.Contains("6 tables on ", output.ToString());
        Assert.Contains("games per second", output.ToString());
        Assert.EndsWith("conserved", output.ToString().TrimEnd());
    }

    // Separate processes, because what used to differ between runs (hash seeds) is fixed for the life of one; and
    // as many room services as a machine of another size would take, which must not change a game.
    [Fact]
    public async Task A_seed_plays_the_same_games_and_chips_in_every_process_however_many_room_services_share_the_tables()
    {
        // The first two runs differ only in shards and must match; the last two differ only in
        // seed and must not.
        var runs = await Task.WhenAll(Simulate(seed: 7, shards: 1), Simulate(seed: 7, shards: 3), Simulate(seed: 8, shards: 3));

        Assert.Equal(2, runs[0].Length);
        Assert.Equal(runs[0], runs[1]);
        Assert.Contains("8 tables", runs[0][0]);
        // 8 tables of 20 games each make 160.
        Assert.Contains(" 160 games", runs[0][0]);
        Assert.NotEqual(runs[0][1], runs[2][1]);
    }

    /// <summary>
    /// Each match becomes one space, so the shard count, elapsed time and speed cannot make equal
    /// runs look different.
    /// </summary>
    [GeneratedRegex(@" on \d+ room services| in [\d.]+ s | \d+ games per second")]
    private static partial Regex MachineDependent();

    private static async Task<string[]> Simulate(int seed, int shards)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in new[] { typeof(SimulateCommand).Assembly.Location, "simulate", "--tables", "8", "--games", "20", "--shards", shards.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        // One 60-second limit covers both the reading and the exit; passing it cancels the wait
        // and fails the test.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        // Reading to the end comes before waiting for the exit, because a child blocked on a full
        // output pipe would never exit.
        string output = await process.StandardOutput.ReadToEndAsync(patience.Token);
        await process.WaitForExitAsync(patience.Token);
        Assert.Equal(0, process.ExitCode);
        return [.. output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(line => MachineDependent().Replace(line, " "))];
    }
}
