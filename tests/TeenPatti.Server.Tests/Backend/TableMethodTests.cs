/*
 * Checks the web calls around tables and friends: private table codes and room passes, friend
 * requests, invitations, assigned rooms, and game and score calls. Each fact opens its own
 * backend, logs players in, sends calls through them and compares the answers with what the server
 * holds, such as passes, pushes, balances and friendships. The facts sit in an abstract class that
 * takes its backend from Open, and two nested classes run them on SQLite and on PostgreSQL. The
 * order of calls inside a fact is part of the scenario, because a later call changes what an
 * earlier one saw; answers are therefore kept in variables and mostly asserted at the end.
 */
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Rooms.Server.Access;
using TeenPatti.Server.Backend.Methods;
using TeenPatti.Server.Backend.Tables;
using TeenPatti.Server.Tests.Support;
using static TeenPatti.Protocol.WebRpc.JsonUtils;
using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Tests.Backend;

/// <summary>
/// The test runner does not run an abstract class by itself. A fact added here runs once for each
/// concrete class nested at the bottom, so it must hold on both databases.
/// </summary>
public abstract class TableMethodTests
{
    /// <summary>
    /// One seat shared by the facts, which read back its room "room-9", lobby "normal_table11100",
    /// type "Open" and boot "100". The arguments are positional and nearly all strings, so swapping
    /// two still compiles and shows up only as a wrong answer. A fact that needs another room
    /// copies it with a "with" expression.
    /// </summary>
    private static readonly TableSeat Seat = new("room-9", "normal_table11100", "Open", "normal_table", "1", "100", "4", "12800", "", "102400", "7", "0", "", "", "Cash");

    /// <summary>
    /// Gives a backend that the calling fact owns and disposes. The facts are skippable, so an
    /// implementation can skip them where its database is not available instead of failing them.
    /// </summary>
    protected abstract TestBackend Open();

    [SkippableFact]
    public async Task A_private_table_is_joined_by_its_code_with_the_limits_it_was_made_with()
    {
        using var backend = Open();
        var owner = await backend.LoginAsync("Owner");
        var guest = await backend.LoginAsync("Guest1", device: "device-2");

        var made = Answers.OneRecord<CreatePrivateTable>(await owner.CallAsync(CREATE_PRIVATE_TABLE));
        // The guest sends a variation of its own along with the code, yet the boot amount in the
        // answer is still compared with the one the owner's table was made with.
        var joined = Answers.OneRecord<CreatePrivateTable>(await guest.CallAsync(JOIN_PRIVATE_TABLE, (KEY_TableNo, made.TableNo), (KEY_TableVariations, "joker_table")));
        // No table can have this code: the pattern asserted below wants a first digit from 1 to 9,
        // so the call is sure to miss.
        var unknown = Answers.OneRecord<CreatePrivateTable>(await guest.CallAsync(JOIN_PRIVATE_TABLE, (KEY_TableNo, "000000")));
        // The test clock is moved by hand, so no real time passes. The same code that was just
        // joined must now be answered as not existing.
        backend.Clock.Advance(TimeSpan.FromHours(25));
        var expired = Answers.OneRecord<CreatePrivateTable>(await guest.CallAsync(JOIN_PRIVATE_TABLE, (KEY_TableNo, made.TableNo)));

        Assert.Matches("^[1-9][0-9]{5}$", made.TableNo);
        // On success the table name stays empty. The next assertions show why that matters: a
        // refused join carries its reason in that same field.
        Assert.Equal(("true", "100", "12800", "102400", "4", "7", ""), (made.Exists, made.BootAmount, made.ChaalLimit, made.MaxPotAmount, made.MaxBlind, made.MaxPlayer, made.TableName));
        Assert.Equal((made.TableNo, "true", made.BootAmount, guest.UserId), (joined.TableNo, joined.Exists, joined.BootAmount, joined.UserId));
        Assert.Equal(("false", PrivateTableMethods.UnknownCode), (unknown.Exists, unknown.TableName));
        Assert.Equal("false", expired.Exists);
    }

