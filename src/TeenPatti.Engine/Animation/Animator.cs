using TeenPatti.Engine.Components;
using TeenPatti.Engine.Timing;

namespace TeenPatti.Engine.Animation;

/// <summary>Plays named clips on its object and the objects below it, advanced by the loop each frame.</summary>
/// <remarks>
/// The clip time is the game time since <see cref="Play"/> × <see cref="speed"/>: keys are applied at it each
/// frame, and an event at time e fires on the first frame whose clip time reaches e (an event at 0 on the
/// first frame the animator runs after Play). A disabled animator, or one on a hidden object, holds its clip where it is.
/// A clip that does not loop stops at its end, with its last keys applied and <see cref="isPlaying"/> false.
/// </remarks>
public sealed class Animator : Component
{
    private Dictionary<string, AnimationClip> _clips = [];
    private AnimationClip? _current;
    private double _clipTime;
    private double _firedUpTo;
    private int _playFrame;
    private bool _playing;

    /// <summary>Factor on the clip's pace; 0 holds it.</summary>
    public float speed { get; set; } = 1f;

    public bool isPlaying => _playing;

    /// <summary>The name of the clip played last, or empty.</summary>
    public string currentClip => _current?.name ?? "";

    /// <summary>How far the current clip is, 0 at its start and 1 at its end.</summary>
    public float normalizedTime => _current is null || _current.length == 0f ? 0f : (float)(_clipTime / _current.length);

    public void AddClip(AnimationClip clip) => _clips[clip.name] = clip;

    public bool HasClip(string name) => _clips.ContainsKey(name);

    public bool IsPlaying(string clipName) => _playing && _current?.name == clipName;

    /// <summary>Starts the clip from its beginning, replacing the one playing.</summary>
    public void Play(string clipName)
    {
        if (!_clips.TryGetValue(clipName, out var clip))
        {
            Debug.LogWarning($"Animator on '{gameObject.path}' has no clip '{clipName}'.");
            return;
        }
        _current = clip;
        _clipTime = 0d;
        _firedUpTo = double.NegativeInfinity;
        _playFrame = Time.frameCount;
        _playing = true;
    }

    /// <summary>Stops the clip where it is.</summary>
    public void Stop() => _playing = false;

    internal void Advance()
    {
        if (!_playing || _current is null || !isActiveAndEnabled)
            return;
        var clip = _current;
        if (Time.frameCount > _playFrame)
            _clipTime += Time.deltaTime * (double)speed;
        while (clip.loop && clip.length > 0f && _clipTime + GameTime.Epsilon >= clip.length)
        {
            if (!FireEvents(clip, clip.length))
                return;
            _clipTime -= clip.length;
            _firedUpTo = double.NegativeInfinity;
        }
        var ended = !clip.loop && _clipTime + GameTime.Epsilon >= clip.length;
        if (ended)
            _clipTime = clip.length;
        clip.Sample(gameObject, (float)_clipTime);
        if (!FireEvents(clip, _clipTime))
            return;
        if (ended)
            _playing = false;
    }

    /// <summary>Calls the events up to <paramref name="upTo"/>; false when one of them changed what plays.</summary>
    private bool FireEvents(AnimationClip clip, double upTo)
    {
        var playFrame = _playFrame;
        foreach (var clipEvent in clip.events)
        {
            if (clipEvent.time <= _firedUpTo + GameTime.Epsilon || clipEvent.time > upTo + GameTime.Epsilon)
                continue;
            gameObject.SendMessage(clipEvent.methodName);
            if (!_playing || _current != clip || _playFrame != playFrame)
                return false;
        }
        _firedUpTo = upTo;
        return true;
    }
}
