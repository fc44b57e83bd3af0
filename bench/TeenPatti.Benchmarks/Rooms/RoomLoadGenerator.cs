namespace TeenPatti.Benchmarks.Rooms;

/// <summary>
/// Load on the room service over WebSocket on 127.0.0.1: clients in full rooms, each raising events at a steady
/// rate that the room delivers to all its actors, with a plugin in every room that sees every event. The server
/// and shares of the clients run as processes of their own. Run as <c>rooms --clients 1000 --seconds 10</c>
/// (<c>--server-cpus 0 --client-cpus 4-13</c> pins them apart); it stops by itself, prints its figures, and
/// exits with 1 when a delivery was missed or a client dropped, and with 2 when it refuses the result because the
/// load generator itself was the bottleneck.
/// </summary>
public sealed class RoomLoadGenerator : ILoadGenerator
{
    public string Name => "rooms";

    public async Task<int> RunAsync(string[] args)
    {
        var report = await RoomLoadRun.RunAsync(LoadSettings.Parse(args));
        report.Print();
        return report.GeneratorBottleneck != null ? 2 : report.AllDelivered ? 0 : 1;
    }
}
