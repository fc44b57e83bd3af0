/*
 * Plays a slice of the table load's people from a single process, steered by lines on standard
 * input and answering on standard output. Setup goes in stages, each finished before the next
 * begins: connect, log in, publish profiles, create the tables, fill them, then print READY. After
 * GO, one loop services each client and ticks each player until the window ends, while a separate
 * thread reads commands and may replace the window that the loop and the players share. The totals
 * are then merged and printed, and the process stays up until it is told to quit.
 */
using System.Diagnostics;
using System.Globalization;
using TeenPatti.Benchmarks.Rooms;
using TeenPatti.Client.Net;
using TeenPatti.Protocol.Profile;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Rooms;
using TeenPatti.Rooms.Client;
using TeenPatti.Rooms.Client.WebSockets;
using TeenPatti.Server.Table.Plugin;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Benchmarks.Tables;

/// <summary>
/// A share of the table load's people, whole tables of them, in a process of its own: each connects, logs in in
/// practice mode as a device of its own, publishes its profile and takes its seat at its table, as the game client
/// does; then, on "GO", they play their turns at a person's pace until the window ends, and the process answers with
/// its figures (and "jit", "MEASURE ..." and "quit" meanwhile, as the room load's client processes do).
/// </summary>
public sealed class TablePlayersProcess : ILoadGenerator
{
    private const string Lobby = "normal_table11100";
    /// <summary>
    /// Used twice, and the two must agree: as the boot_amount of the rooms created here, and as the
    /// stake a player bets blind when the turn record holds no earlier bet.
    /// </summary>
    private const decimal Boot = 100;
    /// <summary>
    /// Applies to each ServiceUntil call, so every login or seating wave gets the full time again;
    /// it does not bound the setup as a whole.
    /// </summary>
    private static readonly TimeSpan SetupLimit = TimeSpan.FromMinutes(4);

    public string Name => "table-players";

