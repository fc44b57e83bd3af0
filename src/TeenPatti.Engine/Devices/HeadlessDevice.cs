/*
 * Stands in for real hardware in tests: settable properties feed values to the engine, while the
 * action methods just count, store or flag the request for later checks.
 */
namespace TeenPatti.Engine.Devices;

/// <summary>A device without hardware: it records what was asked of it so tests can check it.</summary>
public sealed class HeadlessDevice : IDevice
{
    private readonly List<string> _openedUrls = [];
    private readonly List<string> _sharedTexts = [];

    public string DeviceId { get; set; } = "headless-device";

    public string AppVersion { get; set; } = "1.0";

    public string Platform { get; set; } = "Headless";

    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    public bool KeepScreenOn { get; set; }

    public bool MultiTouchEnabled { get; set; } = true;

    public int Vibrations { get; private set; }

    public bool QuitRequested { get; private set; }

    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    /// <summary>
    /// Holds the text passed to ShareScreenshot; no picture is taken.
    /// </summary>
    public IReadOnlyList<string> SharedTexts => _sharedTexts;

    public void Vibrate() => Vibrations++;

    public void OpenUrl(string url) => _openedUrls.Add(url);

    public void ShareScreenshot(string text) => _sharedTexts.Add(text);

    /// <summary>
    /// Raises a flag that stays set; the process and the frame loop are not stopped here.
    /// </summary>
    public void Quit() => QuitRequested = true;
}
