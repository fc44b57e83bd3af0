namespace TeenPatti.Rooms.Server.Push;

/// <summary>Delivers a push message from the backend to the connections bound to one user.</summary>
public interface IPushChannel
{
    /// <summary>Sends <paramref name="payload"/> to every live connection of the user; false when none is connected.</summary>
    bool Push(string userId, string payload);
}
