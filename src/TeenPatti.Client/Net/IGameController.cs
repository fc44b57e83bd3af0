using TeenPatti.Client.Scenes;

namespace TeenPatti.Client.Net;

/// <summary>What a scene asks of the game controller.</summary>
public interface IGameController
{
    /// <summary>Makes <paramref name="BaseScene"/> the scene that hears of connection, room and login events.</summary>
    void AttachScene(IBaseScene BaseScene);

    /// <summary>Stops telling the scene anything.</summary>
    void DetachScene();

    /// <summary>Connects to the room service.</summary>
    void ConnectToServer();

    /// <summary>Records the table kind and joins a random room of its lobby.</summary>
    void JoinGame(GameType Type);

    /// <summary>Asks for the player's chips with the session key.</summary>
    void GetScore();

    /// <summary>Logs in with the user name and password typed into the login form.</summary>
    void GuestLogin();

    /// <summary>Logs in with a social account.</summary>
    void FacebookLogin(string FacebookId, string UserName, string Email, string ProfilePic);
}
