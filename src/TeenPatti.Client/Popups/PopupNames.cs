namespace TeenPatti.Client.Popups;

/// <summary>The bus names every popup manager and popup share.</summary>
public static class PopupNames
{
    /// <summary>Posted by a popup that closes itself: the manager hides its dimming layer.</summary>
    public const string HideMainOverlay = "HideMainOverlay";

    public const string ShowAboutUsPopup = "ShowAboutUsPopup";

    public const string ShowSupportUsPopup = "ShowSupportUsPopup";

    public const string ShowEnterCodePopup = "ShowEnterCodePopup";

    public const string ShowSettingPopup = "ShowSettingPopup";

    /// <summary>Opens the table's hand history.</summary>
    public const string ShowHistoryPopup = "ShowHistoryPopup";

    /// <summary>Logs the player out to the login scene.</summary>
    public const string ExitToSeen = "ExitToSeen";

    public const string RefferalCodeShare = "RefferalCodeShare";
}
