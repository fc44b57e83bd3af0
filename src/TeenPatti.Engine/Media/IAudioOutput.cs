namespace TeenPatti.Engine.Media;

/// <summary>Plays the game's sound clips, found by name.</summary>
public interface IAudioOutput
{
    /// <summary>Starts the clip from its beginning; an unknown clip gives a voice that is not playing.</summary>
    IAudioVoice Play(string clip, float volume, bool loop);
}
