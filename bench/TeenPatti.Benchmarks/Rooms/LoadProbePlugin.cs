using TeenPatti.Rooms;
using TeenPatti.Rooms.Server.Plugins;

namespace TeenPatti.Benchmarks.Rooms;

/// <summary>The server logic of a load room: it looks at every event, as a table's plugin does, and counts it.</summary>
public sealed class LoadProbePlugin : IRoomPlugin
{
    public const string Name = "LoadProbe";

    private static long s_events;

    /// <summary>Every event any load room's plugin has seen.</summary>
    public static long EventsSeen => Interlocked.Read(ref s_events);

    public EventVerdict OnEventRaised(RoomEvent roomEvent)
    {
        if (roomEvent.SenderActorNumber > 0)
            Interlocked.Increment(ref s_events);
        return EventVerdict.Forward;
    }
}
