namespace TeenPatti.Desktop.Device;

/// <summary>The screen of a run without a window: nothing to shake, save or copy to; it only takes a quit.</summary>
public sealed class HeadlessScreen : IDesktopScreen
{
    public bool KeepAwake { get; set; }

    public bool QuitRequested { get; private set; }

    public void Shake()
    {
    }

    public bool SaveScreenshot(string file) => false;

    public bool SetClipboard(string text) => false;

    public void RequestQuit() => QuitRequested = true;
}
