using TeenPatti.Engine.Components;

namespace TeenPatti.Client.Popups;

/// <summary>The full-screen loading overlay of the login scene, the lobby and the game controller's joins.</summary>
public sealed class LoginOverlay : Component
{
    public ProgressLoader? Loader;

    /// <summary>Shows the overlay with the loader's own first text.</summary>
    public void ShowProgres()
    {
        gameObject.SetActive(true);
        Loader?.Show();
    }

    public void ShowProgress(string message)
    {
        gameObject.SetActive(true);
        Loader?.Show(message);
    }

    public void HideProgress()
    {
        Loader?.Hide();
        gameObject.SetActive(false);
    }
}
