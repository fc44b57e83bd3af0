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

    /// <summary>The lobby, while it runs.</summary>
    public ILobbyScreen? Lobby { get; set; }

    /// <summary>The table view, while the table scene runs.</summary>
    public ITableScreen? Table { get; set; }

    /// <summary>The private table popup, while the lobby runs.</summary>
    public IPrivateTablePopup? PrivateTablePopup { get; set; }
}
