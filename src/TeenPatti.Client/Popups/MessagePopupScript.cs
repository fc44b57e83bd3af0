namespace TeenPatti.Client.Popups;

/// <summary>The plain message popup of the lobby and the table.</summary>
public sealed class MessagePopupScript : OkPopup;
