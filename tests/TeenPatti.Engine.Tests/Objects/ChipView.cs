using TeenPatti.Engine.Components;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Engine.Tests.Objects;

/// <summary>A template component holding references into its own subtree and out of it.</summary>
public sealed class ChipView : Component
{
    public Text? Label;
    public GameObject? Glow;
    public GameObject? Table;
    public List<GameObject> Parts = [];
    public int Value;
    public int Clicks;

    public void Count() => Clicks++;
}
