using System.Collections.Concurrent;
using System.Diagnostics.Metrics;

namespace TeenPatti.Rooms.Server.Metrics;

/// <summary>The room service's instruments: open connections and rooms, connections taken, players' messages, frames refused by limit.</summary>
/// <remarks>
/// One meter for the process: the counts of every room server alive in it are added up, which for a server host is
/// the one it runs. Connections and rooms are read from the servers when a reader asks, so they can never drift from
/// what the servers hold.
/// </remarks>
public static class RoomMetrics
{
    /// <summary>The meter's name, which an exporter subscribes to.</summary>
    public const string MeterName = "TeenPatti.Rooms";

    private static readonly ConcurrentDictionary<RoomServer, byte> Servers = new();

    private static readonly Meter Meter = new(MeterName);

    private static readonly ObservableUpDownCounter<long> Connections = Meter.CreateObservableUpDownCounter(
        "teenpatti.rooms.connections", () => Servers.Keys.Sum(s => (long)s.PeerCount), "{connection}", "Connections open now");

    private static readonly ObservableUpDownCounter<long> Rooms = Meter.CreateObservableUpDownCounter(
        "teenpatti.rooms.open", () => Servers.Keys.Sum(s => (long)s.RoomCount), "{room}", "Rooms open now");

    private static readonly Counter<long> Accepted = Meter.CreateCounter<long>("teenpatti.rooms.connections.accepted", "{connection}", "Connections taken");

    private static readonly Counter<long> Messages = Meter.CreateCounter<long>(
        "teenpatti.rooms.messages", "{message}", "Events and broadcasts players sent to their rooms (kind: event or broadcast)");

    private static readonly Counter<long> Refusals = Meter.CreateCounter<long>(
        "teenpatti.rooms.refusals", "{frame}", "Frames refused because a connection went over a limit (limit: frames or rpcs)");

    internal static void Track(RoomServer server) => Servers.TryAdd(server, 0);

    internal static void Untrack(RoomServer server) => Servers.TryRemove(server, out _);

    internal static void ConnectionAccepted() => Accepted.Add(1);

    internal static void EventFromActor() => Messages.Add(1, new KeyValuePair<string, object?>("kind", "event"));

    internal static void BroadcastFromActor() => Messages.Add(1, new KeyValuePair<string, object?>("kind", "broadcast"));

    /// <param name="limit">"frames" or "rpcs": the bucket that ran dry.</param>
    internal static void Refused(string limit) => Refusals.Add(1, new KeyValuePair<string, object?>("limit", limit));
}
