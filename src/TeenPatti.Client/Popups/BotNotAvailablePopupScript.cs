namespace TeenPatti.Client.Popups;

/// <summary>Says no bot could be seated at the last table.</summary>
public sealed class BotNotAvailablePopupScript : OkPopup;
