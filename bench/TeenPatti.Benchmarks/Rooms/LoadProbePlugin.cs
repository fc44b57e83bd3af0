using TeenPatti.Rooms;
using TeenPatti.Rooms.Server.Plugins;

namespace TeenPatti.Benchmarks.Rooms;

/// <summary>
/// The server logic of a load room: it looks at every event, as a table's plugin does, counts it, and times it
/// from the sender's clock reading: the part of the latency before the server hands the event on.
/// </summary>
public sealed class LoadProbePlugin : IRoomPlugin
{
    public const string Name = "LoadProbe";

    private static long s_events;

    /// <summary>Every event any load room's plugin has seen.</summary>
    public static long EventsSeen => Interlocked.Read(ref s_events);

    /// <summary>When each event of the measured window reached its room's plugin.</summary>
    public static LoadWindowClock Reached { get; } = new();

    public EventVerdict OnEventRaised(RoomEvent roomEvent)
    {
        if (roomEvent.SenderActorNumber > 0)
        {
            Interlocked.Increment(ref s_events);
            if (long.TryParse(roomEvent.Content, System.Globalization.CultureInfo.InvariantCulture, out var stamp))
                Reached.Arrived(stamp);
        }
        return EventVerdict.Forward;
    }
}
