using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Popups;

/// <summary>Asks before the lobby's logout: OK logs out to the login scene, Stay keeps the player in the lobby.</summary>
public sealed class LogoutPopup : OkPopup
{
    public const string Question = "Log out of Teen Patti?\nYour chips stay with your account.";

    public Button? StayButton;

    protected override void Awake()
    {
        base.Awake();
        StayButton?.onClick.AddListener(Close);
    }

    protected override void OnOk()
    {
        Close();
        Post(PopupNames.ExitToSeen);
    }
}
