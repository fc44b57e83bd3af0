namespace TeenPatti.Engine.Timing;

/// <summary>Game and frame time, advanced once per frame by the loop.</summary>
/// <remarks>
/// Times are kept as doubles so that thousands of fixed frames add up without drift; the float members
/// are what components usually read. <see cref="Epsilon"/> absorbs the rounding of summed frame steps, so a
/// wait of 2.5 s ends on the frame whose time reaches 2.5 s even when the step is 1/60 s.
/// </remarks>
public sealed class GameTime
{
    /// <summary>Tolerance used whenever a time is compared with a deadline.</summary>
    public const double Epsilon = 1e-6;

    private float _timeScale = 1f;
    private double _deltaTime;
    private bool _inFixedStep;

    /// <summary>Scaled seconds since the engine started.</summary>
    public float time => (float)timeAsDouble;

    public double timeAsDouble { get; private set; }

    /// <summary>Scaled seconds of the current frame; inside a fixed step, the fixed step.</summary>
    public float deltaTime => _inFixedStep ? fixedDeltaTime : (float)_deltaTime;

    public float unscaledTime => (float)unscaledTimeAsDouble;

    public double unscaledTimeAsDouble { get; private set; }

    public float unscaledDeltaTime { get; private set; }

    /// <summary>Factor applied to frame time; 0 freezes game time (routines, tweens, animators).</summary>
    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = Math.Max(0f, value);
    }

    /// <summary>Frames run so far; 0 before the first frame.</summary>
    public int frameCount { get; private set; }

    /// <summary>Seconds between two fixed steps: 0.02, fifty per second.</summary>
    public float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled time of the last fixed step.</summary>
    public float fixedTime => (float)fixedTimeAsDouble;

    public double fixedTimeAsDouble { get; private set; }

    /// <summary>The longest frame counted; a longer frame (a stall) is cut to this.</summary>
    public double maximumDeltaTime { get; set; } = 1d / 3d;

    internal void BeginFrame(double realDelta)
    {
        var delta = Math.Clamp(realDelta, 0d, maximumDeltaTime);
        frameCount++;
        unscaledDeltaTime = (float)delta;
        unscaledTimeAsDouble += delta;
        _deltaTime = delta * _timeScale;
        timeAsDouble += _deltaTime;
    }

    /// <summary>Whether another fixed step is due at the current time.</summary>
    internal bool FixedStepDue() => fixedTimeAsDouble + fixedDeltaTime <= timeAsDouble + Epsilon;

    internal void BeginFixedStep()
    {
        fixedTimeAsDouble += fixedDeltaTime;
        _inFixedStep = true;
    }

    internal void EndFixedStep() => _inFixedStep = false;
}