    /// <summary>
    /// Returns 1 when the first command is not GO and 0 after a full run; a refused login or a
    /// setup stage that takes too long throws instead.
    /// </summary>
    public async Task<int> RunAsync(string[] args)
    {
        var values = LoadSettings.Values(args);
        int Number(string key) => int.Parse(values[key], CultureInfo.InvariantCulture);
        var address = new Uri(values["address"]);
        var first = Number("first");
        var count = Number("count");
        var perTable = Number("per-table");
        var run = values["run"];
        var atOnce = Number("at-once");
        var think = (Min: TimeSpan.FromSeconds(Number("think-min")), Max: TimeSpan.FromSeconds(Number("think-max")));

        var tables = new Dictionary<int, BenchTable>();
        var players = Enumerable.Range(first, count).Select(i =>
        {
            // The index runs across the whole load, not just this process, so room names do not
            // collide between processes: with 4 a table, people 1000 to 1003 share table 250.
            var number = i / perTable;
            if (!tables.TryGetValue(number, out var table))
                tables[number] = table = new BenchTable($"bench-{run}-{number}");
            var client = new RoomClient(new WebSocketClientTransport(address), new RoomClientOptions { ServerTimeout = TimeSpan.FromMinutes(1) });
            return new TablePlayer(client, table, i, think.Min, think.Max, Boot);
        }).ToList();

        foreach (var player in players)
            player.Client.Connect(PhotonManager.GameVersion);
        await ServiceUntil(players, p => p.Client.IsConnectedAndReady, "connected");
        var answers = new string?[count];
        for (var i = 0; i < count; i++)
        {
            // A for loop has one variable for all its passes, so the handler needs its own copy;
            // otherwise each answer would be stored at the loop's final value, past the end of the
            // array.
            var index = i;
            players[i].Client.WebRpcResponse += response => answers[index] = response.Parameters.GetValueOrDefault(OperationResponse.AnswerKey) as string;
        }
        // People arrive over a while, not all in one instant: a few logins (and then joins) wait at a time, so a
        // database with a small connection pool answers each within its timeout; the processes share the load's few.
        for (var start = 0; start < count; start += atOnce)
        {
            var wave = Enumerable.Range(start, Math.Min(atOnce, count - start)).ToList();
            foreach (var i in wave)
                players[i].Client.WebRpc(WebRpcConstants.CREATE_PROFILE, LoginRequest.Practice(new DeviceInfo($"bench-{run}-{first + i}", ""), ""));
            // Only the current wave has to be answered, but everyone is serviced while it waits.
            // An answer that is missing or not a string stays null, so it shows up as a timeout
            // here, not as a refusal below.
            await ServiceUntil(players, (_, i) => i < start || i >= start + wave.Count || answers[i] != null, "logged in");
        }
        for (var i = 0; i < count; i++)
        {
            if (!WebRpcAnswerForms.TryReadOneRecord<UserPojo>(answers[i], out var user))
                throw new InvalidOperationException($"a login was refused: {answers[i]}");
            var profile = new PlayerDataModel();
            profile.SaveFromUserResponse(user);
            players[i].Client.SetPlayerProperties(new Dictionary<string, object?> { [PhotonUtils.ProfileKey] = ProtocolJson.Write(profile.WithoutCredentials()) });
        }
        // Each table's first player makes it; the rest follow once it stands.
        var makers = Enumerable.Range(0, count).Where(i => (first + i) % perTable == 0 || i == 0).ToList();
        // With first at 1000 and 4 a table, the makers are indexes 0, 4, 8 and so on; index 0 is
        // included even if the slice starts in the middle of a table.
        await JoinInWaves(players, makers, atOnce, "in the tables they make");
        await JoinInWaves(players, [.. Enumerable.Range(0, count).Except(makers)], atOnce, "seated");
        Console.WriteLine("READY ");

        // The other processes may still be seating theirs: these players keep answering their connections meanwhile,
        // or the server counts them gone.
        var reading = Task.Run(Console.ReadLine);
        while (!reading.IsCompleted)
        {
            foreach (var player in players)
                player.Client.Service();
            await Task.Delay(1);
        }
        // Null means the input was closed. Any line other than GO ends the process, so not even
        // "jit" may be sent before it.
        var go = await reading;
        if (go == null || !go.StartsWith("GO ", StringComparison.Ordinal))
            return 1;
        // The bounds are compared with this process's own Stopwatch readings, so the sender must
        // take them from the same machine's clock.
        var window = LoadWindow.Parse(go[3..]);
        players.ForEach(p => p.Window = window);
        var quit = new TaskCompletionSource();
        // ReadLine blocks, so commands get their own thread and the load loop never waits for
        // input. It starts only after the GO line has been read, which leaves one reader on the
        // input at a time.
        var commands = new Thread(() =>
        {
            while (Console.ReadLine() is { } line && line != "quit")
            {
                if (line.StartsWith("MEASURE ", StringComparison.Ordinal))
                {
                    var settled = LoadWindow.Parse(line["MEASURE ".Length..]);
                    // Pairs with the Volatile.Read in the loop. The players' copies must be
                    // replaced too, since each player decides by its own Window whether a move
                    // counts.
                    Volatile.Write(ref window, settled);
                    players.ForEach(p => p.Window = settled);
                }
                else if (line == "jit")
                {
                    Console.WriteLine(JitReading.Line());
                }
            }
            // Reached at the end of input as well as on "quit", so the wait at the end of the run
            // cannot hang when the sender goes away.
            quit.TrySetResult();
        }) { IsBackground = true, Name = "load commands" };
        commands.Start();

        var busy = 0L;
        var measured = 0L;
        var cpuBefore = TimeSpan.Zero;
        var last = Stopwatch.GetTimestamp();
        while (true)
        {
            var now = Stopwatch.GetTimestamp();
            var current = Volatile.Read(ref window);
            if (now >= current.End)
                break;
            if (current.InMeasure(now))
            {
                // Zero marks the first pass inside the window, where the CPU baseline is taken so
                // that setup and warm-up are left out.
                if (measured == 0)
                    cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
                // Adds the whole time since the previous pass began, sleep included, while busy
                // adds only the servicing. Passes of 3 ms work and 1 ms sleep give a share of
                // 0.75, under the 0.8 above which the run is refused.
                measured += now - last;
            }
            last = now;
            foreach (var player in players)
            {
                player.Client.Service();
                // Moves are stamped with the start of the pass, so time spent on players earlier
                // in the list counts towards the measured latency.
                player.Tick(now);
            }
            if (current.InMeasure(now))
                busy += Stopwatch.GetTimestamp() - now;
            Thread.Sleep(1);
        }
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalSeconds;

        var latencies = new LatencyHistogram();
        players.ForEach(p => latencies.Merge(p.MoveToTurn));
        // The disconnected are counted before the deliberate disconnects below, which would
        // otherwise be included. With no measured pass the busy share is 0 rather than a division
        // by zero.
        var result = new TableLoadResult(
            players.Sum(p => p.Moves), players.Sum(p => p.Unanswered), players.Sum(p => p.Deals), players.Sum(p => p.HandsDealt),
            players.Count(p => p.Client.State == ClientState.Disconnected), cpu, measured == 0 ? 0 : busy / (double)measured);
        Console.WriteLine($"RESULT {result.ToLine()}");
        Console.WriteLine($"HISTOGRAM {latencies.ToLine()}");
        foreach (var player in players)
            player.Client.Disconnect();
        await quit.Task;
        return 0;
    }

