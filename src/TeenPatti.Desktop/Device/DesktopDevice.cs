using System.Globalization;
using TeenPatti.Engine.Devices;

namespace TeenPatti.Desktop.Device;

/// <summary>
/// The device services on a desktop: vibration shakes the canvas, sharing saves a screenshot into the data
/// folder and puts the text on the clipboard, links open in the system's browser, reachability comes from
/// the network interfaces, and the identifier is kept in the data folder.
/// </summary>
public sealed class DesktopDevice : IDevice
{
    /// <summary>How long a reachability answer is kept; the client may ask every frame.</summary>
    private static readonly TimeSpan ReachabilityAge = TimeSpan.FromSeconds(2);

    private readonly IDesktopScreen _screen;
    private readonly string _dataFolder;
    private readonly Action<string> _log;
    private readonly LinkOpener _links;
    private readonly Func<NetworkReachability> _probe;
    private NetworkReachability _reachability;
    private DateTimeOffset _probedAt = DateTimeOffset.MinValue;

    /// <param name="probe">How reachability is found; the network interfaces when null.</param>
    public DesktopDevice(IDesktopScreen screen, string dataFolder, Action<string> log, Func<NetworkReachability>? probe = null)
    {
        _screen = screen;
        _dataFolder = dataFolder;
        _log = log;
        _links = new LinkOpener(log);
        _probe = probe ?? NetworkProbe.Current;
        DeviceId = DeviceIdentity.LoadOrCreate(dataFolder);
    }

    public string DeviceId { get; }

    public string AppVersion { get; } = (typeof(DesktopDevice).Assembly.GetName().Version ?? new Version(1, 0, 0)).ToString(3);

    public string Platform => "Desktop";

    public NetworkReachability Reachability
    {
        get
        {
            var now = TimeProvider.System.GetUtcNow();
            if (now - _probedAt > ReachabilityAge)
            {
                _reachability = _probe();
                _probedAt = now;
            }
            return _reachability;
        }
    }

    public bool KeepScreenOn
    {
        get => _screen.KeepAwake;
        set => _screen.KeepAwake = value;
    }

    /// <summary>Kept for the client to read back; a mouse is one pointer either way.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    public void Vibrate() => _screen.Shake();

    public void OpenUrl(string url) => _links.Open(url);

    /// <summary>
    /// Saves the screen into the data folder's "shares" folder and puts the text on the clipboard: the
    /// desktop's share sheet is the player pasting it wherever they like.
    /// </summary>
    public void ShareScreenshot(string text)
    {
        var file = Path.Combine(_dataFolder, "shares", string.Create(CultureInfo.InvariantCulture, $"share-{TimeProvider.System.GetLocalNow():yyyyMMdd-HHmmss-fff}.png"));
        var saved = _screen.SaveScreenshot(file);
        var copied = _screen.SetClipboard(text);
        _log((saved ? $"Shared screenshot: {file}" : "Shared without a screenshot: no window.")
            + (copied ? " The text is on the clipboard." : " No clipboard for the text."));
    }

    public void Quit() => _screen.RequestQuit();
}
