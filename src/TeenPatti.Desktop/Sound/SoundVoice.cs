using TeenPatti.Engine.Media;

namespace TeenPatti.Desktop.Sound;

/// <summary>
/// One play of a clip. It controls its channel only while the channel still plays it: once the channel is
/// reused for a later play, this voice reads as finished and stopping it leaves the new play alone.
/// </summary>
public sealed class SoundVoice : IAudioVoice
{
    private readonly SoundChannel? _channel;
    private readonly int _generation;
    private float _volume;

    internal SoundVoice(SoundChannel? channel, int generation, float volume)
    {
        _channel = channel;
        _generation = generation;
        _volume = volume;
    }

    /// <summary>A voice that plays nothing (no device, or no such clip).</summary>
    public static SoundVoice Silent(float volume) => new(null, 0, volume);

    private bool Owns => _channel is not null && _channel.Generation == _generation;

    public bool IsPlaying => Owns && _channel!.IsBusy;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (Owns)
                _channel!.SetVolume(_volume);
        }
    }

    public void Stop()
    {
        if (Owns)
            _channel!.Stop();
    }
}