    /// <summary>Seats <paramref name="which"/> of the players a few at a time, as people arrive at tables over a while.</summary>
    private static async Task JoinInWaves(List<TablePlayer> players, List<int> which, int atOnce, string what)
    {
        for (var start = 0; start < which.Count; start += atOnce)
        {
            var wave = which.Skip(start).Take(atOnce).ToList();
            wave.ForEach(i => Join(players[i]));
            // The next wave starts only when this one is in its rooms; players outside the wave
            // pass the test at once but are still serviced.
            await ServiceUntil(players, (p, i) => !wave.Contains(i) || p.Client.InRoom, what);
        }
    }

    private static void Join(TablePlayer player)
    {
        var options = new RoomOptions
        {
            MaxPlayers = PhotonManager.OpenTableSeats,
            PlayerTtl = 0,
            Plugins = [RedodaZariDazav.PluginName],
            CustomRoomPropertiesForLobby = [RoomDescription.MarkerKey],
            CustomRoomProperties = new Dictionary<string, object?>
            {
                ["room_name"] = player.Table.RoomName,
                ["room_type"] = RoomDescription.Open,
                ["rake"] = "0",
                ["game_for"] = "Cash",
                ["game_type"] = "",
                ["game_name"] = "1",
                ["boot_amount"] = ChipDigits.Write(Boot),
                ["max_blind"] = "4",
                ["max_chaal"] = "",
                ["max_pot"] = "",
                [RoomDescription.MarkerKey] = RoomDescription.MarkerValue,
            },
        };
        player.Client.JoinOrCreateRoom(player.Table.RoomName, options, new TypedLobby(Lobby, LobbyType.SqlLobby));
    }

    private static Task ServiceUntil(List<TablePlayer> players, Func<TablePlayer, bool> done, string what) =>
        ServiceUntil(players, (p, _) => done(p), what);

    private static async Task ServiceUntil(List<TablePlayer> players, Func<TablePlayer, int, bool> done, string what)
    {
        var watch = Stopwatch.StartNew();
        // The test comes before any servicing, so a condition that already holds returns at once.
        // The index given to it is the position in this list, not the load-wide number.
        while (!players.Select(done).All(d => d))
        {
            if (watch.Elapsed > SetupLimit)
            {
                var waiting = players.Where((p, i) => !done(p, i)).ToList();
                throw new TimeoutException($"the players were not {what} within {SetupLimit.TotalSeconds} s: {waiting.Count} still waiting, "
                    + $"{waiting.Count(p => p.Client.State == ClientState.Disconnected)} of them disconnected ({waiting[0].Client.DisconnectReason ?? "connected"})");
            }
            foreach (var player in players)
                player.Client.Service();
            await Task.Delay(1);
        }
    }
}