    [SkippableFact]
    public async Task A_private_tables_answers_carry_passes_into_its_room_and_only_its_owners_pass_opens_it()
    {
        using var backend = Open();
        var owner = await backend.LoginAsync("Owner");
        var guest = await backend.LoginAsync("Guest1", device: "device-2");

        var made = Answers.OneRecord<CreatePrivateTable>(await owner.CallAsync(CREATE_PRIVATE_TABLE));
        var joined = Answers.OneRecord<CreatePrivateTable>(await guest.CallAsync(JOIN_PRIVATE_TABLE, (KEY_TableNo, made.TableNo)));
        // The owner comes back through the join call, not the create call, and must still get a
        // pass with the owner's grant.
        var back = Answers.OneRecord<CreatePrivateTable>(await owner.CallAsync(JOIN_PRIVATE_TABLE, (KEY_TableNo, made.TableNo)));
        var unknown = Answers.OneRecord<CreatePrivateTable>(await guest.CallAsync(JOIN_PRIVATE_TABLE, (KEY_TableNo, "000000")));

        // A pass is checked against three things together: the ticket, the room and the user. The
        // owner's two tickets grant Create and the guest's grants Join.
        Assert.Equal(RoomPassGrant.Create, backend.Passes.Check(made.Ticket, made.TableNo, owner.UserId));
        Assert.Equal(RoomPassGrant.Join, backend.Passes.Check(joined.Ticket, made.TableNo, guest.UserId));
        Assert.Equal(RoomPassGrant.Create, backend.Passes.Check(back.Ticket, made.TableNo, owner.UserId));
        // The guest's ticket is worth nothing in the owner's hands, although the owner has a
        // better pass to the same table. The next line keeps the user and changes the room, with
        // the same result.
        Assert.Equal(RoomPassGrant.None, backend.Passes.Check(joined.Ticket, made.TableNo, owner.UserId));
        Assert.Equal(RoomPassGrant.None, backend.Passes.Check(joined.Ticket, "100000", guest.UserId));
        Assert.Equal("", unknown.Ticket);
        // Moves the clock by exactly the lifetime, so this tests the boundary: a pass has already
        // ended when its age equals its lifetime.
        backend.Clock.Advance(PrivateTableMethods.PassLifetime);
        Assert.Equal(RoomPassGrant.None, backend.Passes.Check(joined.Ticket, made.TableNo, guest.UserId));
    }

    [SkippableFact]
    public async Task A_friend_request_waits_on_the_board_until_answered_and_an_acceptance_reaches_the_asking_player()
    {
        using var backend = Open();
        var me = await backend.LoginAsync("Me");
        var asha = await backend.LoginAsync("Asha", device: "d2");
        var bala = await backend.LoginAsync("Bala", device: "d3");
        // The first argument is the player who asks and the second the one who is asked, so both
        // requests land on the board of "Me".
        Assert.True(backend.Host.Buddies.RequestFriend(asha.UserId, me.UserId));
        Assert.True(backend.Host.Buddies.RequestFriend(bala.UserId, me.UserId));
        // Asha alone is counted as connected, so the single push expected at the end can be no one
        // else's.
        backend.Push.Connected.Add(asha.UserId);

        var waiting = Answers.Object<PlayerFriendsResponse>(await me.CallAsync(PLAYER_STATISTICS));
        var accepted = Answers.Object<PlayerFriendsResponse>(await me.CallAsync(ACCEPT_BUDDY, (KEY_BuddyId, asha.UserId)));
        var rejected = Answers.Object<PlayerFriendsResponse>(await me.CallAsync(REJECT_BUDDY, (KEY_BuddyId, bala.UserId)));
        // Bala's request went away with the rejection, so accepting it now must leave the friends
        // as they were, with Asha alone.
        var again = Answers.Object<PlayerFriendsResponse>(await me.CallAsync(ACCEPT_BUDDY, (KEY_BuddyId, bala.UserId)));

        // Sorting and then reversing gives Bala, Asha whatever order the board used, so this
        // checks who is waiting and not the order of the requests.
        Assert.Equal(["Bala", "Asha"], waiting.FriendRequests.Select(r => r.SenderName).Order().Reverse());
        Assert.Empty(waiting.playerFreinds);
        // Accepting Asha moves her from the requests to the friends and leaves Bala's request
        // waiting. The rejection that follows empties the requests without adding a friend.
        Assert.Equal(("Asha", "Bala"), (string.Join(",", accepted.playerFreinds.Select(f => f.PlayerFreindsName)), string.Join(",", accepted.FriendRequests.Select(r => r.SenderName))));
        Assert.Equal(("Asha", 0), (string.Join(",", rejected.playerFreinds.Select(f => f.PlayerFreindsName)), rejected.FriendRequests.Count));
        Assert.Equal(["Asha"], again.playerFreinds.Select(f => f.PlayerFreindsName));
        // One acceptance makes the friendship on both sides, so Asha's own board lists "Me"
        // without a further call from her.
        Assert.Equal(["Me"], Answers.Object<PlayerFriendsResponse>(await asha.CallAsync(PLAYER_STATISTICS)).playerFreinds.Select(f => f.PlayerFreindsName));
        var (to, payload) = backend.Push.Sent.Single();
        Assert.Equal(asha.UserId, to);
        // The payload is compared as raw text, which fixes the names of the keys and their order.
        // The text stops before the closing brace, so more fields may follow the sender's name.
        Assert.Contains("\"" + BuddyPush.ACCEPTED + "\":{\"SenderId\":\"" + me.UserId + "\",\"SenderName\":\"Me\"", payload, StringComparison.Ordinal);
    }

