using TeenPatti.Engine.Objects;

namespace TeenPatti.Engine.Animation;

/// <summary>The keys of one property of one object of a clip.</summary>
internal abstract class ClipTrack(string path)
{
    /// <summary>The animated object's path below the animator's object; empty for the object itself.</summary>
    public string path { get; } = path;

    public abstract void Apply(GameObject target, float time);
}
