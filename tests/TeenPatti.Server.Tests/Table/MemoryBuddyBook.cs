using TeenPatti.Server.Table;

namespace TeenPatti.Server.Tests.Table;

internal sealed class MemoryBuddyBook : IBuddyBook
{
    private readonly HashSet<(string, string)> _pairs = [];

    public bool AreBuddies(string userId, string otherUserId) => _pairs.Contains((userId, otherUserId));

    public void AddBuddies(string userId, string otherUserId)
    {
        _pairs.Add((userId, otherUserId));
        _pairs.Add((otherUserId, userId));
    }
}
