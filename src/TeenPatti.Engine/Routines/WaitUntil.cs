using TeenPatti.Engine.Timing;

namespace TeenPatti.Engine.Routines;

/// <summary>Waits until the condition holds; it is checked once per frame from the next frame on.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override bool IsOver(GameTime time) => condition();
}
