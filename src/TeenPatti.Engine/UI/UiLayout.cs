/*
 * Settles sizes before the positions that depend on them, working on the components active when
 * the pass starts.
 */
using TeenPatti.Engine.Hosting;

namespace TeenPatti.Engine.UI;

/// <summary>The frame's layout pass: layout groups, innermost first, then scroll view contents.</summary>
internal static class UiLayout
{
    public static void Apply(World world)
    {
        var live = world.Lifecycle.Live.Where(c => c.isActiveAndEnabled).ToArray();
        // An inner group may resize itself in Arrange, and the outer one measures that size.
        foreach (var group in live.OfType<LayoutGroup>().OrderByDescending(g => Depth(g.transform)))
            group.Arrange();
        // PlaceContent reads sizes the groups may have just changed.
        foreach (var scrollView in live.OfType<ScrollView>())
            scrollView.PlaceContent();
    }

    private static int Depth(Objects.Transform transform)
    {
        var depth = 0;
        for (var node = transform.parent; node is not null; node = node.parent)
            depth++;
        return depth;
    }
}
