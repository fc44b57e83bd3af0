using TeenPatti.Client.Popups.PrivateTable;
namespace TeenPatti.Client.Scenes;

/// <summary>The screens that web-RPC answers and joins reach directly, each set by its scene while it runs.</summary>
/// <remarks>
/// Answers arrive whatever scene is shown; a screen that is not loaded is null here and its part of a reaction
/// is skipped, so an answer arriving in the wrong scene changes nothing instead of touching a dead object.
/// </remarks>
public sealed class ScreenHooks
{
    /// <summary>The login scene, while it runs.</summary>
    public ILoginScreen? Login { get; set; }

    private ILobbyScreen? _lobby;
    private string? _lobbyNotice;

    /// <summary>The lobby, while it runs; a notice kept for it is shown as it opens.</summary>
    public ILobbyScreen? Lobby
    {
        get => _lobby;
        set
        {
            _lobby = value;
            if (value is null || _lobbyNotice is not { } notice)
                return;
            _lobbyNotice = null;
            value.ShowInfo(notice);
        }
    }

    /// <summary>Shows the text in the lobby's information box now, or when the lobby next opens.</summary>
    public void ShowInLobby(string message)
    {
        if (_lobby is { } lobby)
            lobby.ShowInfo(message);
        else
            _lobbyNotice = message;
    }

    /// <summary>The table view, while the table scene runs.</summary>
    public ITableScreen? Table { get; set; }

    /// <summary>The private table popup, while the lobby runs.</summary>
    public IPrivateTablePopup? PrivateTablePopup { get; set; }
}
