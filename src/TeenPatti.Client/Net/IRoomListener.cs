using TeenPatti.Rooms;

namespace TeenPatti.Client.Net;

/// <summary>What the table receives from its room: the room's events and the broadcasts of its clients.</summary>
public interface IRoomListener
{
    /// <summary>A room event: its code, its text content (null when absent) and the actor number of its sender.</summary>
    void OnPhotonEvent(byte eventcode, string? content, int senderid);

    /// <summary>A broadcast one of the room's clients made, this one included.</summary>
    void OnBroadcast(RoomBroadcast broadcast);

    /// <summary>The server took the client out of its room, saying why (it stops, or the room closed).</summary>
    void RoomClosed(string reason);
}