    [SkippableFact]
    public async Task A_player_has_a_limited_number_of_open_private_tables()
    {
        using var backend = Open();
        var owner = await backend.LoginAsync("Owner");

        var codes = new List<string>();
        // Fills the allowance exactly, reading the limit from the server's constant so that the
        // fact follows a change of it. The call after the loop is one too many.
        for (var i = 0; i < PrivateTableMethods.MaxOpenPerPlayer; i++)
            codes.Add(Answers.OneRecord<CreatePrivateTable>(await owner.CallAsync(CREATE_PRIVATE_TABLE)).TableNo);
        var refused = await owner.CallAsync(CREATE_PRIVATE_TABLE);

        // The codes are unique while the tables are open together; two equal codes would make the
        // distinct count smaller.
        Assert.Equal(codes.Count, codes.Distinct().Count());
        Assert.Contains("at most", Answers.Refusal(refused));
    }

    [SkippableFact]
    public async Task The_friends_board_shows_friends_with_their_chips_and_whether_they_play()
    {
        using var backend = Open();
        var me = await backend.LoginAsync("Me");
        var asha = await backend.LoginAsync("Asha", device: "d2");
        var bala = await backend.LoginAsync("Bala", device: "d3");
        var stranger = await backend.LoginAsync("Stranger", device: "d4");
        foreach (var friend in new[] { asha, bala })
        {
            Assert.True(backend.Host.Buddies.RequestFriend(friend.UserId, me.UserId));
            // Here the first argument is the player who accepts and the second the one who asked,
            // the reverse of the request above.
            Assert.True(backend.Host.Buddies.AcceptFriend(me.UserId, friend.UserId));
        }
        Assert.True(backend.Host.Buddies.RequestFriend(stranger.UserId, me.UserId));
        backend.Host.Buddies.RejectFriend(me.UserId, stranger.UserId);
        // A rejection uses the request up, so there is nothing left to accept. The line after it
        // shows that a player cannot ask themselves.
        Assert.False(backend.Host.Buddies.AcceptFriend(me.UserId, stranger.UserId));
        Assert.False(backend.Host.Buddies.RequestFriend(me.UserId, me.UserId));
        // Seats "Me" and Bala in different rooms and leaves Asha unseated. Bala must show as
        // playing even though the player reading the board sits elsewhere.
        backend.Host.Seating.Seated(me.UserId, Seat);
        backend.Host.Seating.Seated(bala.UserId, Seat with { RoomName = "room-2" });
        // Changes Asha's chips so that the board has to show the current balance: 5000 - 1000 =
        // 4000.
        Assert.True(backend.Bank.TryBet(asha.UserId, "t", 1000, "bet"));

        var board = Answers.Object<PlayerFriendsResponse>(await me.CallAsync(PLAYER_STATISTICS)).playerFreinds;

        Assert.Equal(["Asha", "Bala"], board.Select(f => f.PlayerFreindsName));
        // The first entry is Asha. She has placed a bet but holds no seat, and it is the seat that
        // makes a friend count as playing.
        Assert.Equal(("4000", false, true, true), (board[0].PlayerFreindsCoins, board[0].IsBuddyPlaying, board[0].CanRequest, board[0].CanRemove));
        Assert.Equal(("5000", true), (board[1].PlayerFreindsCoins, board[1].IsBuddyPlaying));
        // Asked with the players in the opposite order to the acceptance, so the friendship must
        // be found from either side.
        Assert.True(backend.Host.Buddies.AreFriends(asha.UserId, me.UserId));
        Assert.False(backend.Host.Buddies.AreFriends(stranger.UserId, me.UserId));
    }

