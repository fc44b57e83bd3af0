namespace TeenPatti.Server.Table;

/// <summary>The friendships between players, kept by the backend; the table records the requests accepted at it.</summary>
public interface IBuddyBook
{
    /// <summary>Whether the two players are friends already.</summary>
    bool AreBuddies(string userId, string otherUserId);

    /// <summary>Makes the two players friends (both ways); doing it twice changes nothing.</summary>
    void AddBuddies(string userId, string otherUserId);
}
