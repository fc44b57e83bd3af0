using System.Numerics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Engine.Animation;

/// <summary>A named timeline of keys (position, scale, rotation, alpha, sprite) and events, defined in code.</summary>
/// <remarks>
/// Each track names its object by a path below the animator's object ("" for the object itself, "Card1",
/// "Cards/Card2"). Between two keys a value is blended linearly; a sprite changes at its key. Only the
/// properties a clip has tracks for are touched. A clip is a definition: copies of an animator share it.
/// </remarks>
public sealed class AnimationClip(string name, float length, bool loop = false)
{
    private readonly List<ClipTrack> _tracks = [];
    private readonly List<ClipEvent> _events = [];

    public string name { get; } = name;

    /// <summary>Length in seconds at speed 1.</summary>
    public float length { get; } = Math.Max(0f, length);

    /// <summary>Whether the clip starts again when it reaches its end.</summary>
    public bool loop { get; } = loop;

    internal IReadOnlyList<ClipTrack> tracks => _tracks;

    /// <summary>The events in time order; events at the same time in the order they were added.</summary>
    public IReadOnlyList<ClipEvent> events => _events;

    public AnimationClip LocalPosition(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(new KeyTrack<Vector3>(path, keys, Vector3.Lerp, static (o, v) => o.transform.localPosition = v));

    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(new KeyTrack<Vector3>(path, keys, Vector3.Lerp, static (o, v) => o.transform.localScale = v));

    /// <summary>Rotation about the screen axis, in degrees.</summary>
    public AnimationClip Rotation(string path, params (float Time, float Value)[] keys) =>
        Add(new KeyTrack<float>(path, keys, Lerp, static (o, v) => o.transform.localRotation = v));

    /// <summary>The alpha of every graphic (image, text) on the object.</summary>
    public AnimationClip Alpha(string path, params (float Time, float Value)[] keys) =>
        Add(new KeyTrack<float>(path, keys, Lerp, static (o, v) =>
        {
            foreach (var graphic in o.GetComponents<Graphic>())
                graphic.alpha = v;
        }));

    /// <summary>The picture of the object's image.</summary>
    public AnimationClip Sprite(string path, params (float Time, string Value)[] keys) =>
        Add(new KeyTrack<string>(path, keys, null, static (o, v) =>
        {
            if (o.GetComponent<Image>() is { } image)
                image.sprite = v;
        }));

    /// <summary>Calls the method of that name on the animator's components when the clip reaches the time.</summary>
    public AnimationClip Event(float time, string methodName)
    {
        var index = _events.FindLastIndex(e => e.time <= time) + 1;
        _events.Insert(index, new ClipEvent(time, methodName));
        return this;
    }

    private AnimationClip Add(ClipTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * t;

    internal void Sample(GameObject root, float time)
    {
        foreach (var track in _tracks)
        {
            var target = track.path.Length == 0 ? root.transform : root.transform.Find(track.path);
            if (target is not null)
                track.Apply(target.gameObject, time);
        }
    }
}