    [SkippableFact]
    public async Task An_invitation_to_the_inviters_table_is_pushed_to_a_connected_friend()
    {
        using var backend = Open();
        var me = await backend.LoginAsync("Me");
        var friend = await backend.LoginAsync("Friend", device: "d2");
        var stranger = await backend.LoginAsync("Stranger", device: "d3");
        backend.Host.Buddies.RequestFriend(me.UserId, friend.UserId);
        backend.Host.Buddies.AcceptFriend(friend.UserId, me.UserId);

        // The call names just the friend. The room in the answer and in the push therefore has to
        // come from the seat the server has recorded for the inviter.
        async Task<BuddyPlayingTableInfo> InviteAsync(Player to) => Answers.Object<BuddyPlayingTableInfo>(await me.CallAsync(INVITE_PLAYER, (KEY_BuddyId, to.UserId)));
        // Each step changes one condition: no seat, then a seat with the friend offline, then the
        // friend connected. The friend is offline here too, so the answer NotSeated shows that the
        // seat is looked at before the connection.
        var notSeated = await InviteAsync(friend);
        backend.Host.Seating.Seated(me.UserId, Seat);
        var offline = await InviteAsync(friend);
        backend.Push.Connected.Add(friend.UserId);
        var sent = await InviteAsync(friend);
        // The stranger is not connected either, yet the answer is NotFriends and not Offline, so
        // friendship is decided first.
        var notFriend = await InviteAsync(stranger);

        Assert.Equal((false, FriendMethods.NotSeated), (notSeated.IsSuccess, notSeated.Message));
        Assert.Equal((false, FriendMethods.Offline), (offline.IsSuccess, offline.Message));
        Assert.Equal((true, FriendMethods.Sent, "room-9"), (sent.IsSuccess, sent.Message, sent.RoomName));
        Assert.Equal((false, FriendMethods.NotFriends), (notFriend.IsSuccess, notFriend.Message));
        // Four invitations were tried and one push went out, so the refused ones reached nobody.
        var (to, payload) = backend.Push.Sent.Single();
        Assert.Equal(friend.UserId, to);
        Assert.True(ProtocolJson.TryRead<InvitationPayload>(payload, out var push));
        Assert.Equal((friend.UserId, "room-9", "normal_table11100", "100"), (push.invitebuddy.BuddyId, push.invitebuddy.RoomName, push.invitebuddy.LobbyName, push.invitebuddy.BootAmt));
        Assert.Contains("Me", push.invitebuddy.Message);
        // The invitation carries a pass made out to the friend for the inviter's room, with the
        // grant to join and not to create.
        Assert.Equal(RoomPassGrant.Join, backend.Passes.Check(push.invitebuddy.Ticket, "room-9", friend.UserId));
    }

    [SkippableFact]
    public async Task Removing_a_friend_ends_the_friendship_both_ways()
    {
        using var backend = Open();
        var me = await backend.LoginAsync("Me");
        var friend = await backend.LoginAsync("Friend", device: "d2");
        backend.Host.Buddies.RequestFriend(me.UserId, friend.UserId);
        backend.Host.Buddies.AcceptFriend(friend.UserId, me.UserId);

        var removed = Answers.Object<BuddyPlayingTableInfo>(await me.CallAsync(REMOVE_PLAYER, (KEY_BuddyId, friend.UserId)));
        // The second removal finds no friendship and must report failure, which tells a real
        // removal from a repeated one.
        var again = Answers.Object<BuddyPlayingTableInfo>(await me.CallAsync(REMOVE_PLAYER, (KEY_BuddyId, friend.UserId)));

        Assert.Equal((true, false), (removed.IsSuccess, again.IsSuccess));
        // The other side never removed anybody, so an empty board there shows that one removal
        // ends both directions.
        Assert.Empty(Answers.Object<PlayerFriendsResponse>(await friend.CallAsync(PLAYER_STATISTICS)).playerFreinds);
    }

    [SkippableFact]
    public async Task An_assigned_room_is_answered_once_to_the_players_device_while_it_is_valid()
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Ravi", device: "phone");
        // The device in the call is free to differ from the "phone" the player logged in with,
        // which lets the fact poll as the wrong device.
        async Task<BuddyPlayingTableInfo> PollAsync(string device) => Answers.Object<BuddyPlayingTableInfo>(await player.CallAsync(GET_ROOM_NAME, (KEY_DeviceId, device)));

