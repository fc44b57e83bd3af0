namespace TeenPatti.Server.Backend.Social;

/// <summary>Friend requests made and answered at the table, and the friendships they make.</summary>
public interface IBuddyBook
{
    /// <summary>Records a request from one player to another; false for an unknown player, oneself, or friends already.</summary>
    bool RequestFriend(string fromUserId, string toUserId);

    /// <summary>Makes the two players friends when <paramref name="requesterId"/> asked; false when there was no such request.</summary>
    bool AcceptFriend(string userId, string requesterId);

    /// <summary>Drops the request without making friends.</summary>
    void RejectFriend(string userId, string requesterId);

    /// <summary>True when the two players are friends.</summary>
    bool AreFriends(string userId, string otherUserId);
}
