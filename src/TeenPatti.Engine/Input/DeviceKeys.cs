namespace TeenPatti.Engine.Input;

/// <summary>The device's own keys as components poll them each frame: the phone's back key, Escape on a desktop.</summary>
/// <remarks>
/// The host reports a press between two frames; the frame that follows sees it as gone down, and the one after
/// that no longer does, so a component that checks it in Update reacts once a press.
/// </remarks>
public sealed class DeviceKeys
{
    private bool _backPressed;

    /// <summary>True during the one frame after the device back key went down.</summary>
    public bool BackKeyDown { get; private set; }

    /// <summary>Reports a press of the back key, seen by the next frame.</summary>
    public void PressBack() => _backPressed = true;

    internal void BeginFrame()
    {
        BackKeyDown = _backPressed;
        _backPressed = false;
    }
}
