using TeenPatti.Engine.Components;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.TableView.Seats;

/// <summary>The dimmed look of a seat that has packed or waits for the next game.</summary>
public sealed class DisabledState : Component
{
    public List<Image> PlayerImages = [];
    public Color ActiveColor = new(1f, 1f, 1f, 1f);
    public Color DeActiveColor = new(155f / 255f, 155f / 255f, 155f / 255f, 1f);

    public void ActiveState() => Tint(ActiveColor);

    public void DeActiveState() => Tint(DeActiveColor);

    private void Tint(Color colour)
    {
        foreach (var image in PlayerImages)
            image.color = colour;
    }
}
