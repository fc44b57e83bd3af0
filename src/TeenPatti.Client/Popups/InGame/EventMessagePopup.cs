/*
 * Shows a message with its parent object as the backdrop: Show activates both and sets the text,
 * and the OK listener added in Awake deactivates both.
 */
using TeenPatti.Engine.Components;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Popups.InGame;

/// <summary>The server's event message at the table, over its own backdrop.</summary>
public sealed class EventMessagePopup : Component
{
    public Button? OkButton;

    public Text? Message;

    public void Show(string message)
    {
        // Without a parent only the backdrop step is skipped; the popup still shows.
        transform.parent?.gameObject.SetActive(true);
        gameObject.SetActive(true);
        if (Message is not null)
            Message.text = message;
    }

    protected override void Awake() => OkButton?.onClick.AddListener(() =>
    {
        gameObject.SetActive(false);
        transform.parent?.gameObject.SetActive(false);
    });
}
