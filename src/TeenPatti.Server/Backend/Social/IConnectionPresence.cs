namespace TeenPatti.Server.Backend.Social;

/// <summary>Tells the backend whether a connection of the room service is still open, to judge a second login.</summary>
public interface IConnectionPresence
{
    /// <summary>True while the connection with this id is connected.</summary>
    bool IsConnected(string connectionId);
}
