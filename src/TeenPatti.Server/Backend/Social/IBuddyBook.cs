using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.WebRpc;

namespace TeenPatti.Server.Backend.Social;

/// <summary>Friend requests made and answered at the table, and the friendships they make.</summary>
public interface IBuddyBook
{
    /// <summary>Records a request from one player to another; false for an unknown player, oneself, or friends already.</summary>
    bool RequestFriend(string fromUserId, string toUserId);

    /// <summary>Makes the two players friends when <paramref name="requesterId"/> asked; false when there was no such request.</summary>
    bool AcceptFriend(string userId, string requesterId);

    /// <summary>Drops the request without making friends; false when there was no such request.</summary>
    bool RejectFriend(string userId, string requesterId);

    /// <summary>True when the two players are friends.</summary>
    bool AreFriends(string userId, string otherUserId);

    /// <summary>
    /// Tells a player about a friendship wherever it is connected: a request (<see cref="BuddyPush.REQUEST"/>) or an
    /// acceptance (<see cref="BuddyPush.ACCEPTED"/>), with the other player's card. A player not connected hears
    /// nothing now: its requests wait on its friends board.
    /// </summary>
    void Tell(string userId, string kind, BuddRequestResponse card);
}
