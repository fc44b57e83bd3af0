namespace TeenPatti.Rooms.Server.Push;

/// <summary>Delivers a push message from the backend to the connections bound to one user.</summary>
public interface IPushChannel
{
    /// <summary>
    /// Sends <paramref name="payload"/> to every live connection of the user, on whichever node of a cluster it is;
    /// false when none is connected.
    /// </summary>
    Task<bool> PushAsync(string userId, string payload, CancellationToken cancellationToken);
}
