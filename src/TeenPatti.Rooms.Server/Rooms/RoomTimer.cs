using TeenPatti.Rooms.Server.Plugins;

namespace TeenPatti.Rooms.Server.Rooms;

/// <summary>A plugin's timer: the clock's call is moved onto the room's mailbox, where a stop always wins.</summary>
internal sealed class RoomTimer : IRoomTimer
{
    private readonly Room _room;
    private readonly TimeSpan _interval;
    private readonly bool _repeating;
    private readonly Action _callback;
    private IDisposable? _scheduled;
    private volatile bool _stopped;

    public RoomTimer(Room room, TimeSpan delay, TimeSpan interval, bool repeating, Action callback)
    {
        _room = room;
        _interval = interval;
        _repeating = repeating;
        _callback = callback;
        Schedule(delay);
    }

    public void Stop()
    {
        _stopped = true;
        _scheduled?.Dispose();
    }

    /// <remarks>
    /// A repeating timer books its next call when the clock fires, not when the mailbox gets to it, so it keeps
    /// its period however busy the room is, and a hand-driven clock fires every period of a long step.
    /// </remarks>
    private void Schedule(TimeSpan delay) =>
        _scheduled = _room.Clock.Schedule(delay, () =>
        {
            if (_stopped)
                return;
            if (_repeating)
                Schedule(_interval);
            _room.Post(Fire);
        });

    private void Fire()
    {
        if (_stopped || _room.IsClosed)
            return;
        if (!_repeating)
            _stopped = true;
        _room.RunPluginCode(_callback, "timer");
    }
}
