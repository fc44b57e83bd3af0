using System.Globalization;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Rooms.Server.Push;
using TeenPatti.Server.Backend.Identity;
using TeenPatti.Server.Backend.Tables;
using TeenPatti.Server.Economy;
using TeenPatti.Server.Store;

namespace TeenPatti.Server.Backend.Social;

/// <summary>Friendships (kept in both directions) and the requests that lead to them.</summary>
/// <remarks>The table asks on a room's mailbox and needs its answer at once, so its calls take the database's synchronous path.</remarks>
internal sealed class Friends(Database database, TimeProvider clock) : IBuddyBook
{
    /// <summary>A friend as the friends board shows one.</summary>
    public sealed record Friend(long Id, string Name, string Pic, long ChipUnits, TableSeat? Seat);

    public bool RequestFriend(string fromUserId, string toUserId) =>
        UserIds.TryParse(fromUserId, out var from) && UserIds.TryParse(toUserId, out var to) && from != to
        && database.WriteSynchronously(async s =>
        {
            if (await Accounts.FindAsync(s, from).ConfigureAwait(false) is null
                || await Accounts.FindAsync(s, to).ConfigureAwait(false) is null
                || await AreAsync(s, from, to).ConfigureAwait(false))
                return false;
            await s.ExecuteAsync("INSERT INTO friend_requests (from_id, to_id, created_at) VALUES (@from, @to, @at) ON CONFLICT (from_id, to_id) DO NOTHING",
                ("@from", from), ("@to", to), ("@at", Now)).ConfigureAwait(false);
            return true;
        });

    public bool AcceptFriend(string userId, string requesterId) =>
        UserIds.TryParse(userId, out var user) && UserIds.TryParse(requesterId, out var requester)
        && database.WriteSynchronously(s => AcceptAsync(s, user, requester, Now));

    public bool RejectFriend(string userId, string requesterId) =>
        UserIds.TryParse(userId, out var user) && UserIds.TryParse(requesterId, out var requester)
        && database.WriteSynchronously(s => RejectAsync(s, user, requester));

    /// <summary>Makes friends of the two when <paramref name="requester"/> asked <paramref name="user"/>; false when there was no such request.</summary>
    public static async ValueTask<bool> AcceptAsync(DbSession session, long user, long requester, long now)
    {
        if (!await RejectAsync(session, user, requester).ConfigureAwait(false))
            return false;
        foreach (var (a, b) in new[] { (user, requester), (requester, user) })
        {
            await session.ExecuteAsync("INSERT INTO friends (user_id, friend_id, created_at) VALUES (@a, @b, @at) ON CONFLICT (user_id, friend_id) DO NOTHING",
                ("@a", a), ("@b", b), ("@at", now)).ConfigureAwait(false);
        }
        // A request the other way is answered too: the two are friends now.
        await RejectAsync(session, requester, user).ConfigureAwait(false);
        return true;
    }

    /// <summary>Drops the request of <paramref name="requester"/> to <paramref name="user"/>; false when there was none.</summary>
    public static async ValueTask<bool> RejectAsync(DbSession session, long user, long requester) =>
        await session.ExecuteAsync("DELETE FROM friend_requests WHERE from_id = @from AND to_id = @to", ("@from", requester), ("@to", user))
            .ConfigureAwait(false) > 0;

    /// <summary>The card of a player, as a request or an acceptance shows it.</summary>
    public static async ValueTask<BuddRequestResponse?> CardOfAsync(DbSession session, long userId) =>
        await Accounts.FindAsync(session, userId).ConfigureAwait(false) is { } account
            ? new BuddRequestResponse { SenderId = userId.ToString(CultureInfo.InvariantCulture), SenderName = account.DisplayName, SenderPicUrl = account.Pic }
            : null;

    /// <summary>The room service's push channel, once the host has connected it.</summary>
    public IPushChannel? Push { get; set; }

    public void Tell(string userId, string kind, BuddRequestResponse card)
    {
        if (Push is not { } push)
            return;
        var payload = "{" + ProtocolJson.WriteText(kind) + ":" + ProtocolJson.Write(card) + "}";
        _ = TellAsync(push, userId, payload);
    }

    /// <summary>The requests waiting for the player's answer, the latest first, as cards of who asked.</summary>
    public static ValueTask<List<BuddRequestResponse>> RequestsToAsync(DbSession session, long userId) =>
        session.QueryAsync(
            """
            SELECT u.id, u.display_name, u.pic FROM friend_requests r JOIN users u ON u.id = r.from_id
            WHERE r.to_id = @user ORDER BY r.created_at DESC, u.id
            """,
            r => new BuddRequestResponse { SenderId = r.GetLong(0).ToString(CultureInfo.InvariantCulture), SenderName = r.GetText(1), SenderPicUrl = r.GetText(2) },
            ("@user", userId));

    public bool AreFriends(string userId, string otherUserId) =>
        UserIds.TryParse(userId, out var a) && UserIds.TryParse(otherUserId, out var b) && database.ReadSynchronously(s => AreAsync(s, a, b));

    public static async ValueTask<bool> AreAsync(DbSession session, long a, long b) =>
        await session.LongAsync("SELECT 1 FROM friends WHERE user_id = @a AND friend_id = @b", ("@a", a), ("@b", b)).ConfigureAwait(false) is not null;

    /// <summary>Ends a friendship both ways; false when the two were not friends.</summary>
    public static async ValueTask<bool> RemoveAsync(DbSession session, long a, long b) =>
        await session.ExecuteAsync("DELETE FROM friends WHERE (user_id = @a AND friend_id = @b) OR (user_id = @b AND friend_id = @a)", ("@a", a), ("@b", b))
            .ConfigureAwait(false) > 0;

    /// <summary>The player's friends with their chips and seats, by name.</summary>
    public static async ValueTask<List<Friend>> OfAsync(DbSession session, long userId)
    {
        var rows = await session.QueryAsync(
            """
            SELECT u.id, u.display_name, u.pic, b.chips
            FROM friends f JOIN users u ON u.id = f.friend_id LEFT JOIN balances b ON b.account = @prefix || CAST(u.id AS TEXT)
            WHERE f.user_id = @user
            ORDER BY u.display_name, u.id
            """,
            r => (Id: r.GetLong(0), Name: r.GetText(1), Pic: r.GetText(2), Chips: r.GetLong(3)),
            ("@user", userId), ("@prefix", LedgerAccounts.UserPrefix)).ConfigureAwait(false);
        var friends = new List<Friend>(rows.Count);
        foreach (var f in rows)
            friends.Add(new Friend(f.Id, f.Name, f.Pic, f.Chips, await Seating.SeatOfAsync(session, f.Id).ConfigureAwait(false)));
        return friends;
    }

    private long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    // A push that fails (a node of the cluster gone) loses only that notice: the request waits on the board.
    private static async Task TellAsync(IPushChannel push, string userId, string payload)
    {
        try
        {
            await push.PushAsync(userId, payload, CancellationToken.None).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
        }
    }
}
