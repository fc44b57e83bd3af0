/*
 * Makes each sound effect in memory and checks its samples, with no audio device involved. The
 * list of names is pinned first, then length, loudness and ending, and finally that no two effects
 * are alike.
 */
using TeenPatti.Desktop.Sound;

namespace TeenPatti.Desktop.Tests.Sound;

public class SoundEffectsTests
{
    public static TheoryData<string> Names() => [.. SoundEffects.All.Select(e => e.Name)];

    [Fact]
    public void There_is_one_effect_per_source_of_the_sound_manager()
    {
        string[] sources =
        [
            "AudioClick", "AudioSeenByOther", "AudioPack", "AudioTurnCoin", "AudioSimpleShow", "AudioMyTurn",
            "AudioSideShow", "AudioWinner", "AudioCardDistribution", "AudioForceSideShow", "AudioMyPack", "AudioTimeUp",
            "AudioSideShowAcDc", "AudioHammer", "AudioOtherWinner", "AudioSideShowWin", "AudioChipCollection",
        ];
        // Both sides are sorted, so order is free, but a missing, extra or repeated name fails.
        Assert.Equal(sources.Order(), SoundEffects.All.Select(e => e.Name).Order());
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Effect_is_short_audible_unclipped_and_ends_in_silence(string name)
    {
        var pcm = SoundEffects.All.Single(e => e.Name == name).Make();
        var seconds = pcm.Length / (double)SoundBuilder.SampleRate;
        Assert.InRange(seconds, 0.04, 1.5);
        // Widened to int first, because Math.Abs throws on short.MinValue.
        var peak = pcm.Max(s => Math.Abs((int)s)) / (double)short.MaxValue;
        Assert.InRange(peak, 0.3, 0.9);
        Assert.True(Math.Abs((int)pcm[^1]) < 200, "the effect ends with a click");
    }

    [Fact]
    public void Effects_sound_different()
    {
        // Hashing the raw sample bytes makes identical effects collapse into one entry.
        var distinct = SoundEffects.All.Select(e => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(
            System.Runtime.InteropServices.MemoryMarshal.AsBytes(e.Make().AsSpan())))).Distinct().Count();
        Assert.Equal(SoundEffects.All.Count, distinct);
    }
}
