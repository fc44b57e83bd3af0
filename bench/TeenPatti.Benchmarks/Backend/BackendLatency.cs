/*
 * Times four kinds of backend call in turn against a fresh database in a temporary folder, which
 * is deleted at the end. Each phase goes through Measure, which awaits one call before starting
 * the next, and Report prints the phases only once all four are done. The phases share the players
 * list and depend on their order: the password logins fill it, the token logins renew its keys and
 * tokens, and the last two phases take their users from it.
 */
using System.Diagnostics;
using System.Globalization;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Rooms.Server.WebRpc;
using TeenPatti.Server.Backend;
using TeenPatti.Server.Economy;
using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Benchmarks.Backend;

/// <summary>
/// Latency of the backend's busiest methods against a real SQLite file: a password login (with the full PBKDF2
/// rounds), the automatic login by device token, the lobby's user data poll and a store purchase.
/// <c>dotnet run -c Release --project bench/TeenPatti.Benchmarks -- backend-latency [calls]</c>
/// </summary>
public sealed class BackendLatency : ILoadGenerator
{
    private static readonly byte[] ReceiptKey = "the benchmark's store receipt key"u8.ToArray();

    public string Name => "backend-latency";

    public async Task<int> RunAsync(string[] args)
    {
        var calls = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 300;
        var folder = Path.Combine(Path.GetTempPath(), "teenpatti-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = BackendHost.Open(new BackendSettings { DataFolder = folder, ReceiptKey = ReceiptKey });
            var backend = host.WebRpc;
            var players = new List<(string UserId, string Connection, string Key, string Token)>();

            // At least ten logins run whatever the argument, so players is never empty and the
            // later i % players.Count cannot divide by zero; 300 calls give 30 players, 50 give
            // 10.
            var passwordLogins = await Measure(Math.Max(10, calls / 10), async i =>
            {
                var connection = "c" + i;
                var user = Read<JsonUtils.UserPojo>(await Call(backend, CREATE_PROFILE, null, connection,
                    (KEY_UserName, "player" + i), (KEY_Password, "a password " + i), (KEY_DoAction, "Login"), (KEY_DeviceId, "device" + i)));
                // The answer's Password field is kept as the token, which the next phase sends
                // back in place of the typed password.
                players.Add((user.UserId, connection, user.SessionKey, user.Password));
            });
            var tokenLogins = await Measure(calls, async i =>
            {
                var p = players[i % players.Count];
                var user = Read<JsonUtils.UserPojo>(await Call(backend, CREATE_PROFILE, null, p.Connection,
                    (KEY_UserName, "player" + (i % players.Count)), (KEY_Password, p.Token), (KEY_DoAction, "DoLogin")));
                // The entry is replaced after every login, so a player's next turn uses the key
                // and token last issued; with 30 players, call 31 returns to player 1.
                players[i % players.Count] = (user.UserId, p.Connection, user.SessionKey, user.Password);
            });
            var userData = await Measure(calls, async i =>
            {
                var p = players[i % players.Count];
                await Call(backend, GET_USER_DATA, p.UserId, p.Connection, (KEY_UserId, p.UserId), (KEY_SessionKey, p.Key), (KEY_AppVersion, "1.0"));
            });
            var purchases = await Measure(calls, async i =>
            {
                var p = players[i % players.Count];
                // The receipt must be signed with the key the host was opened with, and the number
                // in "T" + i gives each purchase its own transaction. Signing happens inside the
                // timed call, so its cost is part of the figure.
                var receipt = StoreReceipt.Issue(ReceiptKey, "T" + i, "buy5000", TimeProvider.System.GetUtcNow());
                await Call(backend, SEND_PLANE, p.UserId, p.Connection, (KEY_UserId, p.UserId), (KEY_PlanId, "2"), (KEY_Receipt, receipt));
            });

            Console.WriteLine($"backend latency against SQLite, one caller at a time ({calls} calls each)");
            Report("login with password (PBKDF2)", passwordLogins);
            Report("login with device token", tokenLogins);
            Report("user data (getuserdatanew)", userData);
            Report("purchase (planpurchase)", purchases);
            return 0;
        }
        finally
        {
            // The host is already disposed here, but pooled connections can still hold the
            // database file open, which would make deleting the folder fail on Windows.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task<List<double>> Measure(int count, Func<int, Task> call)
    {
        var times = new List<double>(count);
        for (var i = 0; i < count; i++)
        {
            var watch = Stopwatch.StartNew();
            await call(i);
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        return times;
    }

    private static void Report(string what, List<double> times)
    {
        times.Sort();
        var median = times[times.Count / 2];
        // The rank is rounded up and made zero-based: 300 times give index 296, while 30 times
        // give 29.7, then 30, then index 29, the slowest call.
        var p99 = times[Math.Min(times.Count - 1, (int)Math.Ceiling(times.Count * 0.99) - 1)];
        Console.WriteLine(FormattableString.Invariant($"  {what,-32} median {median,8:F2} ms   p99 {p99,8:F2} ms"));
    }

    private static Task<WebRpcResponse> Call(IWebRpcBackend backend, string method, string? user, string connection, params (string Key, string Value)[] args) =>
        backend.CallAsync(new WebRpcRequest(method, args.ToDictionary(a => a.Key, a => a.Value), user, connection), CancellationToken.None);

    private static T Read<T>(WebRpcResponse response)
        where T : class, new() =>
        WebRpcAnswerForms.TryReadOneRecord<T>(response.Answer, out var record)
            ? record
            : throw new InvalidOperationException("Unexpected answer: " + response.Answer);
}
