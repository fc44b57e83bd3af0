using TeenPatti.Engine.Components;

namespace TeenPatti.Client.Layout.Motion;

/// <summary>Turns its object steadily (the winner wheel's rays).</summary>
public sealed class Spin : Component
{
    /// <summary>Degrees a second, counter-clockwise; negative turns clockwise.</summary>
    public float degreesPerSecond { get; set; } = -60f;

    protected override void Update() => transform.Rotate(degreesPerSecond * Time.deltaTime);
}
