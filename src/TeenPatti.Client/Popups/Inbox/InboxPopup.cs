/*
 * Switches the empty-inbox note on and off by two notifications, one of which
 * NotificationListScript posts for each list it receives. The observers are held only between
 * OnEnable and OnDisable, so a result posted while the popup is disabled leaves the note as it
 * was. The close button goes through PopupBase.Close, which also posts HideMainOverlay.
 */
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Popups.Inbox;

/// <summary>The inbox's frame: the empty-inbox note while there is nothing to read, and its close button.</summary>
public sealed class InboxPopup : PopupBase
{
    public const string ListIsEmpty = "ListIsEmpty";

    public const string ListNotEmpty = "ListNotEmpty";

    public Button? btnClose;

    public Button? btnFaceBookSignIn;

    public Text? CurrentRequestText;

    protected override void Awake() => btnClose?.onClick.AddListener(Close);

    protected override void OnEnable()
    {
        World.Notifications.AddObserver(ListIsEmpty, OnEmpty);
        World.Notifications.AddObserver(ListNotEmpty, OnNotEmpty);
    }

    protected override void OnDisable()
    {
        World.Notifications.RemoveObserver(ListIsEmpty, OnEmpty);
        World.Notifications.RemoveObserver(ListNotEmpty, OnNotEmpty);
    }

    private void OnEmpty(object? sender, object? argument) => CurrentRequestText?.gameObject.SetActive(true);

    private void OnNotEmpty(object? sender, object? argument) => CurrentRequestText?.gameObject.SetActive(false);
}
