using TeenPatti.Engine.Objects;

namespace TeenPatti.Engine.Components;

/// <summary>
/// The one shape of a component with a single live instance: a private static slot, a public
/// <c>Instance => SingleInstance.Live(_instance)</c>, the slot filled from <c>Awake</c> and emptied from
/// <c>OnDestroy</c> with <see cref="Release"/>. A manager kept across scene loads fills it with <see cref="Claim"/>
/// (the first copy is kept, a later one in the same world removes its own object); a scene's own script with
/// <see cref="Take"/> (the newest one is the instance, and goes with its scene).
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

    /// <summary>Makes <paramref name="candidate"/>, a scene's own script, the instance from its <c>Awake</c>; it is not kept across loads.</summary>
    public static void Take<T>(ref T? slot, T candidate) where T : Component => slot = candidate;

    /// <summary>The instance in <paramref name="slot"/>, or null once it was destroyed.</summary>
    public static T? Live<T>(T? slot) where T : Component => slot is { isDestroyed: false } ? slot : null;

    /// <summary>Empties <paramref name="slot"/> from the instance's <c>OnDestroy</c>; false when <paramref name="candidate"/> was not the instance.</summary>
    public static bool Release<T>(ref T? slot, T candidate) where T : Component
    {
        if (slot != candidate)
            return false;
        slot = null;
        return true;
    }
}
