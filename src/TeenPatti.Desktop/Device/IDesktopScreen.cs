namespace TeenPatti.Desktop.Device;

/// <summary>What the device services need of the screen: the window, or nothing when running headless.</summary>
public interface IDesktopScreen
{
    /// <summary>Whether the screen is kept from dimming.</summary>
    bool KeepAwake { get; set; }

    /// <summary>A short shake of the canvas.</summary>
    void Shake();

    /// <summary>Saves the picture on screen to the file once the current frame is drawn; false when there is no picture to save.</summary>
    bool SaveScreenshot(string file);

    /// <summary>Puts the text on the system clipboard; false when there is no clipboard.</summary>
    bool SetClipboard(string text);

    /// <summary>Ends the run after the current frame.</summary>
    void RequestQuit();
}
