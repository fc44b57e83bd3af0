/*
 * Holds the recipes that synthesise the game's sound effects as 16-bit samples, so no audio files
 * are loaded for them. The table stores functions, not samples: nothing is computed until a recipe
 * is invoked, which RaylibSoundBank.Open does once per entry when a device is ready. Each recipe
 * layers tones and noise in a fresh SoundBuilder and ends with Build, which scales the mix to a
 * peak. The names are the keys clips are played by, so renaming one here silences callers that
 * still use the old name.
 */
namespace TeenPatti.Desktop.Sound;

/// <summary>
/// The seventeen effects of the sound manager, synthesised, by the name of the source that plays each.
/// </summary>
public static class SoundEffects
{
    /// <summary>
    /// Pitches in hertz, tuned to A4 = 440; an octave doubles the value, as C5 to C6 does.
    /// </summary>
    private const float C5 = 523.25f, E5 = 659.25f, G5 = 783.99f, C6 = 1046.5f, A4 = 440f, E4 = 329.63f, G4 = 392f;

    /// <summary>Every effect with the recipe that makes its 16-bit mono samples.</summary>
    public static IReadOnlyList<(string Name, Func<short[]> Make)> All { get; } =
    [
        ("AudioClick", () => new SoundBuilder(0.06f).Noise(0, 0.01f, 0.5f, 0.9f).Tone(0, 0.05f, 1500, 1100, 0.6f).Build(0.6f)),
        ("AudioSeenByOther", () => new SoundBuilder(0.25f).Tone(0, 0.12f, E5, E5, 0.6f, Waveform.Triangle).Tone(0.09f, 0.15f, A4 * 2, A4 * 2, 0.6f, Waveform.Triangle).Build()),
        ("AudioPack", () => new SoundBuilder(0.3f).Noise(0, 0.28f, 0.8f, 0.35f, 0.03f).Tone(0, 0.2f, 300, 120, 0.3f).Build()),
        ("AudioTurnCoin", () => Coins(0.35f, 2)),
        ("AudioSimpleShow", () => new SoundBuilder(0.45f).Tone(0, 0.15f, C5, C5, 0.5f, Waveform.Triangle).Tone(0.1f, 0.15f, E5, E5, 0.5f, Waveform.Triangle).Tone(0.2f, 0.25f, G5, G5, 0.6f, Waveform.Triangle).Build()),
        ("AudioMyTurn", () => new SoundBuilder(0.6f).Tone(0, 0.6f, 880, 880, 0.6f).Tone(0, 0.45f, 1760, 1760, 0.25f).Tone(0, 0.3f, 2640, 2640, 0.1f).Build()),
        ("AudioSideShow", () => new SoundBuilder(0.4f).Tone(0, 0.18f, G4, G4, 0.5f, Waveform.Square).Tone(0.16f, 0.24f, C5, C5, 0.5f, Waveform.Square).Build(0.6f)),
        ("AudioWinner", () => Fanfare(1f)),
        ("AudioCardDistribution", () => new SoundBuilder(0.1f).Noise(0, 0.08f, 0.9f, 0.6f, 0.005f).Build(0.6f)),
        ("AudioForceSideShow", () => new SoundBuilder(0.45f).Tone(0, 0.2f, C5, C5, 0.5f, Waveform.Square).Tone(0.18f, 0.27f, G4, G4, 0.5f, Waveform.Square).Build(0.65f)),
        ("AudioMyPack", () => new SoundBuilder(0.4f).Noise(0, 0.3f, 0.7f, 0.3f, 0.02f).Noise(0.22f, 0.15f, 0.8f, 0.06f).Tone(0.22f, 0.15f, 110, 70, 0.5f).Build()),
        ("AudioTimeUp", () => new SoundBuilder(0.08f).Tone(0, 0.07f, 1000, 1000, 0.7f, Waveform.Square, 0.002f).Build(0.55f)),
        ("AudioSideShowAcDc", () => new SoundBuilder(0.1f).Tone(0, 0.09f, 900, 1200, 0.6f, Waveform.Triangle).Build(0.6f)),
        ("AudioHammer", () => new SoundBuilder(0.5f).Noise(0, 0.05f, 0.9f, 0.8f).Noise(0, 0.35f, 0.9f, 0.05f).Tone(0, 0.45f, 95, 55, 0.9f).Build(0.85f)),
        ("AudioOtherWinner", () => Fanfare(0.7f)),
        ("AudioSideShowWin", () => new SoundBuilder(0.7f).Tone(0, 0.7f, C5, C5, 0.4f, Waveform.Triangle).Tone(0, 0.7f, E5, E5, 0.35f, Waveform.Triangle).Tone(0, 0.7f, G5, G5, 0.3f, Waveform.Triangle).Build()),
        ("AudioChipCollection", () => Coins(0.7f, 6)),
    ];

    /// <summary>Chips clinking: bright inharmonic partials, one strike after another.</summary>
    private static short[] Coins(float seconds, int strikes)
    {
        var b = new SoundBuilder(seconds);
        // The last strike starts 0.2 s before the end, just enough for its longest partial: two
        // strikes in 0.35 s are 0.15 s apart, six in 0.7 s are 0.1 s apart. Max avoids dividing by
        // zero for a single strike.
        var gap = (seconds - 0.2f) / Math.Max(strikes - 1, 1);
        for (var i = 0; i < strikes; i++)
        {
            var at = i * gap;
            // Raises the pitch by 0, 4 or 8 % in turn, so the lowest partial runs 2100, 2184, 2268
            // Hz and then repeats.
            var lift = 1f + 0.04f * (i % 3);
            // The higher a partial, the shorter and quieter it is, so a strike starts bright and
            // dulls as it rings.
            b.Tone(at, 0.2f, 2100 * lift, 2100 * lift, 0.5f).Tone(at, 0.14f, 3350 * lift, 3350 * lift, 0.35f)
             .Tone(at, 0.09f, 5050 * lift, 5050 * lift, 0.2f).Noise(at, 0.01f, 0.3f, 1f);
        }
        return b.Build(0.7f);
    }

    /// <summary>A rising major arpeggio ending on a held chord; <paramref name="seconds"/> sets its length.</summary>
    private static short[] Fanfare(float seconds)
    {
        // For 1 s a step is 0.125 s: the notes start at 0, 0.125, 0.25 and 0.375 s, and the chord
        // fills the second half.
        var step = seconds / 8;
        var b = new SoundBuilder(seconds);
        float[] notes = [E4, G4, C5, E5];
        // Each note lasts one and a half steps, so it overlaps what follows by half a step and
        // leaves no gap.
        for (var i = 0; i < notes.Length; i++)
            b.Tone(i * step, step * 1.5f, notes[i], notes[i], 0.45f, Waveform.Triangle);
        // The chord gets whatever time the notes leave; with eight notes there would be none.
        var hold = notes.Length * step;
        foreach (var f in new[] { C5, E5, G5, C6 })
            b.Tone(hold, seconds - hold, f, f, 0.28f, Waveform.Triangle, 0.01f);
        return b.Build();
    }
}
