namespace TeenPatti.Desktop.Sound;

/// <summary>The shape of one oscillator period.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
}
