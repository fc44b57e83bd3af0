using System.Threading.Channels;
using TeenPatti.Server.Table.Plugin;

namespace TeenPatti.Server.Tests.Table;

/// <summary>A room for a table on the wall clock: one worker runs every call, timer and post in turn, as a room's mailbox does.</summary>
internal sealed class LiveTableHost : ITableHost, IAsyncDisposable
{
    private readonly Channel<Action> _work = Channel.CreateUnbounded<Action>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task _worker;
    private readonly List<SentEvent> _sent = [];
    private readonly DateTimeOffset _start = TimeProvider.System.GetUtcNow();

    public LiveTableHost() => _worker = Task.Run(WorkAsync);

    public TimeProvider Clock => TimeProvider.System;

    public int MasterActor => 0;

    public List<string> Lines { get; } = [];

    /// <summary>What the table sent so far; read it only on the worker (<see cref="OnTableAsync{T}"/>).</summary>
    public IReadOnlyList<SentEvent> Sent => _sent;

    public void Send(byte code, string content, IReadOnlyCollection<int>? actors) =>
        _sent.Add(new SentEvent(code, content, actors is null ? null : [.. actors], Clock.GetUtcNow() - _start));

    public void SetRoomProperty(string key, string value)
    {
    }

    public ITableTimer StartTimer(TimeSpan delay, Action callback) => new Timer(this, delay, callback);

    public void Post(Action action) => _work.Writer.TryWrite(action);

    public void Log(string line) => Lines.Add(line);

    /// <summary>Runs <paramref name="read"/> on the worker, between the table's own calls, and gives its result.</summary>
    public Task<T> OnTableAsync<T>(Func<T> read)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Post(() =>
        {
            try
            {
                done.SetResult(read());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return done.Task;
    }

    /// <summary>Waits on the wall clock until <paramref name="condition"/>, read on the worker, holds; false when time ran out.</summary>
    public async Task<bool> UntilAsync(Func<bool> condition, TimeSpan limit)
    {
        var end = TimeProvider.System.GetUtcNow() + limit;
        while (TimeProvider.System.GetUtcNow() < end)
        {
            if (await OnTableAsync(condition))
                return true;
            await Task.Delay(50);
        }
        return false;
    }

    private async Task WorkAsync()
    {
        await foreach (var work in _work.Reader.ReadAllAsync())
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                Lines.Add("threw: " + e);
            }
        }
    }

    public async ValueTask DisposeAsync()
    {
        _work.Writer.TryComplete();
        await _worker;
    }

    private sealed class Timer : ITableTimer
    {
        private readonly ITimer _timer;
        private volatile bool _stopped;

        public Timer(LiveTableHost host, TimeSpan delay, Action callback) =>
            _timer = host.Clock.CreateTimer(_ => host.Post(() =>
            {
                if (!_stopped)
                {
                    _stopped = true;
                    callback();
                }
            }), null, delay < TimeSpan.Zero ? TimeSpan.Zero : delay, Timeout.InfiniteTimeSpan);

        public void Stop()
        {
            _stopped = true;
            _timer.Dispose();
        }
    }
}
