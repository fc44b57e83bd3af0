using TeenPatti.Client.Util;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.Objects;
using TeenPatti.Engine.UI;

namespace TeenPatti.Desktop.Diagnostics;

/// <summary>
/// The client's frame-rate counter in the top-left corner, above every scene, shown and hidden with F3.
/// </summary>
/// <remarks>
/// F3 hides the counter's text, not the counter: the counter's refresh routine runs from its first frame
/// and would not start again on an object shown anew.
/// </remarks>
public static class FrameRateDisplay
{
    /// <summary>Creates the counter, kept across scene loads, with its text hidden.</summary>
    public static GameObject Create(World world)
    {
        using var build = world.BeginBuild();
        var root = new GameObject("FPSCounter", world);
        root.AddComponent<Canvas>().sortingOrder = 1000;
        var shown = new GameObject("Counter", root);
        shown.transform.localPosition = new System.Numerics.Vector3(-960f + 70f, 540f - 30f, 0f);
        shown.transform.size = new System.Numerics.Vector2(120f, 44f);
        shown.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.65f);
        var text = shown.AddComponent<Text>();
        text.fontSize = 30;
        text.bold = true;
        text.color = Color.FromBytes(120, 255, 120);
        root.AddComponent<FPSCounter>().Counter = text;
        shown.SetActive(false);
        return shown;
    }

    /// <summary>Shows the counter's text when hidden, hides it when shown.</summary>
    public static void Toggle(GameObject counter) => counter.SetActive(!counter.activeSelf);
}
