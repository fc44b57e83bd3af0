using System.Globalization;
using Microsoft.Extensions.Logging;
using TeenPatti.Benchmarks.Rooms;
using TeenPatti.Rooms.Server.Limits;
using TeenPatti.Rooms.Server.WebSockets;
using TeenPatti.Server.Backend.Identity;
using TeenPatti.Server.Hosting;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.Benchmarks.Tables;

/// <summary>
/// The game server of the table load, in its own process: the room service over WebSocket with the real table on
/// every room and the backend on SQLite (a fresh data folder) or on PostgreSQL (<c>--postgres CONNECTION</c>). It
/// prints its address and answers "stats", "stats-gc" and "jit" as the room load's server does, until "quit".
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
                Console.WriteLine($"LISTENING {web.Address}");
                while (Console.ReadLine() is { } line && line != "quit")
                {
                    if (line == "jit")
                        Console.WriteLine(JitReading.Line());
                    else if (line is "stats" or "stats-gc")
                        Console.WriteLine(ServerStats.Line(line == "stats-gc", server.Rooms.PeerCount, server.Rooms.RoomCount, 0));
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
