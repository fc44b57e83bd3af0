using TeenPatti.Client.Layout;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.Objects;

namespace TeenPatti.Desktop.Diagnostics;

/// <summary>The client's frame-rate counter, shown and hidden with F3.</summary>
public static class FrameRateDisplay
{
    /// <summary>The counter's text that the key shows and hides, once the client's services made it.</summary>
    public static GameObject? Find(World world) => world.Find(ClientServices.FrameRateText);

    /// <summary>Shows the counter's text when hidden, hides it when shown.</summary>
    public static void Toggle(GameObject? counter) => counter?.SetActive(!counter.activeSelf);
}
