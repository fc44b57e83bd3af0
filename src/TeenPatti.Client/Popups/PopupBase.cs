using TeenPatti.Engine.Components;

namespace TeenPatti.Client.Popups;

/// <summary>A popup panel that shows and hides itself and tells its manager when it closed.</summary>
public abstract class PopupBase : Component
{
    public void Show() => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);

    /// <summary>Hides the popup and lets the manager hide its dimming layer.</summary>
    public void Close()
    {
        Hide();
        Post(PopupNames.HideMainOverlay);
    }

    protected void Post(string name, object? argument = null) => World.Notifications.Post(name, this, argument);
}
