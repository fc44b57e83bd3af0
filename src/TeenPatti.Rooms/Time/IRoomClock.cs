namespace TeenPatti.Rooms.Time;

/// <summary>The time a room service runs on: the rooms' timers, seat time-to-live and peer time-outs.</summary>
/// <remarks>
/// Rooms never read the wall clock themselves, so a test can drive every duration by hand
/// (<see cref="ManualRoomClock"/>) and a simulation can run faster than real time (<see cref="SystemRoomClock"/>).
/// </remarks>
public interface IRoomClock
{
    /// <summary>Time elapsed since the clock started.</summary>
    TimeSpan Elapsed { get; }

    /// <summary>
    /// Calls <paramref name="callback"/> once, <paramref name="delay"/> from now, on whatever thread the clock
    /// fires on. Disposing the result cancels a call that has not yet been made.
    /// </summary>
    IDisposable Schedule(TimeSpan delay, Action callback);
}
