namespace TeenPatti.Engine.Devices;

/// <summary>The services of the device the client runs on.</summary>
public interface IDevice
{
    /// <summary>A stable identifier of this device (installation).</summary>
    string DeviceId { get; }

    /// <summary>The application's version text, such as "1.0.3".</summary>
    string AppVersion { get; }

    /// <summary>The platform's name, such as "Android", "IPhonePlayer" or "Desktop".</summary>
    string Platform { get; }

    NetworkReachability Reachability { get; }

    /// <summary>Whether the screen is kept from dimming and locking.</summary>
    bool KeepScreenOn { get; set; }

    /// <summary>Whether more than one touch at a time is taken as input.</summary>
    bool MultiTouchEnabled { get; set; }

    /// <summary>Vibrates the device once.</summary>
    void Vibrate();

    /// <summary>Opens the address in the system's browser or store.</summary>
    void OpenUrl(string url);

    /// <summary>Takes a picture of the screen and offers it with the text to the platform's share sheet.</summary>
    void ShareScreenshot(string text);

    /// <summary>Ends the application after the current frame.</summary>
    void Quit();
}
