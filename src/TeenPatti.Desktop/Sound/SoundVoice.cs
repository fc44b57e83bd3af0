using Raylib_cs;

namespace TeenPatti.Desktop.Sound;

/// <summary>One playing copy of a clip, sharing the clip's samples; the silent voice plays nothing.</summary>
public sealed class SoundVoice
{
    public static readonly SoundVoice Silent = new("", null);

    private readonly Raylib_cs.Sound? _sound;
    private float _volume = 1f;
    private bool _loop;

    internal SoundVoice(string clip, Raylib_cs.Sound? sound)
    {
        Clip = clip;
        _sound = sound;
    }

    public string Clip { get; }

    public bool IsPlaying => _sound is { } s && (Raylib.IsSoundPlaying(s) || _loop);

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_sound is { } s)
                Raylib.SetSoundVolume(s, _volume);
        }
    }

    public void Stop()
    {
        _loop = false;
        if (_sound is { } s)
            Raylib.StopSound(s);
    }

    internal void Start(float volume, bool loop)
    {
        Volume = volume;
        _loop = loop;
        if (_sound is { } s)
            Raylib.PlaySound(s);
    }

    internal void KeepLooping()
    {
        if (_loop && _sound is { } s && !Raylib.IsSoundPlaying(s))
            Raylib.PlaySound(s);
    }

    internal void Unload()
    {
        if (_sound is { } s)
            Raylib.UnloadSoundAlias(s);
    }
}
