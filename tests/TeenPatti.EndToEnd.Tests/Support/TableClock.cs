using System.Diagnostics;

namespace TeenPatti.EndToEnd.Tests.Support;

/// <summary>Moves the server's table time on in small steps while the clients take in what the tables send.</summary>
public static class TableClock
{
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(0.25);
    private static readonly TimeSpan TableTimeLimit = TimeSpan.FromMinutes(2);
    private static readonly TimeSpan RealTimeLimit = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Advances the clock a quarter second at a time until <paramref name="condition"/> holds, letting the deliveries
    /// of each step arrive first, so nothing a client must answer is overtaken by the table's own time-outs.
    /// </summary>
    public static void RunUntil(StandaloneServer server, Action pump, Func<bool> condition, string what)
    {
        var real = Stopwatch.StartNew();
        var start = server.Clock.GetUtcNow();
        while (true)
        {
            var settle = Stopwatch.StartNew();
            while (settle.ElapsedMilliseconds < 5)
            {
                pump();
                if (condition())
                    return;
                Thread.Sleep(1);
            }
            if (server.Clock.GetUtcNow() - start > TableTimeLimit || real.Elapsed > RealTimeLimit)
                throw new TimeoutException($"The table never came to {what}.");
            server.Clock.Advance(Step);
        }
    }
}
