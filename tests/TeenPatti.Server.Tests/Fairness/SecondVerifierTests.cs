/*
 * Runs the Python verifier as a child process over JSON files and judges it by its exit code and
 * its last line of output. One test hands it the published vectors. The other plays games in
 * process, has each record audited in C#, writes the records to a temporary folder and passes that
 * file on, then does the same with two altered copies. Docs finds the script and the vectors in
 * the repository, and Python starts the process and collects what it prints.
 */
using System.Diagnostics;
using TeenPatti.Protocol.Fairness;
using TeenPatti.Protocol.Json;
using TeenPatti.Server.Table.Fairness;
using TeenPatti.Server.Table.Settings;
using TeenPatti.Server.Tests.Table;
using Xunit.Abstractions;

namespace TeenPatti.Server.Tests.Fairness;

/// <summary>
/// The published method and its second verifier cannot drift from the table: the Python verifier beside the method
/// checks the published vectors and the records of games the table really played, at every table kind, and
/// refuses a record whose money was changed.
/// </summary>
public sealed class SecondVerifierTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The test framework creates an instance for each test, so each gets its own folder and
    /// Dispose removes it with the files inside.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("second-verifier-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task The_python_verifier_checks_the_published_vectors()
    {
        var (code, text) = await Python("vectors", Docs("fairness-vectors.json"));

        Assert.True(code == 0, text);
        // The summary must come last and count exactly seven, so a vector added to the file needs
        // this number raised. Skipped vectors would show as not checked.
        Assert.EndsWith("7 verified, 0 refused, 0 not checked", text);
    }

    [Fact]
    public async Task The_python_verifier_verifies_every_game_the_table_played_at_each_kind_and_refuses_a_changed_pot()
    {
        var records = new List<GameRecord>();
        int games = 0;
        // One lobby for each table kind. Its fixed seed goes to both the table and the simulated
        // players.
        foreach (var (lobby, seed) in new[] { ("normal_table11100", 61), ("joker_table11", 62), ("muflis_table11", 63), ("ak47_table11", 64), ("hukum_table11", 65), ("variation11", 66) })
        {
            var table = new TableFixture(TableSettingsReader.Read(lobby, new Dictionary<string, string> { ["boot_amount"] = "100", ["max_pot"] = "6000" }),
                new TableOptions { BotSeats = 4 }, seed);
            table.Join(1, hammers: 100);
            table.Join(2, hammers: 100);
            new PeoplePlaying(table, new Random(seed)).Play(6);
            foreach (var (full, views) in table.Records.Games)
            {
                // The C# audit comes first, so a refusal by Python further down means that the two
                // verifiers disagree. The players' views of the game are sent along with the full
                // record.
                Assert.True(GameRecordAudit.Check(full).IsVerified);
                games++;
                records.Add(full);
                records.AddRange(views.Select(v => v.Record));
            }
        }

        var (code, text) = await Python("records", Write("records.json", records));
        output.WriteLine($"{games} games at six table kinds, {records.Count} records with the players' views: {text.Split('\n')[^1]}");
        Assert.True(code == 0, text);
        Assert.EndsWith($"{records.Count} verified, 0 refused, 0 not checked", text);

        // Alters copies, so the verified records stay as they were. One gets a tenfold pot; in the
        // other the first winner's seat is replaced by that of a player who packed, which needs a
        // game with a pack in it.
        var changedPot = Copy(records[0]);
        changedPot.Pot *= 10;
        var packedWinner = Copy(records.First(r => r.Moves.Exists(m => m.Move == GameMoves.PACK)));
        packedWinner.Winners[0].Position = packedWinner.Moves.First(m => m.Move == GameMoves.PACK).Position;
        var (refusedCode, refused) = await Python("records", Write("changed.json", new List<GameRecord> { changedPot, packedWinner }));
        Assert.Equal(1, refusedCode);
        Assert.Contains("refused, the pot differs", refused);
        Assert.Contains("was paid but had packed", refused);
    }

    /// <summary>
    /// Copies deeply by writing the record to JSON and reading it back, so changing nested winners
    /// does not touch the source.
    /// </summary>
    private static GameRecord Copy(GameRecord record) =>
        ProtocolJson.TryRead(ProtocolJson.Write(record), out GameRecord? copy) ? copy : throw new InvalidOperationException();

    private string Write<T>(string name, T content)
        where T : class
    {
        string file = Path.Combine(_folder, name);
        File.WriteAllText(file, ProtocolJson.Write(content));
        return file;
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until it finds the solution file, so the result
    /// does not depend on the working directory.
    /// </summary>
    private static string Docs(string name)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "TeenPatti.sln")))
                return Path.Combine(folder.FullName, "docs", name);
        }
        throw new InvalidOperationException("The repository holding the tests is not found.");
    }

    // Run as CI runs it: python3 from the path, which CI installs; a machine without it fails this test.
    private static async Task<(int Code, string Output)> Python(string mode, string file)
    {
        var start = new ProcessStartInfo("python3") { RedirectStandardOutput = true, RedirectStandardError = true };
        // Arguments are passed as a list, so a path with spaces needs no quoting.
        foreach (var argument in new[] { Docs("fairness_verify.py"), mode, file })
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("python3 does not start.");
        // Both streams are read before waiting for the exit. A child that fills an unread pipe
        // blocks, and the wait would then last until the one-minute limit, which ends it with an
        // exception.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        await process.WaitForExitAsync(limit.Token);
        // Errors follow the normal output, and trimming removes the final line break so that the
        // callers can compare the end of the text.
        return (process.ExitCode, (await stdout + await stderr).Trim());
    }
}
