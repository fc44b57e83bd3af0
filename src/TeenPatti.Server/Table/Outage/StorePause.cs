using Polly;
using Polly.Retry;
using Polly.Timeout;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Server.Store;

namespace TeenPatti.Server.Table.Outage;

/// <summary>
/// Keeps a table whole while its database is away. A step of the table (a timer's work, a settlement) that the
/// database could not take pauses the table: every seat is told why, the turn's clock stops, and the step is tried
/// again, with a growing wait in between, until it goes through or <see cref="Settings.TableOptions.StoreOutage"/>
/// has passed. Then the game goes on, or it is void.
/// </summary>
/// <remarks>
/// A step runs again whole, so each step makes its writes before it changes the table, or hands a later write to a
/// step of its own (<see cref="Run"/> nests). The tries are made on the room's thread, posted there from the retry's
/// own wait; the room's mailbox never blocks for the database. Steps that fall due while paused wait their turn and
/// run, in order, once the table goes on.
/// </remarks>
internal sealed class StorePause(TableContext table)
{
    public const string PausedText = "The table is waiting for its database. The game goes on as soon as it is back.";
    public const string BackText = "The database is back: the game goes on.";
    public const string VoidText = "The database did not come back in time: this game is void and every bet goes back to who made it.";

    private static readonly TimeSpan FirstWait = TimeSpan.FromMilliseconds(200);
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(3);

    private readonly Queue<Action> _due = new();
    private DateTimeOffset _pausedAt;
    private DateTimeOffset _clockStoppedAt;
    private int _generation;
    private bool _closed;

    /// <summary>Whether the table waits for its database now.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>What to do when the database stayed away too long: void the running game.</summary>
    public Action? GiveUp { get; set; }

    /// <summary>How long the last pause lasted.</summary>
    public TimeSpan LastPause { get; private set; }

    /// <summary>Runs a step of the table; one the database could not take pauses the table and runs again later.</summary>
    public void Run(Action step)
    {
        if (_closed)
            return;
        if (IsPaused)
        {
            _due.Enqueue(step);
            return;
        }
        try
        {
            step();
        }
        catch (StoreUnavailableException error)
        {
            Pause(step, error);
        }
    }

    /// <summary>
    /// A player's move the database could not take was refused: the table pauses all the same, with its turn's clock
    /// stopped, and goes on once <paramref name="probe"/> (a write that changes nothing) goes through.
    /// </summary>
    public void Hold(Action probe, StoreUnavailableException error)
    {
        if (!IsPaused && !_closed)
            Pause(probe, error);
    }

    /// <summary>The room is closing: nothing more is tried.</summary>
    public void Close()
    {
        _closed = true;
        _generation++;
        _due.Clear();
    }

    private void Pause(Action step, StoreUnavailableException error)
    {
        IsPaused = true;
        _pausedAt = _clockStoppedAt = table.Host.Clock.GetUtcNow();
        int generation = ++_generation;
        table.Outbox.Note($"paused: {error.Message}");
        table.Outbox.ToAll(PhotonEventCodes.SHOW_EVENT_POPUP, ProtocolJson.WriteText(PausedText));
        _ = RetryAsync(step, generation);
    }

    private async Task RetryAsync(Action step, int generation)
    {
        var pipeline = new ResiliencePipelineBuilder { TimeProvider = table.Host.Clock }
            .AddTimeout(table.Options.StoreOutage)
            .AddRetry(new RetryStrategyOptions
            {
                ShouldHandle = new PredicateBuilder().Handle<StoreUnavailableException>(),
                BackoffType = DelayBackoffType.Exponential,
                UseJitter = true,
                Delay = FirstWait,
                MaxDelay = LongestWait,
                MaxRetryAttempts = int.MaxValue,
            })
            .Build();
        try
        {
            await pipeline.ExecuteAsync(async cancellation => await TryOnMailboxAsync(step, generation, cancellation).ConfigureAwait(false)).ConfigureAwait(false);
        }
        catch (Exception e) when (e is StoreUnavailableException or TimeoutRejectedException or OperationCanceledException)
        {
            table.Host.Post(() => Expire(generation));
        }
    }

    private Task TryOnMailboxAsync(Action step, int generation, CancellationToken cancellation)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        table.Host.Post(() =>
        {
            if (generation != _generation || !IsPaused)
            {
                done.TrySetResult();
                return;
            }
            StopTheClock();
            try
            {
                step();
            }
            catch (StoreUnavailableException e)
            {
                done.TrySetException(e);
                return;
            }
            catch (Exception e)
            {
                done.TrySetResult();
                table.Host.Log($"a step retried after the database came back threw: {e}");
            }
            Resume();
            done.TrySetResult();
        });
        return done.Task.WaitAsync(cancellation);
    }

    // The turn's time is the players' time: none of it passes while the table waits.
    private void StopTheClock()
    {
        var now = table.Host.Clock.GetUtcNow();
        if (table.Game is { } game)
            game.TurnStartedAt += now - _clockStoppedAt;
        _clockStoppedAt = now;
    }

    private void Resume()
    {
        IsPaused = false;
        LastPause = table.Host.Clock.GetUtcNow() - _pausedAt;
        table.Outbox.Note($"resumed after {LastPause.TotalSeconds:0.0} s");
        table.Outbox.ToAll(PhotonEventCodes.SHOW_EVENT_POPUP, ProtocolJson.WriteText(BackText));
        while (!IsPaused && _due.TryDequeue(out var due))
            Run(due);
    }

    private void Expire(int generation)
    {
        if (generation != _generation || !IsPaused || _closed)
            return;
        _generation++;
        IsPaused = false;
        LastPause = table.Host.Clock.GetUtcNow() - _pausedAt;
        _due.Clear();
        table.Outbox.Note($"the database stayed away {LastPause.TotalSeconds:0.0} s: the game is void");
        table.Outbox.ToAll(PhotonEventCodes.SHOW_EVENT_POPUP, ProtocolJson.WriteText(VoidText));
        GiveUp?.Invoke();
    }
}
