namespace TeenPatti.Engine.Hosting;

/// <summary>A headless host's wall clock: a fixed start in UTC that moves on only when the host runs frames.</summary>
/// <remarks>
/// A test that reads the date or the time of day then reads the same value on every run and every machine, and
/// an hour of game time is an hour on this clock too.
/// </remarks>
public sealed class HeadlessClock : TimeProvider
{
    /// <summary>Where every headless clock starts.</summary>
    public static readonly DateTimeOffset Start = new(2025, 1, 1, 12, 0, 0, TimeSpan.Zero);

    private double _seconds;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => Start + TimeSpan.FromSeconds(_seconds);

    /// <summary>Moves the clock on by <paramref name="seconds"/>, summed as game time is, so the two never drift apart.</summary>
    public void Advance(double seconds) => _seconds += seconds;
}
