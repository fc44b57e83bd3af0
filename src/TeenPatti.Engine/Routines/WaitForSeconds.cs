using TeenPatti.Engine.Timing;

namespace TeenPatti.Engine.Routines;

/// <summary>Waits the given seconds of game time: the routine resumes on the first frame that reaches them.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private double _resumeAt;

    public float seconds { get; } = seconds;

    internal override void Begin(GameTime time) => _resumeAt = time.timeAsDouble + seconds;

    internal override bool IsOver(GameTime time) => time.timeAsDouble + GameTime.Epsilon >= _resumeAt;
}
