/*
 * Keeps requests and friendships as two sets of id pairs, moving a pair from one to the other on
 * acceptance, and lists each push so a test can check it.
 */
using TeenPatti.Protocol.Events;
using TeenPatti.Server.Backend.Social;

namespace TeenPatti.Server.Tests.Table;

internal sealed class MemoryBuddyBook : IBuddyBook
{
    /// <summary>
    /// Pairs run (asker, asked), so a request and its mirror image are separate entries.
    /// </summary>
    private readonly HashSet<(string, string)> _requests = [];
    private readonly HashSet<(string, string)> _friends = [];

    public bool RequestFriend(string fromUserId, string toUserId) =>
        fromUserId != toUserId && !AreFriends(fromUserId, toUserId) && _requests.Add((fromUserId, toUserId));

    public bool AcceptFriend(string userId, string requesterId)
    {
        if (!_requests.Remove((requesterId, userId)))
            return false;
        // Friendship is stored in both orders, which lets AreFriends answer with one lookup
        // whichever id comes first.
        _friends.Add((userId, requesterId));
        _friends.Add((requesterId, userId));
        return true;
    }

    public bool RejectFriend(string userId, string requesterId) => _requests.Remove((requesterId, userId));

    public bool AreFriends(string userId, string otherUserId) => _friends.Contains((userId, otherUserId));

    /// <summary>Every push told, in order.</summary>
    public List<(string UserId, string Kind, BuddRequestResponse Card)> Told { get; } = [];

    public void Tell(string userId, string kind, BuddRequestResponse card) => Told.Add((userId, kind, card));
}
