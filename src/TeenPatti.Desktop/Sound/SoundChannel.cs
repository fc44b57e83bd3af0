using Raylib_cs;

namespace TeenPatti.Desktop.Sound;

/// <summary>
/// One raylib alias of a clip, sharing the clip's samples, reused for later plays of the same clip once
/// it is quiet. Each play raises <see cref="Generation"/>, so the voice of an earlier play loses its hold.
/// </summary>
internal sealed class SoundChannel(string clip, Raylib_cs.Sound sound)
{
    public string Clip { get; } = clip;

    public int Generation { get; private set; }

    public bool Loop { get; set; }

    public bool IsBusy => Loop || Raylib.IsSoundPlaying(sound);

    public int Start(float volume, bool loop)
    {
        Generation++;
        Loop = loop;
        SetVolume(volume);
        Raylib.PlaySound(sound);
        return Generation;
    }

    public void SetVolume(float volume) => Raylib.SetSoundVolume(sound, volume);

    public void Stop()
    {
        Loop = false;
        Raylib.StopSound(sound);
    }

    /// <summary>Restarts a looping clip that reached its end.</summary>
    public void KeepLooping()
    {
        if (Loop && !Raylib.IsSoundPlaying(sound))
            Raylib.PlaySound(sound);
    }

    public void Unload() => Raylib.UnloadSoundAlias(sound);
}
