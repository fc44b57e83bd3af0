using System.Numerics;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;

namespace TeenPatti.Engine.UI;

/// <summary>Draw order of the shown tree and what lies under a point: shared by the renderer and by tests.</summary>
/// <remarks>
/// Objects draw in the order of their canvas (the sorting order of the nearest <see cref="Canvas"/> above
/// them, 0 without one), then depth first in sibling order, so later siblings cover earlier ones. A press
/// goes to the topmost shown object under the point that has a raycast-target graphic or a control, and only
/// where every scroll view above it shows that point.
/// </remarks>
public static class UiRaycaster
{
    /// <summary>Every object shown, back to front.</summary>
    public static IReadOnlyList<GameObject> DrawOrder(World world)
    {
        var ordered = new List<(int Layer, int Index, GameObject Object)>();
        foreach (var root in world.rootObjects)
            Collect(root.transform, 0, ordered);
        return [.. ordered.OrderBy(e => e.Layer).ThenBy(e => e.Index).Select(e => e.Object)];
    }

    private static void Collect(Transform node, int layer, List<(int, int, GameObject)> ordered)
    {
        var gameObject = node.gameObject;
        if (!gameObject.activeInHierarchy)
            return;
        if (gameObject.GetComponent<Canvas>() is { isActiveAndEnabled: true } canvas)
            layer = canvas.sortingOrder;
        ordered.Add((layer, ordered.Count, gameObject));
        foreach (var child in node.children)
            Collect(child, layer, ordered);
    }

    /// <summary>The topmost object under the point that takes presses, or null.</summary>
    public static GameObject? Raycast(World world, Vector2 point)
    {
        var order = DrawOrder(world);
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var candidate = order[i];
            if (TakesPresses(candidate) && candidate.transform.worldRect.Contains(point) && VisibleThroughScrollViews(candidate, point))
                return candidate;
        }
        return null;
    }

    /// <summary>The button a press at the point would click, or null when none or when it is not interactable.</summary>
    public static Button? ButtonAt(World world, Vector2 point)
    {
        var button = Raycast(world, point)?.GetComponentInParent<Button>();
        return button is { IsClickable: true } ? button : null;
    }

    /// <summary>
    /// A pointer press at the point, as a player makes it: an input field there is selected (any other
    /// selected field ends its edit), and a clickable button there is clicked. Returns the object pressed.
    /// </summary>
    public static GameObject? Press(World world, Vector2 point)
    {
        var hit = Raycast(world, point);
        var field = hit?.GetComponentInParent<InputField>();
        if (field is { interactable: true, isActiveAndEnabled: true })
            field.Select();
        else
            world.SelectedInput?.Deselect();
        if (hit?.GetComponentInParent<Button>() is { IsClickable: true } button)
            button.Click();
        return hit;
    }

    private static bool TakesPresses(GameObject gameObject) =>
        gameObject.GetComponent<Button>() is { enabled: true }
        || gameObject.GetComponent<InputField>() is { enabled: true }
        || gameObject.GetComponent<Slider>() is { enabled: true }
        || gameObject.GetComponents<Graphic>().Any(g => g.enabled && g.raycastTarget);

    private static bool VisibleThroughScrollViews(GameObject gameObject, Vector2 point)
    {
        for (var node = gameObject.transform.parent; node is not null; node = node.parent)
        {
            if (node.gameObject.GetComponent<ScrollView>() is { enabled: true } && !node.worldRect.Contains(point))
                return false;
        }
        return true;
    }
}
