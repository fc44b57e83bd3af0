/*
 * Answers the calls behind the friends board: showing it, accepting or rejecting a request,
 * inviting a friend to the caller's table and ending a friendship. Methods hands the handlers out
 * by wire name, and each handler starts by resolving the caller's own user id. Board, Accept and
 * Reject all finish in BoardAsync, which reads the board after any write, while Invite and Remove
 * answer with the record that Info builds. Pushes go out between database calls, through channels
 * in the shared services that may be null; the class keeps no state of its own between calls.
 */
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Rooms.Server.WebRpc;
using TeenPatti.Server.Backend.Identity;
using TeenPatti.Server.Backend.Rpc;
using TeenPatti.Server.Backend.Social;
using TeenPatti.Server.Backend.Tables;
using TeenPatti.Server.Economy;
using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Backend.Methods;

/// <summary>"getplayerstatistics", "sendinvitegamerequest" and "sendremovebuddyrequest": the friends board, invitations and removal.</summary>
internal sealed class FriendMethods(BackendServices services) : IRpcMethods
{
    /// <summary>
    /// Invite and Remove both answer with this text, so a new wording shows up in both.
    /// </summary>
    public const string NotFriends = "You can only invite your friends.";
    public const string NotSeated = "Take a seat at a table first, then invite your friends to it.";
    /// <summary>
    /// Also the answer when no push channel is connected, since Invite then counts the invitation
    /// as not delivered.
    /// </summary>
    public const string Offline = "Your friend is not online now.";
    public const string Sent = "Your invitation has been sent.";
    public const string Removed = "Your friend has been removed.";

    /// <summary>How long an invitation's pass into the inviter's room stays good.</summary>
    public static readonly TimeSpan InvitationPassLifetime = TimeSpan.FromMinutes(15);

    /// <summary>
    /// The handlers are private, so this list is the only way to reach them from outside the class;
    /// a new handler needs its pair here.
    /// </summary>
    public IEnumerable<(string Method, RpcHandler Handler)> Methods =>
        [(PLAYER_STATISTICS, Board), (INVITE_PLAYER, Invite), (REMOVE_PLAYER, Remove), (ACCEPT_BUDDY, Accept), (REJECT_BUDDY, Reject)];

    private async ValueTask<WebRpcResponse> Board(RpcCall call)
    {
        var userId = await call.OwnUserIdAsync().ConfigureAwait(false);
        return call.Object(await BoardAsync(call, userId).ConfigureAwait(false));
    }

    /// <summary>
    /// Accepts a friend request from the friends board: the two are friends at once, the asking player hears it
    /// wherever it is connected, and the answer is the board as it is now.
    /// </summary>
    private async ValueTask<WebRpcResponse> Accept(RpcCall call)
    {
        var userId = await call.OwnUserIdAsync().ConfigureAwait(false);
        var requesterId = call.Id(KEY_BuddyId);
        // The card is the accepting player's own, because the asking player is the one who will
        // see it. It stays null when AcceptAsync returns false, which keeps the push below from
        // going out.
        var card = await services.Database.WriteAsync(async s =>
            await Friends.AcceptAsync(s, userId, requesterId, call.NowMs).ConfigureAwait(false) ? await Friends.CardOfAsync(s, userId).ConfigureAwait(false) : null,
            call.Cancellation).ConfigureAwait(false);
        // Told only after the write has completed, so a write that throws announces no friendship.
        // Without a buddy book the push is skipped and the friendship still stands.
        if (card is not null)
            services.Buddies?.Tell(Formats.Count(requesterId), BuddyPush.ACCEPTED, card);
        // An accept that changed nothing gets no error: the caller sees the current board either
        // way.
        return call.Object(await BoardAsync(call, userId).ConfigureAwait(false));
    }

    /// <summary>Turns a friend request down from the friends board; the answer is the board as it is now.</summary>
    private async ValueTask<WebRpcResponse> Reject(RpcCall call)
    {
        var userId = await call.OwnUserIdAsync().ConfigureAwait(false);
        var requesterId = call.Id(KEY_BuddyId);
        // Unlike Accept, this handler sends the asking player no push.
        await services.Database.WriteAsync(s => Friends.RejectAsync(s, userId, requesterId), call.Cancellation).ConfigureAwait(false);
        return call.Object(await BoardAsync(call, userId).ConfigureAwait(false));
    }

    /// <summary>The player's friends with their chips and tables, and the requests waiting for its answer.</summary>
    private async ValueTask<JsonUtils.PlayerFriendsResponse> BoardAsync(RpcCall call, long userId)
    {
        var (friends, seat, requests) = await services.Database.ReadAsync(async s => (
            await Friends.OfAsync(s, userId).ConfigureAwait(false),
            await Seating.SeatOfAsync(s, userId).ConfigureAwait(false),
            await Friends.RequestsToAsync(s, userId).ConfigureAwait(false)), call.Cancellation).ConfigureAwait(false);
        // CanRequest compares rooms. With the player in room A, a friend in room B or without a
        // seat can be invited (null differs from A), and a friend in A cannot. Without a seat of
        // its own, the player can invite nobody.
        return new JsonUtils.PlayerFriendsResponse
        {
            playerFreinds = friends.Select(f => new JsonUtils.PlayerFreinds
            {
                PlayerFreindsId = Formats.Count(f.Id),
                PlayerFreindsName = f.Name,
                PlayerFreindsPhotoUrl = f.Pic,
                PlayerFreindsCoins = ChipUnits.Text(f.ChipUnits),
                CanRequest = seat is not null && f.Seat?.RoomName != seat.RoomName,
                CanRemove = true,
                IsBuddyPlaying = f.Seat is not null,
            }).ToList(),
            FriendRequests = requests,
            Method = call.Method,
        };
    }

