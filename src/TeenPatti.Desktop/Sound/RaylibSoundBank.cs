using Raylib_cs;

namespace TeenPatti.Desktop.Sound;

/// <summary>
/// The synthesised effects loaded into raylib's audio device, played as voices. Without a device (a virtual
/// screen, a machine without speakers) it says so once and every voice is silent, so the game runs on.
/// </summary>
public sealed class RaylibSoundBank : IDisposable
{
    private readonly Dictionary<string, Raylib_cs.Sound> _clips = [];
    private readonly List<SoundVoice> _voices = [];
    private readonly HashSet<string> _reportedMissing = [];

    private RaylibSoundBank(bool ready) => Ready = ready;

    /// <summary>Whether an audio device was opened.</summary>
    public bool Ready { get; }

    public static unsafe RaylibSoundBank Open(Action<string> log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log("No audio device: the game runs silent.");
            return new RaylibSoundBank(false);
        }
        var bank = new RaylibSoundBank(true);
        foreach (var (name, make) in SoundEffects.All)
        {
            var pcm = make();
            fixed (short* data = pcm)
            {
                var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = SoundBuilder.SampleRate, SampleSize = 16, Channels = 1, Data = data };
                // Raylib copies the samples into its own buffer, so the managed array may go afterwards.
                bank._clips[name] = Raylib.LoadSoundFromWave(wave);
            }
        }
        return bank;
    }

    /// <summary>
    /// Starts the clip from its beginning in a voice of its own, so sources playing the same clip do not cut
    /// each other off; an unknown clip, or no device, gives a silent voice.
    /// </summary>
    public SoundVoice Play(string clip, float volume, bool loop)
    {
        if (!Ready)
            return SoundVoice.Silent;
        if (!_clips.TryGetValue(clip, out var sound))
        {
            if (_reportedMissing.Add(clip))
                Console.Error.WriteLine($"No sound is named \"{clip}\".");
            return SoundVoice.Silent;
        }
        var voice = _voices.Find(v => v.Clip == clip && !v.IsPlaying) ?? Add(clip, sound);
        voice.Start(volume, loop);
        return voice;
    }

    /// <summary>Restarts looping voices that reached their end; called once a frame.</summary>
    public void Update()
    {
        foreach (var v in _voices)
            v.KeepLooping();
    }

    private SoundVoice Add(string clip, Raylib_cs.Sound sound)
    {
        var voice = new SoundVoice(clip, Raylib.LoadSoundAlias(sound));
        _voices.Add(voice);
        return voice;
    }

    public void Dispose()
    {
        foreach (var v in _voices)
            v.Unload();
        _voices.Clear();
        foreach (var s in _clips.Values)
            Raylib.UnloadSound(s);
        _clips.Clear();
        if (Ready)
            Raylib.CloseAudioDevice();
    }
}
