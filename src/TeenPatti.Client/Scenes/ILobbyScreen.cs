using TeenPatti.Protocol.WebRpc;

namespace TeenPatti.Client.Scenes;

/// <summary>The parts of the lobby that answers and joins started outside it change.</summary>
public interface ILobbyScreen
{
    /// <summary>Opens or closes the table entries for the server's play window.</summary>
    void EnableDisableGameSceneButtons(int gameTime, string message);

    /// <summary>Shows the text in the lobby's information box.</summary>
    void ShowInfo(string message);

    /// <summary>Fills the friends board.</summary>
    void SetFriendListData(List<JsonUtils.PlayerFreinds> friends);

    /// <summary>Shows the full loading overlay with its own text.</summary>
    void ShowLoadingOverlay();
}
