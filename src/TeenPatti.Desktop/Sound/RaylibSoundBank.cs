using Raylib_cs;
using TeenPatti.Engine.Media;

namespace TeenPatti.Desktop.Sound;

/// <summary>
/// The synthesised effects loaded into raylib's audio device, played as voices: the engine's audio output
/// on the desktop. Without a device (a virtual screen, a machine without speakers) it says so once and
/// every voice is silent, so the game runs on.
/// </summary>
public sealed class RaylibSoundBank : IAudioOutput, IDisposable
{
    private readonly Dictionary<string, Raylib_cs.Sound> _clips = [];
    private readonly List<SoundChannel> _channels = [];
    private readonly HashSet<string> _reportedMissing = [];
    private readonly Action<string> _log;

    private RaylibSoundBank(bool ready, Action<string> log)
    {
        Ready = ready;
        _log = log;
    }

    /// <summary>Whether an audio device was opened.</summary>
    public bool Ready { get; }

    /// <summary>A bank that never opens a device, for a run without a window; says so once.</summary>
    public static RaylibSoundBank Silent(Action<string> log)
    {
        log("No window, no sound: the game runs silent.");
        return new RaylibSoundBank(false, log);
    }

    public static unsafe RaylibSoundBank Open(Action<string> log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log("No audio device: the game runs silent.");
            return new RaylibSoundBank(false, log);
        }
        var bank = new RaylibSoundBank(true, log);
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
    /// Starts the clip from its beginning on a channel of its own, so sources playing the same clip do not
    /// cut each other off; an unknown clip, or no device, gives a silent voice.
    /// </summary>
    public IAudioVoice Play(string clip, float volume, bool loop)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        if (!Ready)
            return SoundVoice.Silent(volume);
        if (!_clips.TryGetValue(clip, out var sound))
        {
            if (_reportedMissing.Add(clip))
                _log($"No sound is named \"{clip}\".");
            return SoundVoice.Silent(volume);
        }
        var channel = _channels.Find(c => c.Clip == clip && !c.IsBusy) ?? Add(clip, sound);
        return new SoundVoice(channel, channel.Start(volume, loop), volume);
    }

    /// <summary>Restarts looping clips that reached their end; called once a frame.</summary>
    public void Update()
    {
        foreach (var c in _channels)
            c.KeepLooping();
    }

    private SoundChannel Add(string clip, Raylib_cs.Sound sound)
    {
        var channel = new SoundChannel(clip, Raylib.LoadSoundAlias(sound));
        _channels.Add(channel);
        return channel;
    }

    public void Dispose()
    {
        foreach (var c in _channels)
            c.Unload();
        _channels.Clear();
        foreach (var s in _clips.Values)
            Raylib.UnloadSound(s);
        _clips.Clear();
        if (Ready)
            Raylib.CloseAudioDevice();
    }
}
