using Microsoft.Extensions.Time.Testing;
using TeenPatti.Server.Table.Plugin;

namespace TeenPatti.Server.Tests.Table;

/// <summary>A room for a table in a test: a clock moved by hand, and every event and property the table sent.</summary>
/// <remarks>
/// The host stands in for the room's mailbox too: it keeps the table's timers itself and fires each one with the clock
/// set to its due time, so a test can jump from one timer to the next and a timer never runs inside the table's call.
/// </remarks>
internal sealed class ManualTableHost : ITableHost
{
    private readonly PriorityQueue<Timer, (DateTimeOffset, long)> _timers = new();
    private readonly DateTimeOffset _start;
    private long _order;

    public ManualTableHost() => _start = Clock.GetUtcNow();

    public FakeTimeProvider Clock { get; } = new();

    TimeProvider ITableHost.Clock => Clock;

    /// <summary>The time since the host was made.</summary>
    public TimeSpan Now => Clock.GetUtcNow() - _start;

    public int MasterActor { get; set; } = 1;

    public List<SentEvent> Sent { get; } = [];

    public Dictionary<string, string> Properties { get; } = [];

    public List<string> Lines { get; } = [];

    /// <summary>Called after every event the table sends, for checks that watch the whole run.</summary>
    public Action<SentEvent>? OnSent { get; set; }

    public void Send(byte code, string content, IReadOnlyCollection<int>? actors)
    {
        var sent = new SentEvent(code, content, actors is null ? null : [.. actors], Now);
        Sent.Add(sent);
        OnSent?.Invoke(sent);
    }

    public void SetRoomProperty(string key, string value) => Properties[key] = value;

    public ITableTimer StartTimer(TimeSpan delay, Action callback)
    {
        var timer = new Timer(callback);
        _timers.Enqueue(timer, (Clock.GetUtcNow() + delay, _order++));
        return timer;
    }

    public void Post(Action action) => StartTimer(TimeSpan.Zero, action);

    public void Log(string line) => Lines.Add(line);

    /// <summary>Moves the clock on, firing every timer that falls due on the way, in order.</summary>
    public void Advance(double seconds) => AdvanceTo(Clock.GetUtcNow() + TimeSpan.FromSeconds(seconds));

    /// <summary>Moves the clock to <paramref name="target"/>, firing every timer that falls due on the way, in order.</summary>
    public void AdvanceTo(DateTimeOffset target)
    {
        while (_timers.TryPeek(out var timer, out var due) && due.Item1 <= target)
        {
            _timers.Dequeue();
            MoveTo(due.Item1);
            timer.Fire();
        }
        MoveTo(target);
    }

    /// <summary>Jumps to the next live timer and fires it; false when none is left.</summary>
    public bool FireNext()
    {
        while (_timers.TryDequeue(out var timer, out var due))
        {
            if (timer.Stopped)
                continue;
            MoveTo(due.Item1);
            timer.Fire();
            return true;
        }
        return false;
    }

    /// <summary>Fires timers until the condition holds; false when time ran out first.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 600)
    {
        var limit = Clock.GetUtcNow() + TimeSpan.FromSeconds(maxSeconds);
        while (!condition())
        {
            if (!_timers.TryPeek(out _, out var due) || due.Item1 > limit || !FireNext())
                return false;
        }
        return true;
    }

    // A timer booked with a negative delay is due at once, not in the past.
    private void MoveTo(DateTimeOffset time)
    {
        if (time > Clock.GetUtcNow())
            Clock.SetUtcNow(time);
    }

    private sealed class Timer(Action callback) : ITableTimer
    {
        public bool Stopped { get; private set; }

        public void Stop() => Stopped = true;

        public void Fire()
        {
            if (!Stopped)
            {
                Stopped = true;
                callback();
            }
        }
    }
}
