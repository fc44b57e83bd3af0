using TeenPatti.Engine.Components;
using TeenPatti.Engine.Objects;

namespace TeenPatti.Engine.Media;

/// <summary>A sound source on an object: a named clip played through the world's audio output.</summary>
public sealed class AudioSource : Component
{
    [NotCopied]
    private IAudioVoice? _voice;
    private float _volume = 1f;

    /// <summary>The clip's name.</summary>
    public string clip { get; set; } = "";

    public bool loop { get; set; }

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice is not null)
                _voice.Volume = _volume;
        }
    }

    public bool isPlaying => _voice?.IsPlaying ?? false;

    /// <summary>Plays the clip from the start, stopping what this source played before.</summary>
    public void Play()
    {
        if (!isActiveAndEnabled || clip.Length == 0)
            return;
        _voice?.Stop();
        _voice = World.Platform.Audio.Play(clip, _volume, loop);
    }

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
    }

    protected override void OnDisable() => Stop();
}
