namespace TeenPatti.Rooms.Time;

/// <summary>A clock that moves only when told to, so tests decide exactly when every timer fires.</summary>
public sealed class ManualRoomClock : IRoomClock
{
    private readonly Lock _lock = new();
    private readonly PriorityQueue<Entry, (TimeSpan Due, long Order)> _due = new();
    private TimeSpan _now;
    private long _order;

    /// <inheritdoc />
    public TimeSpan Elapsed
    {
        get
        {
            lock (_lock)
                return _now;
        }
    }

    /// <inheritdoc />
    public IDisposable Schedule(TimeSpan delay, Action callback)
    {
        var entry = new Entry(callback);
        lock (_lock)
            _due.Enqueue(entry, (_now + (delay < TimeSpan.Zero ? TimeSpan.Zero : delay), _order++));
        return entry;
    }

    /// <summary>
    /// Moves time forward by <paramref name="step"/>, making every call that falls due on the calling thread,
    /// in order of due time; a call scheduled by a callback fires too when it falls inside the step.
    /// </summary>
    public void Advance(TimeSpan step)
    {
        TimeSpan target;
        lock (_lock)
            target = _now + step;
        while (true)
        {
            Entry entry;
            lock (_lock)
            {
                if (!_due.TryPeek(out entry!, out var key) || key.Due > target)
                {
                    _now = target;
                    return;
                }
                _due.Dequeue();
                _now = key.Due;
            }
            entry.Fire();
        }
    }

    private sealed class Entry(Action callback) : IDisposable
    {
        private int _cancelled;

        public void Fire()
        {
            if (Volatile.Read(ref _cancelled) == 0)
                callback();
        }

        public void Dispose() => Interlocked.Exchange(ref _cancelled, 1);
    }
}
