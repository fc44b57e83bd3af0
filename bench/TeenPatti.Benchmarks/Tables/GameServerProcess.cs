using System.Globalization;
using Microsoft.Extensions.Logging;
using TeenPatti.Benchmarks.Rooms;
using TeenPatti.Rooms.Server.Limits;
using TeenPatti.Rooms.Server.WebSockets;
using TeenPatti.Server.Backend.Identity;
using TeenPatti.Server.Hosting;
using TeenPatti.Server.Table.Settings;
using TeenPatti.ServerHost.Operations;

namespace TeenPatti.Benchmarks.Tables;

/// <summary>
/// The game server of the table load, in its own process: the room service over WebSocket with the real table on
/// every room and the backend on SQLite (a fresh data folder) or on PostgreSQL (<c>--postgres CONNECTION</c>). It
/// prints the address of its /metrics and its own, and answers "collect" and "jit" as the room load's server does,
/// until "quit".
/// </summary>
/// <remarks>
/// All the load's players come from 127.0.0.1, where a real server would see one address a device; so the limits on
/// logins from one address are lifted, and every other limit stays as it ships.
/// </remarks>
public sealed class GameServerProcess : ILoadGenerator
{
    public string Name => "game-server";

    public async Task<int> RunAsync(string[] args)
    {
        var values = LoadSettings.Values(args);
        var postgres = values.GetValueOrDefault("postgres");
        var data = Directory.CreateTempSubdirectory("teenpatti-tables-");
        using var loggers = LoggerFactory.Create(logging => logging
            .AddSimpleConsole(o => o.SingleLine = true)
            .AddConsole(o => o.LogToStandardErrorThreshold = LogLevel.Trace)
            .SetMinimumLevel(LogLevel.Warning));
        try
        {
            using (var server = GameServerHost.Open(new GameServerSettings
            {
                DataFolder = data.FullName,
                PostgresConnectionString = postgres,
                Tables = new TableOptions { BotSeats = int.Parse(values.GetValueOrDefault("bots", "6"), CultureInfo.InvariantCulture) },
                Limits = new ConnectionLimits(),
                Logins = new LoginLimits
                {
                    PerAddressBurst = int.MaxValue,
                    PerAddressPerMinute = int.MaxValue,
                    PracticePerAddressBurst = int.MaxValue,
                    PracticePerAddressPerHour = int.MaxValue,
                },
                LoggerFactory = loggers,
            }))
            {
                await using var web = await RoomWebSocketServer.StartAsync(server.Rooms, "http://127.0.0.1:0");
                await using var operations = await OperationsServer.StartAsync("http://127.0.0.1:0", _ => Task.FromResult<string?>(null), loggers);
                Console.WriteLine($"METRICS {operations.Address}metrics");
                Console.WriteLine($"LISTENING {web.Address}");
                while (Console.ReadLine() is { } line && line != "quit")
                {
                    if (line == "jit")
                        Console.WriteLine(JitReading.Line());
                    else if (line == "collect")
                        ServerStats.Collect();
                }
            }
            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
