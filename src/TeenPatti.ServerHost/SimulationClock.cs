namespace TeenPatti.ServerHost;

/// <summary>
/// The clock of one simulated room service: time stands still until the simulation moves it, then jumps ahead as
/// fast as the rooms keep up.
/// </summary>
/// <remarks>
/// <see cref="Advance"/> fires every timer that falls due in the step on the calling thread, in order of due time,
/// with the clock reading each timer's own due time, so what the tables do depends on table time alone and never on
/// how fast the machine is. Table time starts at the Unix epoch, so a seed replays the same games in every run.
/// </remarks>
internal sealed class SimulationClock : TimeProvider
{
    private readonly Lock _lock = new();
    private readonly PriorityQueue<Booking, (TimeSpan Due, long Order)> _due = new();
    private TimeSpan _now;
    private long _order;

    /// <summary>The table time that passed.</summary>
    public TimeSpan Elapsed
    {
        get
        {
            lock (_lock)
                return _now;
        }
    }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow() => DateTimeOffset.UnixEpoch + Elapsed;

    public override long GetTimestamp() => Elapsed.Ticks;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var timer = new SteppedTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>
    /// Moves time forward by <paramref name="step"/>, firing every timer that falls due on the calling thread; a timer
    /// booked or repeating inside the step fires too when its time falls inside it.
    /// </summary>
    public void Advance(TimeSpan step)
    {
        TimeSpan target;
        lock (_lock)
            target = _now + step;
        while (true)
        {
            Booking booking;
            lock (_lock)
            {
                if (!_due.TryPeek(out booking, out var key) || key.Due > target)
                {
                    _now = target;
                    return;
                }
                _due.Dequeue();
                if (booking.Version != booking.Timer.Version)
                    continue;
                _now = key.Due;
                if (booking.Timer.Period > TimeSpan.Zero)
                    Book(booking.Timer, booking.Timer.Period);
            }
            booking.Timer.Fire(booking.Version);
        }
    }

    // Callers hold _lock.
    private void Book(SteppedTimer timer, TimeSpan delay) => _due.Enqueue(new Booking(timer, timer.Version), (_now + delay, _order++));

    /// <summary>One pending call of a timer; a change or a dispose of the timer makes its older bookings stale.</summary>
    private readonly record struct Booking(SteppedTimer Timer, long Version);

    private sealed class SteppedTimer(SimulationClock clock, TimerCallback callback, object? state) : ITimer
    {
        private bool _disposed;

        public long Version { get; private set; }

        public TimeSpan Period { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (dueTime < TimeSpan.Zero && dueTime != Timeout.InfiniteTimeSpan)
                throw new ArgumentOutOfRangeException(nameof(dueTime));
            if (period < TimeSpan.Zero && period != Timeout.InfiniteTimeSpan)
                throw new ArgumentOutOfRangeException(nameof(period));
            lock (clock._lock)
            {
                if (_disposed)
                    return false;
                Version++;
                Period = period;
                if (dueTime != Timeout.InfiniteTimeSpan)
                    clock.Book(this, dueTime);
                return true;
            }
        }

        public void Fire(long version)
        {
            lock (clock._lock)
            {
                if (version != Version)
                    return;
            }
            callback(state);
        }

        public void Dispose()
        {
            lock (clock._lock)
            {
                _disposed = true;
                Version++;
            }
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
