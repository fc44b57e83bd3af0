using System.Numerics;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.UI;

namespace TeenPatti.Desktop.Drawing;

/// <summary>A slider drawn from its value: the track across its rectangle, the fill up to the knob, and the knob.</summary>
public static class SliderLook
{
    private const float TrackShare = 0.45f;

    private static readonly Color Disabled = new(0.78f, 0.78f, 0.78f, 0.5f);

    public static void Add(List<DrawItem> items, Slider slider, Matrix3x2 matrix, Vector2 size)
    {
        var colour = Colours.Of(slider.interactable ? Color.white : Disabled);
        var track = new Vector2(size.X, size.Y * TrackShare);
        var knobX = SliderGeometry.KnobX(size.X, size.Y, slider.normalizedValue);
        var knob = SliderGeometry.Knob(size.X, size.Y);
        items.Add(DrawItem.Picture("ui/slider_track", matrix, track, colour));
        // The fill is stretched rather than cut, so its rounded end stays round.
        var fill = MathF.Max(knobX + size.X / 2f, track.Y);
        items.Add(DrawItem.Picture("ui/slider_fill", Matrix3x2.CreateTranslation(-size.X / 2f + fill / 2f, 0f) * matrix, track with { X = fill }, colour));
        items.Add(DrawItem.Picture("ui/slider_knob", Matrix3x2.CreateTranslation(knobX, 0f) * matrix, new Vector2(knob, knob), colour));
    }
}
