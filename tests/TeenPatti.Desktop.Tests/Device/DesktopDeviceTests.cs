/*
 * Checks DesktopDevice against a fake screen that records what it is asked to do, a private data
 * folder and a list that collects log lines. The device passes shaking, keeping awake, quitting,
 * screenshots and clipboard text to the screen, so the tests read the results from the fake. The
 * remaining tests count network probes and check that a link which is not a web address is
 * refused.
 */
using TeenPatti.Desktop.Device;
using TeenPatti.Engine.Devices;

namespace TeenPatti.Desktop.Tests.Device;

public sealed class DesktopDeviceTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test instance keeps runs apart. The folder is not created here, so
    /// Dispose first checks that it exists.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "teenpatti-device-" + Guid.NewGuid().ToString("N"));
    private readonly FakeScreen _screen = new();
    private readonly List<string> _log = [];

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, true);
    }

    private sealed class FakeScreen : IDesktopScreen
    {
        public bool KeepAwake { get; set; }

        /// <summary>
        /// Switching this off makes screenshots and clipboard writes return false and record
        /// nothing, as on a screen without a window.
        /// </summary>
        public bool HasWindow { get; set; } = true;

        public int Shakes { get; private set; }

        public List<string> Screenshots { get; } = [];

        public string? Clipboard { get; private set; }

        public bool QuitRequested { get; private set; }

        public void Shake() => Shakes++;

        public bool SaveScreenshot(string file)
        {
            if (HasWindow)
                Screenshots.Add(file);
            return HasWindow;
        }

        public bool SetClipboard(string text)
        {
            if (HasWindow)
                Clipboard = text;
            return HasWindow;
        }

        public void RequestQuit() => QuitRequested = true;
    }

    [Fact]
    public void Vibration_shakes_the_canvas_keep_awake_reaches_the_screen_and_quit_ends_the_run()
    {
        IDevice device = new DesktopDevice(_screen, _folder, _log.Add);

        device.Vibrate();
        device.KeepScreenOn = true;
        device.Quit();

        Assert.Equal(1, _screen.Shakes);
        Assert.True(_screen.KeepAwake);
        Assert.True(_screen.QuitRequested);
        // A second device over the same folder must report the same id, so the id cannot be drawn
        // at random for each instance.
        Assert.Equal(device.DeviceId, new DesktopDevice(_screen, _folder, _log.Add).DeviceId);
        Assert.Equal("Desktop", device.Platform);
        Assert.Matches(@"^\d+\.\d+\.\d+$", device.AppVersion);
    }

    [Fact]
    public void Sharing_saves_a_screenshot_in_the_data_folder_and_puts_the_text_on_the_clipboard()
    {
        var device = new DesktopDevice(_screen, _folder, _log.Add);

        device.ShareScreenshot("Join my table: 48213");

        var file = Assert.Single(_screen.Screenshots);
        Assert.Equal(Path.Combine(_folder, "shares"), Path.GetDirectoryName(file));
        Assert.EndsWith(".png", file);
        Assert.Equal("Join my table: 48213", _screen.Clipboard);
        // A successful share logs one line that contains the path of the picture.
        Assert.Contains(file, Assert.Single(_log));

        // Without a window the share records no new picture, so the count stays at one, but it
        // still adds a second log line.
        _screen.HasWindow = false;
        device.ShareScreenshot("again");
        Assert.Single(_screen.Screenshots);
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void Reachability_is_probed_again_only_after_a_while()
    {
        var probes = 0;
        // The probe is passed in, so the test can count its calls. Two reads in quick succession
        // must give the same answer from a single probe.
        var device = new DesktopDevice(_screen, _folder, _log.Add, () =>
        {
            probes++;
            return NetworkReachability.ReachableViaCarrierDataNetwork;
        });

        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, device.Reachability);
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, device.Reachability);
        Assert.Equal(1, probes);
    }

    [Fact]
    public void Links_other_than_web_addresses_are_refused()
    {
        // A file address is refused without an exception, and the refusal leaves exactly one log
        // line.
        new DesktopDevice(_screen, _folder, _log.Add).OpenUrl("file:///etc/passwd");

        Assert.Single(_log);
    }
}
