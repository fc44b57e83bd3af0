namespace TeenPatti.Desktop.Sound;

/// <summary>
/// Mixes tones and noise bursts into a mono sample buffer, each with its own percussive envelope.
/// </summary>
public sealed class SoundBuilder(float seconds)
{
    public const int SampleRate = 22050;

    private readonly float[] _mix = new float[(int)(seconds * SampleRate)];
    private uint _noiseState = 0x9E3779B9u;

    /// <summary>
    /// Adds a tone starting at <paramref name="at"/> seconds whose pitch glides from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>; it rises over <paramref name="attack"/> seconds and then decays exponentially.
    /// </summary>
    public SoundBuilder Tone(float at, float duration, float fromHz, float toHz, float volume, Waveform shape = Waveform.Sine, float attack = 0.004f)
    {
        var start = (int)(at * SampleRate);
        var count = (int)(duration * SampleRate);
        var phase = 0.0;
        for (var i = 0; i < count && start + i < _mix.Length; i++)
        {
            var t = i / (float)SampleRate;
            var hz = fromHz + (toHz - fromHz) * (i / (float)count);
            phase += hz / SampleRate;
            var frac = (float)(phase - Math.Floor(phase));
            var v = shape switch
            {
                Waveform.Square => frac < 0.5f ? 0.6f : -0.6f,
                Waveform.Triangle => 4f * MathF.Abs(frac - 0.5f) - 1f,
                _ => MathF.Sin(frac * 2f * MathF.PI),
            };
            _mix[start + i] += v * volume * Envelope(t, duration, attack);
        }
        return this;
    }

    /// <summary>
    /// Adds a noise burst; <paramref name="brightness"/> from 0 (a dull thud) to 1 (a hiss) sets how much of
    /// the high end passes a one-pole filter.
    /// </summary>
    public SoundBuilder Noise(float at, float duration, float volume, float brightness, float attack = 0.002f)
    {
        var start = (int)(at * SampleRate);
        var count = (int)(duration * SampleRate);
        var k = Math.Clamp(brightness, 0.01f, 1f);
        var low = 0f;
        for (var i = 0; i < count && start + i < _mix.Length; i++)
        {
            _noiseState ^= _noiseState << 13;
            _noiseState ^= _noiseState >> 17;
            _noiseState ^= _noiseState << 5;
            var white = _noiseState / (float)uint.MaxValue * 2f - 1f;
            low += (white - low) * k;
            _mix[start + i] += low * volume * Envelope(i / (float)SampleRate, duration, attack);
        }
        return this;
    }

    /// <summary>The mix scaled so its loudest sample sits at <paramref name="peak"/>, as 16-bit samples.</summary>
    public short[] Build(float peak = 0.8f)
    {
        var max = 1e-6f;
        foreach (var s in _mix)
            max = MathF.Max(max, MathF.Abs(s));
        var gain = peak / max;
        var pcm = new short[_mix.Length];
        for (var i = 0; i < pcm.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(_mix[i] * gain * short.MaxValue), short.MinValue, short.MaxValue);
        // A few milliseconds of fade at the end, so no effect stops with a click.
        var fade = Math.Min(pcm.Length, SampleRate / 200);
        for (var i = 0; i < fade; i++)
            pcm[pcm.Length - 1 - i] = (short)(pcm[pcm.Length - 1 - i] * (i / (float)fade));
        return pcm;
    }

    private static float Envelope(float t, float duration, float attack)
    {
        if (t < attack)
            return t / attack;
        // Decays to about 1 % by the end of the note.
        return MathF.Exp(-4.6f * (t - attack) / MathF.Max(duration - attack, 1e-3f));
    }
}
