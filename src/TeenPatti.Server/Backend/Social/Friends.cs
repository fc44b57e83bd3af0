using TeenPatti.Server.Backend.Identity;
using TeenPatti.Server.Backend.Tables;
using TeenPatti.Server.Economy;
using TeenPatti.Server.Store;

namespace TeenPatti.Server.Backend.Social;

/// <summary>Friendships (kept in both directions) and the requests that lead to them.</summary>
internal sealed class Friends(Database database, TimeProvider clock) : IBuddyBook
{
    /// <summary>A friend as the friends board shows one.</summary>
    public sealed record Friend(long Id, string Name, string Pic, long ChipUnits, TableSeat? Seat);

    public bool RequestFriend(string fromUserId, string toUserId) =>
        UserIds.TryParse(fromUserId, out var from) && UserIds.TryParse(toUserId, out var to) && from != to
        && database.Write(s =>
        {
            if (Accounts.Find(s, from) is null || Accounts.Find(s, to) is null || Are(s, from, to))
                return false;
            s.Execute("INSERT INTO friend_requests (from_id, to_id, created_at) VALUES (@from, @to, @at) ON CONFLICT (from_id, to_id) DO NOTHING",
                ("@from", from), ("@to", to), ("@at", Now));
            return true;
        });

    public bool AcceptFriend(string userId, string requesterId) =>
        UserIds.TryParse(userId, out var user) && UserIds.TryParse(requesterId, out var requester)
        && database.Write(s =>
        {
            if (s.Execute("DELETE FROM friend_requests WHERE from_id = @from AND to_id = @to", ("@from", requester), ("@to", user)) == 0)
                return false;
            foreach (var (a, b) in new[] { (user, requester), (requester, user) })
                s.Execute("INSERT INTO friends (user_id, friend_id, created_at) VALUES (@a, @b, @at) ON CONFLICT (user_id, friend_id) DO NOTHING",
                    ("@a", a), ("@b", b), ("@at", Now));
            return true;
        });

    public void RejectFriend(string userId, string requesterId)
    {
        if (UserIds.TryParse(userId, out var user) && UserIds.TryParse(requesterId, out var requester))
            database.Write(s => s.Execute("DELETE FROM friend_requests WHERE from_id = @from AND to_id = @to", ("@from", requester), ("@to", user)));
    }

    public bool AreFriends(string userId, string otherUserId) =>
        UserIds.TryParse(userId, out var a) && UserIds.TryParse(otherUserId, out var b) && database.Read(s => Are(s, a, b));

    public static bool Are(DbSession session, long a, long b) =>
        session.Long("SELECT 1 FROM friends WHERE user_id = @a AND friend_id = @b", ("@a", a), ("@b", b)) is not null;

    /// <summary>Ends a friendship both ways; false when the two were not friends.</summary>
    public static bool Remove(DbSession session, long a, long b) =>
        session.Execute("DELETE FROM friends WHERE (user_id = @a AND friend_id = @b) OR (user_id = @b AND friend_id = @a)", ("@a", a), ("@b", b)) > 0;

    /// <summary>The player's friends with their chips and seats, by name.</summary>
    public static List<Friend> Of(DbSession session, long userId) =>
        session.Query(
            """
            SELECT u.id, u.display_name, u.pic, b.chips
            FROM friends f JOIN users u ON u.id = f.friend_id LEFT JOIN balances b ON b.account = @prefix || CAST(u.id AS TEXT)
            WHERE f.user_id = @user
            ORDER BY u.display_name, u.id
            """,
            r => (Id: r.GetLong(0), Name: r.GetText(1), Pic: r.GetText(2), Chips: r.GetLong(3)),
            ("@user", userId), ("@prefix", LedgerAccounts.UserPrefix))
        .Select(f => new Friend(f.Id, f.Name, f.Pic, f.Chips, Seating.SeatOf(session, f.Id)))
        .ToList();

    private long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();
}
