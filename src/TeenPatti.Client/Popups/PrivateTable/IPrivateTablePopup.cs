namespace TeenPatti.Client.Popups.PrivateTable;

/// <summary>The private table popup's message line.</summary>
public interface IPrivateTablePopup
{
    /// <summary>Shows the server's message about the table code.</summary>
    void ShowMessage(string message);
}
