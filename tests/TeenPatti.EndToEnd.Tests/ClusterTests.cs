using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Npgsql;
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Rooms;
using TeenPatti.Rooms.Client.WebSockets;
using TeenPatti.EndToEnd.Tests.Support;
using TeenPatti.Protocol.Events;
using Xunit.Abstractions;

namespace TeenPatti.EndToEnd.Tests;

/// <summary>
/// Three standalone servers as three nodes of one cluster on 127.0.0.1, their membership and data in one
/// PostgreSQL: players greeted by different nodes meet at one table, an invitation is pushed from the table's node to
/// a friend on another node, the node of that table dies by SIGKILL in the middle of a game, and the cluster gives the game's
/// bets back once and seats its players together again on a node that lives; then that node hangs, and the last node
/// alone notices as fast and does the same.
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class ClusterTests(ITestOutputHelper output)
{
    private const int NodeLossSeconds = 3;
    private static readonly string? Postgres = Environment.GetEnvironmentVariable("TEENPATTI_TEST_POSTGRES");

    [SkippableFact]
    public async Task Players_of_three_nodes_meet_at_one_table_reach_each_other_by_push_and_when_its_node_is_killed_get_their_bets_back_once_and_sit_down_again()
    {
        Skip.If(Postgres is null, "TEENPATTI_TEST_POSTGRES is not set");
        var database = NewSchema();
        var ledger = new ClusterLedger(database);
        Environment.SetEnvironmentVariable("TEENPATTI_CLUSTER_KEY", Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)));
        var cluster = $"e2e-{Guid.NewGuid():N}";
        var folders = new List<string>();
        var nodes = new List<ServerProcess>();
        try
        {
            var metrics = new List<Uri>();
            for (var i = 0; i < 3; i++)
            {
                var folder = Path.Combine(Path.GetTempPath(), "teenpatti-node-" + Guid.NewGuid().ToString("N"));
                folders.Add(folder);
                metrics.Add(new Uri($"http://127.0.0.1:{FreePort()}/"));
                nodes.Add(await ServerProcess.StartAsync(folder, "--postgres", database, "--cluster", cluster, "--silo-port", FreePort(),
                    "--node-loss", $"{NodeLossSeconds}", "--bots", "0", "--pace", "20", "--metrics", metrics[i].ToString()));
            }
            // Each client knows two nodes or more, as a phone given the cluster's addresses does, and comes back through the next.
            using var asha = new HeadlessPlayer([nodes[1].Address, nodes[0].Address, nodes[2].Address]);
            using var bina = new SecondPlayer(new WebSocketClientTransport([nodes[0].Address, nodes[2].Address]), Patience.Until, "bina-device");
            using var chet = new SecondPlayer(new WebSocketClientTransport([nodes[2].Address, nodes[0].Address]), Patience.Until, "chet-device");
            void Pump()
            {
                asha.Pump();
                bina.Pump();
                chet.Pump();
            }

            asha.LogInForPractice();
            asha.JoinClassicTable(boot: 100);
            var lobby = asha.Client.CurrentRoom!.LobbyName;
            var table = asha.Client.CurrentRoom.Name;
            bina.LogInForPractice();
            chet.LogInForPractice();
            var users = new[] { PlayerConfig.GetPlayerData()!.UserID, bina.UserId, chet.UserId };
            JoinWhenListed(bina, lobby, Pump);

            // Bina sits at the table on node 1; Chet, her friend, is on node 2 and not at a table yet.
            Befriend(database, bina.UserId, chet.UserId);
            var pushes = new List<string>();
            chet.Client.PushReceived += pushes.Add;
            string? invited = null;
            bina.Client.WebRpcResponse += r => invited ??= r.Parameters.GetValueOrDefault(Rooms.Client.OperationResponse.AnswerKey) as string ?? r.DebugMessage;
            bina.Client.WebRpc(WebRpcConstants.INVITE_PLAYER, new Dictionary<string, string> { [WebRpcConstants.KEY_UserId] = bina.UserId, [WebRpcConstants.KEY_BuddyId] = chet.UserId });
            Patience.Until(() => invited != null, Pump, "the answer to the invitation");
            Assert.Contains("\"IsSuccess\":true", invited, StringComparison.Ordinal);
            Patience.Until(() => pushes.Count > 0, Pump, "the invitation pushed from node 1 to the friend on node 2");
            Assert.Contains(table, pushes[0], StringComparison.Ordinal);

            JoinWhenListed(chet, lobby, Pump);
            Assert.Equal((table, table), (bina.Client.CurrentRoom!.Name, chet.Client.CurrentRoom!.Name));
            Patience.Until(() => new[] { asha.Events, bina.Events, chet.Events }.All(e => e.Has(PhotonEventCodes.TURN_EVENT)), Pump, "the first turn at the table of three nodes' players");
            // Chet may sit down while Asha and Bina play a game of two: the game to cut is the first the three play.
            var whole = InOneGame("the three players' boots in one game's pot");
            var options = TableLike(bina.Client.CurrentRoom);

            // The table's node dies; its players come back through the two nodes that live and ask for a table at once.
            var (twoNoticed, twoSeated) = LoseAndSitDownAgain(1, [0, 2], hang: false);
            var again = asha.Client.CurrentRoom!.Name;
            Assert.NotEqual(table, again);
            Assert.Equal(whole, users.Select(ledger.Chips));
            Assert.All(users, u => Assert.Equal(1, ledger.VoidRowsByAccount().GetValueOrDefault(Server.Economy.LedgerAccounts.User(long.Parse(u, System.Globalization.CultureInfo.InvariantCulture)))));
            Assert.Equal((0, 0), (ledger.Sum, ledger.Mismatched));

            // A game at the new table, and then its node hangs, leaving one node to notice it alone.
            whole = InOneGame("the three players' boots in the new table's pot");
            var home = (await RoomsOpen(metrics[0])) > 0 ? 0 : 2;
            var survivor = 2 - home;
            var (oneNoticed, oneSeated) = LoseAndSitDownAgain(home, [survivor], hang: true);
            Assert.Equal(whole, users.Select(ledger.Chips));
            Assert.All(users, u => Assert.Equal(2, ledger.VoidRowsByAccount().GetValueOrDefault(Server.Economy.LedgerAccounts.User(long.Parse(u, System.Globalization.CultureInfo.InvariantCulture)))));
            Assert.Equal((0, 0), (ledger.Sum, ledger.Mismatched));
            output.WriteLine($"two survivors: lost noticed {twoNoticed.TotalSeconds:0.0} s, all three at one table {twoSeated.TotalSeconds:0.0} s after the kill");
            output.WriteLine($"one survivor: hung node lost noticed {oneNoticed.TotalSeconds:0.0} s after it hung, all three at one table {oneSeated.TotalSeconds:0.0} s (node loss set to {NodeLossSeconds} s)");
            // A killed process on this machine refuses the next probe at once; a hung one answers none, and its probes
            // time out. Either way, one survivor decides alone within the time set, as two do.
            Assert.InRange(twoNoticed, TimeSpan.Zero, TimeSpan.FromSeconds(2 * NodeLossSeconds));
            Assert.InRange(oneNoticed, TimeSpan.Zero, TimeSpan.FromSeconds(2 * NodeLossSeconds));

            // What each player will hold when the game the three play now is given back, once all three have bet in it.
            decimal[] InOneGame(string what)
            {
                var accounts = users.Select(u => Server.Economy.LedgerAccounts.User(long.Parse(u, System.Globalization.CultureInfo.InvariantCulture))).ToArray();
                IReadOnlyDictionary<string, decimal> held = new Dictionary<string, decimal>();
                Patience.Until(() => accounts.All((held = ledger.HeldWithBetsInPlay()).ContainsKey), Pump, what, TimeSpan.FromSeconds(30));
                return [.. accounts.Select(a => held[a])];
            }

            // A hung node is killed once the survivors count it lost, as its operator would: only then do its clients let go.
            (TimeSpan Noticed, TimeSpan Seated) LoseAndSitDownAgain(int node, int[] survivors, bool hang)
            {
                var lostTable = asha.Client.CurrentRoom!.Name;
                var failures = new List<string>();
                // The survivors said so of the first loss already: only a line after this one starts tells of it.
                int Losses(int n) => nodes[n].Output.Count(l => l.Contains("is lost to the cluster", StringComparison.Ordinal));
                var before = survivors.ToDictionary(n => n, Losses);
                var killed = Stopwatch.StartNew();
                TimeSpan? noticed = null;
                bool Noticed()
                {
                    if (noticed == null && survivors.Any(n => Losses(n) > before[n]))
                        noticed = killed.Elapsed;
                    return noticed != null;
                }
                if (hang)
                {
                    nodes[node].Hang();
                    Patience.Until(Noticed, Pump, "the survivor counting the hung node lost", TimeSpan.FromSeconds(60));
                }
                nodes[node].Kill();
                Patience.Until(() => !asha.Client.InRoom && !bina.Client.IsConnected && !chet.Client.IsConnected, Pump, "the clients seeing the table's node gone", TimeSpan.FromSeconds(30));
                asha.Controller.ConnectToServer();
                Assert.True(bina.Client.Reconnect() && chet.Client.Reconnect());
                Patience.Until(() => asha.Photon.IsConnected() && bina.Client.IsConnectedAndReady && chet.Client.IsConnectedAndReady, Pump, "the players back through the nodes that live", TimeSpan.FromSeconds(30));
                var joins = new[] { bina, chet }.Select(player => new FailedJoins(player, failures, () =>
                    player.Client.JoinOrCreateRoom($"{player.UserId}_{Environment.TickCount64}", options, new TypedLobby(lobby, LobbyType.SqlLobby)))).ToList();
                foreach (var player in new[] { bina, chet })
                    Assert.True(player.Client.JoinRandomRoom(new TypedLobby(lobby, LobbyType.SqlLobby), RoomDescription.MarkerKey + " = " + RoomDescription.MarkerValue, PhotonManager.OpenTableSeats, MatchmakingMode.FillRoom));
                asha.AskForClassicTable(boot: 100);
                Patience.Until(
                    () => Noticed() && new[] { asha.Client, bina.Client, chet.Client }.All(c => c.InRoom && c.CurrentRoom!.PlayerCount == 3) || failures.Count > 0,
                    Pump, "the three players at one table again", TimeSpan.FromSeconds(60));
                var seated = killed.Elapsed;
                joins.ForEach(j => j.Dispose());
                Assert.Empty(failures);
                var now = asha.Client.CurrentRoom!.Name;
                Assert.Equal((now, now), (bina.Client.CurrentRoom!.Name, chet.Client.CurrentRoom!.Name));
                Assert.NotEqual(lostTable, now);
                Assert.Equal(users.Order(), asha.Client.CurrentRoom.Players.Values.Select(p => p.UserId).Order());
                Patience.Until(() => ledger.Pots == 0, Pump, "the cut game's bets given back", TimeSpan.FromSeconds(30));
                return (noticed!.Value, seated);
            }

            // A node started with another key than the nodes that run is refused, with one line, before it takes a player.
            var stranger = Path.Combine(Path.GetTempPath(), "teenpatti-node-" + Guid.NewGuid().ToString("N"));
            folders.Add(stranger);
            var (refusedCode, refusal) = await ServerProcess.RunToExitAsync(stranger,
                new Dictionary<string, string> { ["TEENPATTI_CLUSTER_KEY"] = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)) },
                "--postgres", database, "--cluster", cluster, "--silo-port", FreePort(), "--node-loss", $"{NodeLossSeconds}");
            Assert.Equal(1, refusedCode);
            Assert.Contains("TEENPATTI_CLUSTER_KEY differs", Assert.Single(refusal.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        }
        finally
        {
            nodes.ForEach(n => n.Dispose());
            folders.Where(Directory.Exists).ToList().ForEach(f => Directory.Delete(f, recursive: true));
        }
    }

    /// <summary>
    /// A player's join failures while it looks for a table as the table scene does: when no table fits it makes one, and
    /// any other failure is written down.
    /// </summary>
    private sealed class FailedJoins : IDisposable
    {
        private readonly SecondPlayer _player;
        private readonly List<string> _failures;
        private readonly Action _makeTable;

        public FailedJoins(SecondPlayer player, List<string> failures, Action makeTable)
        {
            (_player, _failures, _makeTable) = (player, failures, makeTable);
            player.Client.JoinRandomFailed += RandomFailed;
            player.Client.JoinRoomFailed += Failed;
            player.Client.CreateRoomFailed += Failed;
        }

        public void Dispose()
        {
            _player.Client.JoinRandomFailed -= RandomFailed;
            _player.Client.JoinRoomFailed -= Failed;
            _player.Client.CreateRoomFailed -= Failed;
        }

        private void RandomFailed(RoomErrorCode code, string message)
        {
            if (code == RoomErrorCode.NoMatchFound)
                _makeTable();
            else
                Failed(code, message);
        }

        private void Failed(RoomErrorCode code, string message) => _failures.Add($"{_player.UserId} {code}: {message}");
    }

    /// <summary>The options the table scene makes a table with, as the table <paramref name="room"/> was made.</summary>
    private static RoomOptions TableLike(Rooms.Client.ClientRoom room) => new()
    {
        MaxPlayers = PhotonManager.OpenTableSeats,
        PlayerTtl = PhotonManager.PlayerTimeToLive,
        Plugins = [PhotonManager.TablePlugin],
        CustomRoomPropertiesForLobby = [RoomDescription.MarkerKey],
        CustomRoomProperties = new Dictionary<string, object?>(room.CustomProperties),
    };

    /// <summary>The rooms open on a node, from its /metrics.</summary>
    private static async Task<double> RoomsOpen(Uri metrics)
    {
        using var http = new HttpClient { BaseAddress = metrics };
        var text = await http.GetStringAsync("metrics");
        return text.Split('\n')
            .Where(l => l.StartsWith("teenpatti_rooms_open{", StringComparison.Ordinal))
            .Sum(l => double.Parse(l[(l.LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Joins the lobby's table as the client's random join does, asking again while the table's listing is still on
    /// its way to the lobby's grain, which its node tells in its own time.
    /// </summary>
    private static void JoinWhenListed(SecondPlayer player, string lobby, Action pump)
    {
        var filter = RoomDescription.MarkerKey + " = " + RoomDescription.MarkerValue;
        void Ask() => player.Client.JoinRandomRoom(new TypedLobby(lobby, LobbyType.SqlLobby), filter, PhotonManager.OpenTableSeats, MatchmakingMode.FillRoom);
        void Again(RoomErrorCode code, string message) => Ask();
        player.Client.JoinRandomFailed += Again;
        Ask();
        Patience.Until(() => player.Client.InRoom, pump, "a seat at the lobby's table");
        player.Client.JoinRandomFailed -= Again;
    }

    private static void Befriend(string database, string first, string second)
    {
        using var db = new NpgsqlConnection(database);
        db.Open();
        using var command = new NpgsqlCommand("INSERT INTO friends (user_id, friend_id, created_at) VALUES (@a, @b, 0), (@b, @a, 0)", db);
        command.Parameters.AddWithValue("a", long.Parse(first, System.Globalization.CultureInfo.InvariantCulture));
        command.Parameters.AddWithValue("b", long.Parse(second, System.Globalization.CultureInfo.InvariantCulture));
        command.ExecuteNonQuery();
    }

    private static string NewSchema()
    {
        var schema = "c" + Guid.NewGuid().ToString("N");
        using (var admin = new NpgsqlConnection(Postgres))
        {
            admin.Open();
            using var command = new NpgsqlCommand($"CREATE SCHEMA {schema}", admin);
            command.ExecuteNonQuery();
        }
        return new NpgsqlConnectionStringBuilder(Postgres) { SearchPath = schema }.ToString();
    }

    /// <summary>A port free a moment ago, for a silo, which must be told its port before it binds.</summary>
    private static string FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
