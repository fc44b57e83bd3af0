namespace TeenPatti.Engine.Routines;

/// <summary>
/// The one wait between a routine's tries of something that did not work (a connection, a request that got no
/// answer): the loop's own first wait, then twice the last one up to <see cref="Cap"/>, each later wait spread
/// below its value by up to a quarter.
/// </summary>
/// <remarks>
/// A fixed interval has every client a server dropped come back at the same instants, again and again, while the
/// server is still finding its feet; doubling thins them out, and the spread keeps them from arriving in step.
/// The first wait is never spread, so a first retry comes exactly when the loop always had it. The spread is drawn
/// from a seed (<see cref="SeedOf"/> of the device's identifier), so one device retries on the same schedule on
/// every run, and a test's durations stay exact.
/// </remarks>
public sealed class Backoff
{
    /// <summary>The longest wait between two tries.</summary>
    public const float Cap = 30f;

    private readonly float _first;
    private readonly Random _spread;
    private float _last;

    /// <param name="first">The first wait, in seconds of game time.</param>
    /// <param name="seed">Chooses the spread of the later waits.</param>
    public Backoff(float first, int seed = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(first);
        _first = Math.Min(first, Cap);
        _spread = new Random(seed);
    }

    /// <summary>How many waits were handed out since the last <see cref="Reset"/>.</summary>
    public int Tries { get; private set; }

    /// <summary>The next wait in seconds.</summary>
    public float NextSeconds()
    {
        Tries++;
        if (Tries == 1)
            return _last = _first;
        _last = Math.Min(_last * 2f, Cap);
        return _last * (1f - (float)_spread.NextDouble() / 4f);
    }

    /// <summary>The next wait, to yield from the routine.</summary>
    public WaitForSeconds Wait() => new(NextSeconds());

    /// <summary>Starts again from the first wait, once what was tried worked.</summary>
    public void Reset()
    {
        Tries = 0;
        _last = 0f;
    }

    /// <summary>A seed that is the same for the same text on every run and every machine (FNV-1a).</summary>
    public static int SeedOf(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var hash = 2166136261u;
        foreach (var c in text)
            hash = (hash ^ c) * 16777619u;
        return unchecked((int)hash);
    }
}
