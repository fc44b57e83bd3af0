/*
 * Shows the login form and passes its button presses on as the Continued and Cancelled events. The
 * dialog neither checks the input nor closes itself on a press: its owner reads the fields,
 * reports through SetError and calls Hide.
 */
using TeenPatti.Engine.Components;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Popups;

/// <summary>The stand-in social login's dialog: the player's name and e-mail address, and buttons to go on or cancel.</summary>
public sealed class SocialLoginDialog : Component
{
    public InputField? FirstName;

    public InputField? LastName;

    public InputField? Email;

    public Text? ErrorText;

    public Button? ContinueButton;

    public Button? CancelButton;

    public event Action? Continued;

    public event Action? Cancelled;

    public void Open()
    {
        // Clears an earlier attempt's error; the typed input stays.
        SetError("");
        gameObject.SetActive(true);
        FirstName?.Select();
    }

    public void Hide() => gameObject.SetActive(false);

    public void SetError(string text)
    {
        if (ErrorText is not null)
            ErrorText.text = text;
    }

    protected override void Awake()
    {
        ContinueButton?.onClick.AddListener(() => Continued?.Invoke());
        CancelButton?.onClick.AddListener(() => Cancelled?.Invoke());
    }
}