    /// <summary>Pushes an invitation to the inviter's table to a friend's connections; it says whether it reached them.</summary>
    private async ValueTask<WebRpcResponse> Invite(RpcCall call)
    {
        var userId = await call.OwnUserIdAsync().ConfigureAwait(false);
        var buddyId = call.Id(KEY_BuddyId);
        // Everything the checks and both records need is read up front, so no database callback is
        // open during the push. The inviter's account must exist, as its picture and name are used
        // without a null check.
        var (inviter, chips, seat, friends) = await services.Database.ReadAsync(async s => (
            (await Accounts.FindAsync(s, userId).ConfigureAwait(false))!,
            (await Ledger.BalanceOfAsync(s, LedgerAccounts.User(userId)).ConfigureAwait(false)).Chips,
            await Seating.SeatOfAsync(s, userId).ConfigureAwait(false),
            await Friends.AreAsync(s, userId, buddyId).ConfigureAwait(false)), call.Cancellation).ConfigureAwait(false);
        // A null seat leaves the table fields blank. Info narrows the user id with a checked cast,
        // so an id above 2,147,483,647 throws here, before anything is pushed or written.
        var answer = Info(seat, call.Method, userId, buddyId, chips, inviter.Pic);
        // Friendship is tested first, so a caller who is neither a friend nor seated gets
        // NotFriends. Offline is provisional and is set again once the push result is known.
        answer.Message = !friends ? NotFriends : seat is null ? NotSeated : Offline;
        if (!friends || seat is null)
            return call.Object(answer);

        // The friend gets a record of its own, with 0 in place of the inviter's chip balance and
        // no method name.
        var invitation = Info(seat, "", userId, buddyId, 0, inviter.Pic);
        invitation.Message = $"{inviter.DisplayName} invites you to play at the table.";
        // The pass is issued before the push because it travels inside it. It is made out to the
        // friend for this one room with mayCreate off; without a pass service the ticket is empty.
        invitation.Ticket = services.Passes?.Issue(seat.RoomName, Formats.Count(buddyId), mayCreate: false, InvitationPassLifetime) ?? "";
        var delivered = services.Push is { } push
            && await push.PushAsync(Formats.Count(buddyId), ProtocolJson.Write(new PushInvitation { invitebuddy = invitation }), call.Cancellation).ConfigureAwait(false);
        // Written after the push so that the row can hold its result, 1 or 0; an undelivered
        // invitation is kept too, but a push that throws leaves no row.
        await services.Database.WriteAsync(s => s.ExecuteAsync(
            "INSERT INTO invitations (from_id, to_id, room_name, delivered, created_at) VALUES (@from, @to, @room, @delivered, @at)",
            ("@from", userId), ("@to", buddyId), ("@room", seat.RoomName), ("@delivered", delivered ? 1 : 0), ("@at", call.NowMs)),
            call.Cancellation).ConfigureAwait(false);
        answer.IsSuccess = delivered;
        answer.Message = delivered ? Sent : Offline;
        return call.Object(answer);
    }

    private async ValueTask<WebRpcResponse> Remove(RpcCall call)
    {
        var userId = await call.OwnUserIdAsync().ConfigureAwait(false);
        var buddyId = call.Id(KEY_BuddyId);
        var removed = await services.Database.WriteAsync(s => Friends.RemoveAsync(s, userId, buddyId), call.Cancellation).ConfigureAwait(false);
        // No seat, chips or picture are needed here, so the answer carries little more than the
        // two ids and the method.
        var answer = Info(null, call.Method, userId, buddyId, 0, "");
        answer.IsSuccess = removed;
        answer.Message = removed ? Removed : NotFriends;
        return call.Object(answer);
    }

    /// <summary>The table record of a seat; without a seat, only who and for whom.</summary>
    public static JsonUtils.BuddyPlayingTableInfo Info(TableSeat? seat, string method, long userId, long buddyId, decimal userCoin, string pic) => new()
    {
        UserId = checked((int)userId),
        RoomName = seat?.RoomName ?? "",
        GameName = seat?.GameName ?? "",
        LobbyName = seat?.LobbyName ?? "",
        RoomType = seat?.RoomType ?? "",
        TableType = seat?.TableType ?? "",
        BootAmt = seat?.BootAmt ?? "",
        MaxBlind = seat?.MaxBlind ?? "",
        MaxChaal = seat?.MaxChaal ?? "",
        MaxAmount = seat?.MaxAmount ?? "",
        MaxPot = seat?.MaxPot ?? "",
        MaxPlayer = seat?.MaxPlayer ?? "",
        Rake = seat?.Rake ?? "",
        AgentId = seat?.AgentId ?? "",
        AgentCommission = seat?.AgentCommission ?? "",
        GameFor = seat?.GameFor ?? "",
        BuddyId = buddyId == 0 ? "" : Formats.Count(buddyId),
        Method = method,
        BuddyPicURL = pic,
        UserCoin = userCoin,
    };
}
