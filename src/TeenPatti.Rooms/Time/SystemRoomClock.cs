using System.Diagnostics;

namespace TeenPatti.Rooms.Time;

/// <summary>The real clock, optionally running faster than real time for simulations.</summary>
public sealed class SystemRoomClock : IRoomClock
{
    private readonly long _start = Stopwatch.GetTimestamp();
    private readonly double _speed;

    /// <param name="speed">How many clock seconds pass per real second; 1 is real time.</param>
    public SystemRoomClock(double speed = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(speed);
        _speed = speed;
    }

    /// <inheritdoc />
    public TimeSpan Elapsed => Stopwatch.GetElapsedTime(_start) * _speed;

    /// <inheritdoc />
    public IDisposable Schedule(TimeSpan delay, Action callback)
    {
        var realDelay = delay <= TimeSpan.Zero ? TimeSpan.Zero : delay / _speed;
        return new Timer(_ => callback(), null, realDelay, Timeout.InfiniteTimeSpan);
    }
}
