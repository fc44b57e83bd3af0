/*
 * Records clip names instead of producing sound, and hands back a voice that reports playing until
 * it is stopped.
 */
namespace TeenPatti.Engine.Media;

/// <summary>Audio without a speaker: it records every clip started, in order.</summary>
public sealed class HeadlessAudio : IAudioOutput
{
    private readonly List<string> _played = [];

    public IReadOnlyList<string> Played => _played;

    public IAudioVoice Play(string clip, float volume, bool loop)
    {
        _played.Add(clip);
        // The loop flag is ignored, so even a one-shot voice never ends by itself.
        return new Voice { Volume = volume };
    }

    private sealed class Voice : IAudioVoice
    {
        public bool IsPlaying { get; private set; } = true;

        public float Volume { get; set; }

        public void Stop() => IsPlaying = false;
    }
}
