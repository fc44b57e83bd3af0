using System.Diagnostics;

namespace TeenPatti.EndToEnd.Tests.Support;

/// <summary>A bounded wait for what travels over the real socket; game time never moves while it waits.</summary>
public static class Patience
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(15);

    /// <summary>Runs <paramref name="pump"/> until <paramref name="condition"/> holds; fails the test after a while.</summary>
    /// <param name="limit">How long to wait when what is awaited takes longer than a round trip, such as a node declared lost.</param>
    public static void Until(Func<bool> condition, Action pump, string what, TimeSpan? limit = null)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            pump();
            if (condition())
                return;
            if (clock.Elapsed > (limit ?? Limit))
                throw new TimeoutException($"Waited in vain for {what}.");
            Thread.Sleep(1);
        }
    }

    /// <summary>Checks <paramref name="condition"/>, which pumps what it waits on, until it holds; the wait a <see cref="Testing.SecondPlayer"/> is given.</summary>
    public static void Until(Func<bool> condition, string what) => Until(condition, () => { }, what);
}
