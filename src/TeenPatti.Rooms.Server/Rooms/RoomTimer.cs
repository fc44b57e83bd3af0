using TeenPatti.Rooms.Server.Plugins;

namespace TeenPatti.Rooms.Server.Rooms;

/// <summary>A plugin's timer: the clock's call is moved onto the room's mailbox, where a stop always wins.</summary>
/// <remarks>
/// A repeating timer is a periodic timer of the clock, so its next call is booked when the clock fires, not when
/// the mailbox gets to it: it keeps its period however busy the room is.
/// </remarks>
internal sealed class RoomTimer : IRoomTimer
{
    private readonly Room _room;
    private readonly bool _repeating;
    private readonly Action _callback;
    private readonly ITimer _timer;
    private volatile bool _stopped;

    public RoomTimer(Room room, TimeSpan delay, TimeSpan interval, bool repeating, Action callback)
    {
        _room = room;
        _repeating = repeating;
        _callback = callback;
        _timer = room.Clock.CreateTimer(static state => ((RoomTimer)state!).OnClock(), this, delay < TimeSpan.Zero ? TimeSpan.Zero : delay, repeating ? interval : Timeout.InfiniteTimeSpan);
    }

    public void Stop()
    {
        _stopped = true;
        _timer.Dispose();
    }

    private void OnClock()
    {
        if (!_stopped)
            _room.Post(Fire);
    }

    private void Fire()
    {
        if (_stopped || _room.IsClosed)
            return;
        if (!_repeating)
            _stopped = true;
        _room.RunPluginCode(_callback, "timer");
    }
}
