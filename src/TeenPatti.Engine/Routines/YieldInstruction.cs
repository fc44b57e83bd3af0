using TeenPatti.Engine.Timing;

namespace TeenPatti.Engine.Routines;

/// <summary>A wait a routine can yield; the routine resumes on the first later frame where it is over.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called when the routine yields this wait, with the current time.</summary>
    internal virtual void Begin(GameTime time)
    {
    }

    /// <summary>Whether the routine may resume on the current frame.</summary>
    internal abstract bool IsOver(GameTime time);
}
