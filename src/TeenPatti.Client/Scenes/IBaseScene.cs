namespace TeenPatti.Client.Scenes;

/// <summary>What a scene controller hears from the game controller about the connection, rooms and login.</summary>
public interface IBaseScene
{
    /// <summary>The link reached the master server: matchmaking and web-RPC calls are possible.</summary>
    void ServerConnected();

    /// <summary>The link to the room service was lost.</summary>
    void ServerDisconnected();

    /// <summary>A room was joined.</summary>
    void RoomJoinSuccess();

    /// <summary>A named room could not be joined.</summary>
    void RoomJoinFailure();

    /// <summary>A login succeeded and the profile is stored.</summary>
    void LoginSuccessfully();
}
