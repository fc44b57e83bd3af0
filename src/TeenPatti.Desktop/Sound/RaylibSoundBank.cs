using Raylib_cs;

namespace TeenPatti.Desktop.Sound;

/// <summary>
/// The synthesised effects loaded into raylib's audio device. Without a device (a virtual screen, a server
/// without speakers) it says so once and every play does nothing, so the game runs silent.
/// </summary>
public sealed class RaylibSoundBank : IDisposable
{
    private readonly Dictionary<string, Raylib_cs.Sound> _sounds = [];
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
                bank._sounds[name] = Raylib.LoadSoundFromWave(wave);
            }
        }
        return bank;
    }

    /// <summary>Plays the effect from its start; a playing copy restarts.</summary>
    public void Play(string name)
    {
        if (!Ready)
            return;
        if (_sounds.TryGetValue(name, out var sound))
            Raylib.PlaySound(sound);
        else if (_reportedMissing.Add(name))
            Console.Error.WriteLine($"No sound is named \"{name}\".");
    }

    public void SetVolume(string name, float volume)
    {
        if (Ready && _sounds.TryGetValue(name, out var sound))
            Raylib.SetSoundVolume(sound, volume);
    }

    public void Dispose()
    {
        foreach (var s in _sounds.Values)
            Raylib.UnloadSound(s);
        _sounds.Clear();
        if (Ready)
            Raylib.CloseAudioDevice();
    }
}
