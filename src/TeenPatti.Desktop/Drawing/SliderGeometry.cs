namespace TeenPatti.Desktop.Drawing;

/// <summary>
/// Where a slider's knob sits in the slider's rectangle, shared by the drawing and by dragging so the knob
/// stays under the pointer: a round knob as tall as the rectangle, travelling inside it.
/// </summary>
public static class SliderGeometry
{
    /// <summary>The knob centre's local x for a value from 0 to 1.</summary>
    public static float KnobX(float width, float height, float normalized) =>
        -width / 2f + Knob(width, height) / 2f + Travel(width, height) * Math.Clamp(normalized, 0f, 1f);

    /// <summary>The value from 0 to 1 whose knob centre is at the local x.</summary>
    public static float ValueAt(float width, float height, float localX)
    {
        var travel = Travel(width, height);
        return travel <= 0f ? 0f : Math.Clamp((localX + width / 2f - Knob(width, height) / 2f) / travel, 0f, 1f);
    }

    public static float Knob(float width, float height) => MathF.Min(height, width);

    private static float Travel(float width, float height) => width - Knob(width, height);
}
