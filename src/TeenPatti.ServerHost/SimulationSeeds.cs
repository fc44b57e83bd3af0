namespace TeenPatti.ServerHost;

/// <summary>The seeds of a simulated table's random sources, derived from the simulation's seed.</summary>
/// <remarks>
/// The mixing is fixed (SplitMix64's step and finaliser over the seed, the table number and the stream), unlike
/// <see cref="HashCode"/>, which is keyed afresh in every process: the same seed plays the same games on every run.
/// </remarks>
internal static class SimulationSeeds
{
    private const ulong Gamma = 0x9E3779B97F4A7C15;

    /// <summary>The seed of one random source of a table; <paramref name="stream"/> tells a table's sources apart.</summary>
    public static int For(int seed, int table, int stream)
    {
        ulong state = ((ulong)(uint)seed << 32) | (uint)table;
        ulong z = state + Gamma * (ulong)(uint)(stream + 1);
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        z ^= z >> 31;
        return (int)(z >> 33);
    }
}
