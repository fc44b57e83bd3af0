using TeenPatti.Engine.Components;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Layout.Motion;

/// <summary>Runs a radially filled ring down over a turn's seconds, again and again, turning red near the end.</summary>
public sealed class TimerSweep : Component
{
    public float seconds { get; set; } = 10f;

    protected override void Update()
    {
        if (GetComponent<Image>() is not { } ring)
            return;
        var left = 1f - Time.time % seconds / seconds;
        ring.fillAmount = left;
        ring.color = left > 0.3f ? Palette.Green : Palette.Red;
    }
}
