using System.Numerics;

namespace TeenPatti.Desktop.Window;

/// <summary>A short shake of the whole canvas: how the desktop shows the phone's vibration.</summary>
public sealed class CanvasShake
{
    public const float Duration = 0.35f;
    public const float Amplitude = 14f;

    private float _left;

    public void Start() => _left = Duration;

    public void Advance(float seconds) => _left = MathF.Max(0, _left - seconds);

    /// <summary>The canvas offset now: a quick side-to-side wobble that dies away.</summary>
    public Vector2 Offset
    {
        get
        {
            if (_left <= 0)
                return Vector2.Zero;
            var t = Duration - _left;
            var fade = _left / Duration;
            return new Vector2(MathF.Sin(t * 70f) * Amplitude * fade, MathF.Cos(t * 55f) * Amplitude * 0.4f * fade);
        }
    }
}
