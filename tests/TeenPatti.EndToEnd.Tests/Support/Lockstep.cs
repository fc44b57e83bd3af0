using System.Diagnostics;

namespace TeenPatti.EndToEnd.Tests.Support;

/// <summary>
/// The server's clock and every client's game time moving on together, a quarter second at a time; between steps the
/// clients take in what the socket brought, so nothing a client must answer is overtaken by the table's time-outs.
/// </summary>
public sealed class Lockstep(StandaloneServer server, IReadOnlyList<HeadlessClient> clients)
{
    private static readonly TimeSpan Step = TimeSpan.FromSeconds(0.25);
    private static readonly TimeSpan RealLimit = TimeSpan.FromSeconds(60);

    /// <summary>Game seconds the run has moved on so far.</summary>
    public double Seconds { get; private set; }

    /// <summary>Runs until <paramref name="condition"/> holds; fails the test after <paramref name="tableSeconds"/> of table time.</summary>
    public void Until(Func<bool> condition, string what, double tableSeconds = 300)
    {
        var real = Stopwatch.StartNew();
        for (var moved = 0d; moved <= tableSeconds; moved += Step.TotalSeconds)
        {
            if (Settle(condition))
                return;
            if (real.Elapsed > RealLimit)
                break;
            Advance();
        }
        throw new TimeoutException($"Never came to {what}: " + string.Join("; ", clients));
    }

    /// <summary>Runs <paramref name="seconds"/> of table time.</summary>
    public void For(double seconds)
    {
        var end = Seconds + seconds;
        Until(() => Seconds >= end, $"{seconds} s later", seconds + 1);
    }

    /// <summary>One quarter second of table time, then what it brought is taken in.</summary>
    public void Once()
    {
        Advance();
        Settle(() => false);
    }

    private void Advance()
    {
        server.Clock.Advance(Step);
        foreach (var client in clients.Where(c => !c.InBackground))
            client.Step(Step.TotalSeconds);
        Seconds += Step.TotalSeconds;
    }

    private bool Settle(Func<bool> condition)
    {
        var settle = Stopwatch.StartNew();
        while (settle.ElapsedMilliseconds < 3)
        {
            foreach (var client in clients.Where(c => !c.InBackground))
                client.Pump();
            if (condition())
                return true;
            Thread.Yield();
        }
        return false;
    }
}
