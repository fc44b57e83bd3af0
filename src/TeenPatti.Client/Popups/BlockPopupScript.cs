namespace TeenPatti.Client.Popups;

/// <summary>Tells a blocked account or an ended session why; its OK logs the player out.</summary>
public sealed class BlockPopupScript : OkPopup
{
    protected override void OnOk()
    {
        Close();
        Post(PopupNames.ExitToSeen);
    }
}
