using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Popups;

/// <summary>A popup with a message and one OK button.</summary>
public abstract class OkPopup : PopupBase
{
    public Button? OkButton;

    public Text? Message;

    public void SetMessage(string Msg)
    {
        if (Message is not null)
            Message.text = Msg;
    }

    protected override void Awake() => OkButton?.onClick.AddListener(OnOk);

    /// <summary>What OK does: closes the popup unless the popup says otherwise.</summary>
    protected virtual void OnOk() => Close();
}
