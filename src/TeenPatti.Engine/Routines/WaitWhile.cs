using TeenPatti.Engine.Timing;

namespace TeenPatti.Engine.Routines;

/// <summary>Waits while the condition holds; it is checked once per frame from the next frame on.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override bool IsOver(GameTime time) => !condition();
}