        var nothing = await PollAsync("phone");
        backend.Host.Seating.Assign(player.UserId, Seat, TimeSpan.FromMinutes(1));
        // Polling from another device must fail without using the assignment up; otherwise the
        // poll from the phone right after it would fail too.
        var otherDevice = await PollAsync("tablet");
        var assigned = await PollAsync("phone");
        // The successful answer consumed the assignment, so the same device now gets nothing.
        var once = await PollAsync("phone");
        backend.Host.Seating.Assign(player.UserId, Seat, TimeSpan.FromMinutes(1));
        // Two minutes pass on an assignment valid for one, so it has lapsed although nobody
        // collected it.
        backend.Clock.Advance(TimeSpan.FromMinutes(2));
        var stale = await PollAsync("phone");

        Assert.Equal((false, false, true, false, false), (nothing.IsSuccess, otherDevice.IsSuccess, assigned.IsSuccess, once.IsSuccess, stale.IsSuccess));
        Assert.Equal(("room-9", "normal_table11100", "Open", 5000m), (assigned.RoomName, assigned.LobbyName, assigned.RoomType, assigned.UserCoin));
    }

    [SkippableFact]
    public async Task Methods_that_name_an_amount_never_move_chips()
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Ravi");
        var before = await backend.SnapshotAsync();

        // The amounts sent from here on are ignored. The answers report the balance the server
        // holds, 5000 points and 5 hammers, not 999999 or 100.
        var points = Answers.OneRecord<GetScorePojo>(await player.CallAsync(UPDATE_POINTS, (KEY_Points, "999999")));
        var hammers = Answers.OneRecord<GetScorePojo>(await player.CallAsync(UPDATE_HAMMER, (KEY_Hammer, "100")));
        var chaal = Answers.OneRecord<GetScorePojo>(await player.CallRawAsync(GAME_CHAAL, (KEY_Points, "-5000")));
        var score = Answers.OneRecord<GetScorePojo>(await player.CallAsync(GET_SCORE, (KEY_SessionKey, player.SessionKey), (KEY_AppVersion, "1.0")));

        // This is the real check: a "valid" answer to the chaal does not mean chips moved, so the
        // snapshots from before and after the calls are compared.
        Assert.Equal(before, await backend.SnapshotAsync());
        Assert.Equal(("5000", "5", "5000", "5"), (points.Points, points.Hammer, hammers.Points, hammers.Hammer));
        Assert.Equal(("gamechalnew", "valid"), (chaal.Method, chaal.ValidChal));
        Assert.Equal(("5000", "1", "true", "9", "12"), (score.Points, score.IsSessionKey, score.IsActive, score.TableCoin, score.CoinLength));
    }

    [SkippableFact]
    public async Task A_game_gets_a_new_number_and_a_bot_comes_from_the_seed()
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Ravi");

        var first = Answers.OneRecord<StartGamePojo>(await player.CallRawAsync(START_GAME, ("RoomName", "room-1"), ("GameType", "normal_table")));
        // Repeats the room of the first call, so the game number must be new for each start and
        // cannot be derived from the room.
        var second = Answers.OneRecord<StartGamePojo>(await player.CallRawAsync(START_GAME, ("RoomName", "room-1")));
        var bot = Answers.OneRecord<BotPojo>(await player.CallRawAsync(GET_BOT));

        Assert.NotEqual(first.GameId, second.GameId);
        Assert.Equal(("room-1", "normal_table", player.UserId), (first.RoomName, first.GameType, first.UserId));
        Assert.Contains(bot.Name, backend.Host.BotNames);
        Assert.StartsWith("bot", bot.UserId);
        // The points arrive as text and are parsed with the invariant culture, so a machine with a
        // decimal comma reads the same number. The bot must hold at least 100,000.
        Assert.True(decimal.Parse(bot.Points, System.Globalization.CultureInfo.InvariantCulture) >= 10 * 10000);
        // Starting a game without a logged-in player, on a fresh connection, has to be readable as
        // a refusal; its wording does not matter here.
        Answers.Refusal(await backend.CallAsync(START_GAME, null, backend.NewConnection()));
    }

    /// <summary>
    /// Mirrors the outer object of the pushed JSON. The field is named after the key in the
    /// payload, so renaming it would leave the invitation unread.
    /// </summary>
    public sealed class InvitationPayload
    {
        public BuddyPlayingTableInfo invitebuddy = new();
    }

    /// <summary>
    /// Runs the inherited facts on SQLite.
    /// </summary>
    public sealed class OnSqlite : TableMethodTests
    {
        protected override TestBackend Open() => TestBackend.OnSqlite();
    }

    /// <summary>
    /// Runs the same facts on PostgreSQL, where locking and SQL details can differ.
    /// </summary>
    public sealed class OnPostgres : TableMethodTests
    {
        protected override TestBackend Open() => TestBackend.OnPostgres();
    }
}
