namespace TeenPatti.Benchmarks.Rooms;

/// <summary>How the warm-up of a run went: how long it took, whether the JIT settled, and what it compiled in the measured window.</summary>
public sealed record WarmupReport(TimeSpan Length, bool Settled, JitReading InWindow);
