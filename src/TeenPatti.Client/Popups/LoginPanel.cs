using TeenPatti.Engine.Components;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Popups;

/// <summary>The user-name popup: each time it opens both fields and the old message are empty, and typing goes
/// to the user name first.</summary>
public sealed class LoginPanel : Component
{
    public InputField? Username;

    public InputField? Password;

    public Text? ValidationMsg;

    protected override void OnEnable()
    {
        Username?.SetTextWithoutNotify("");
        Password?.SetTextWithoutNotify("");
        if (ValidationMsg is not null)
            ValidationMsg.text = "";
        Username?.Select();
    }
}
