using System.Numerics;
using TeenPatti.Engine.Components;

namespace TeenPatti.Client.Layout.Motion;

/// <summary>Flies its chip from a seat to the pot, spinning, and starts over.</summary>
public sealed class ChipFlight : Component
{
    public Vector2 from { get; set; }

    public Vector2 to { get; set; }

    /// <summary>Where in the flight the chip starts, 0 to 1, so chips do not fly in step.</summary>
    public float phase { get; set; }

    protected override void Update()
    {
        var t = (Time.time * 0.6f + phase) % 1f;
        var at = Vector2.Lerp(from, to, t);
        transform.localPosition = new Vector3(at, 0f);
        transform.localRotation = t * 360f;
    }
}
