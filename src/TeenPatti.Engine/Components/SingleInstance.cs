using TeenPatti.Engine.Objects;

namespace TeenPatti.Engine.Components;

/// <summary>
/// The one pattern of a component with a single live instance (a manager kept across scene loads): the first
/// copy claims the slot and is kept; a later copy in the same world removes its own object.
/// </summary>
/// <remarks>
/// A slot still holding an instance that was destroyed, or one of another world (a test that made a new world),
/// is taken over, so a stale instance never blocks a fresh one.
/// </remarks>
public static class SingleInstance
{
    /// <summary>Claims <paramref name="slot"/> for <paramref name="candidate"/> from its <c>Awake</c>; false when another copy is live and the candidate's object was removed.</summary>
    public static bool Claim<T>(ref T? slot, T candidate) where T : Component
    {
        if (slot is { isDestroyed: false } live && live != candidate && live.World == candidate.World)
        {
            EngineObject.Destroy(candidate.gameObject);
            return false;
        }
        slot = candidate;
        EngineObject.DontDestroyOnLoad(candidate.gameObject);
        return true;
    }

    /// <summary>Empties <paramref name="slot"/> from the instance's <c>OnDestroy</c>; false when <paramref name="candidate"/> was not the instance.</summary>
    public static bool Release<T>(ref T? slot, T candidate) where T : Component
    {
        if (slot != candidate)
            return false;
        slot = null;
        return true;
    }
}
