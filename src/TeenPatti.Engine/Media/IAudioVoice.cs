/*
 * Lets callers control a sound that IAudioOutput.Play returned.
 */
namespace TeenPatti.Engine.Media;

/// <summary>One playing sound.</summary>
public interface IAudioVoice
{
    /// <summary>
    /// False from the outset for an unknown clip.
    /// </summary>
    bool IsPlaying { get; }

    float Volume { get; set; }

    void Stop();
}
