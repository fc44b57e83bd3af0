using TeenPatti.Rooms;
using TeenPatti.Rooms.Server.Plugins;

namespace TeenPatti.Benchmarks.Rooms;

/// <summary>
/// The server logic of a load room: it looks at every event, as a table's plugin does, and times it from the
/// sender's clock reading: the part of the latency before the server hands the event on.
/// </summary>
public sealed class LoadProbePlugin : IRoomPlugin
{
    public const string Name = "LoadProbe";

    /// <summary>When each event of the measured window reached its room's plugin.</summary>
    public static LoadWindowClock Reached { get; } = new();

    public EventVerdict OnEventRaised(RoomEvent roomEvent)
    {
        if (roomEvent.SenderActorNumber > 0 && long.TryParse(roomEvent.Content, System.Globalization.CultureInfo.InvariantCulture, out var stamp))
            Reached.Arrived(stamp);
        return EventVerdict.Forward;
    }
}
