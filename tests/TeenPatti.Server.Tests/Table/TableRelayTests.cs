/*
 * Checks what the table passes between players: chat, show notices, profiles, friend requests and
 * gifts of chips. Messages go straight into the table through the fixture under an actor number,
 * and the tests read back what was sent, to whom, and what changed in the bank and the buddy
 * store. Several messages carry a false name or user id on purpose, because the table must go by
 * the actor who sent them. Actor 1 is \"u1\", Asha, and actor 2 is \"u2\", Ravi; both start with
 * 10,000 chips.
 */
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;

namespace TeenPatti.Server.Tests.Table;

public class TableRelayTests
{
    /// <summary>
    /// The test framework builds a new instance of the class for each test, so no chips,
    /// friendships or sent events carry over.
    /// </summary>
    private readonly TableFixture _table = new();

    public TableRelayTests()
    {
        _table.Join(1, name: "Asha");
        _table.Join(2, name: "Ravi");
    }

    [Fact]
    public void A_chat_line_goes_back_to_everyone_under_its_true_sender()
    {
        // Actor 2 claims to be Asha; the answer must carry u2 and Ravi, with only the text kept.
        _table.Event(2, PhotonEventCodes.CHAT_MESSAGE, new ChatModel { UserId = "u1", UserName = "Asha", message = "hi" });

        var sent = _table.Events(PhotonEventCodes.CHAT_MESSAGE).Single();
        // A null actor list means the event is addressed to the whole table and not to chosen
        // players.
        Assert.Null(sent.Actors);
        var chat = _table.Last<ChatModel>(PhotonEventCodes.CHAT_MESSAGE);
        Assert.Equal(("u2", "Ravi", "hi"), (chat.UserId, chat.UserName, chat.message));
    }

    [Fact]
    public void A_show_request_notice_names_the_player_who_asks()
    {
        // Asha sends a text that names Ravi. The notice is rebuilt with the name of the sending
        // seat.
        _table.Text(1, PhotonEventCodes.SHOW_EVENT_POPUP, "Ravi ask for show");

        Assert.Equal(ProtocolJson.WriteText("Asha ask for show"), _table.Events(PhotonEventCodes.SHOW_EVENT_POPUP).Single().Content);
    }

    [Fact]
    public void Another_players_profile_is_answered_to_the_asking_player_only()
    {
        _table.Event(1, PhotonEventCodes.OTHER_PLAYER_PROFILE, new OtherPlayerProfileGetModel { UserId = "u1", RequestedPlayerId = "u2" });

        Assert.Equal([1], _table.Events(PhotonEventCodes.OTHER_PLAYER_PROFILE_RESPONSE).Single().Actors!);
        var profile = _table.Last<OtherPlayerProfile>(PhotonEventCodes.OTHER_PLAYER_PROFILE_RESPONSE);
        Assert.Equal(("u2", "10000", "Ravi", true), (profile.UserId, profile.Points, profile.Name, profile.CanBuddy));
    }

    [Fact]
    public void A_friend_request_reaches_the_asked_player_and_its_answer_the_asking_one()
    {
        var ask = new OtherPlayerProfileGetModel { UserId = "u1", RequestedPlayerId = "u2" };
        // Accepting a request nobody made must do nothing. The same message is sent again after
        // the request, and only then takes effect.
        _table.Event(2, PhotonEventCodes.BUDDY_REQUEST_ACCEPT, new OtherPlayerProfileGetModel { UserId = "u2", RequestedPlayerId = "u1" });
        Assert.Empty(_table.Events(PhotonEventCodes.BUDDY_REQUEST_ACCEPT_RESPONSE));

        _table.Event(1, PhotonEventCodes.BUDDY_REQUEST, ask);
        Assert.Equal([2], _table.Events(PhotonEventCodes.BUDDY_REQUEST_RESPONSE).Single().Actors!);
        Assert.Equal(("u1", "Asha"), (_table.Last<BuddRequestResponse>(PhotonEventCodes.BUDDY_REQUEST_RESPONSE).SenderId,
            _table.Last<BuddRequestResponse>(PhotonEventCodes.BUDDY_REQUEST_RESPONSE).SenderName));
        _table.Event(2, PhotonEventCodes.BUDDY_REQUEST_ACCEPT, new OtherPlayerProfileGetModel { UserId = "u2", RequestedPlayerId = "u1" });

        Assert.Equal([1], _table.Events(PhotonEventCodes.BUDDY_REQUEST_ACCEPT_RESPONSE).Single().Actors!);
        Assert.Equal("Ravi", _table.Last<BuddRequestResponse>(PhotonEventCodes.BUDDY_REQUEST_ACCEPT_RESPONSE).SenderName);
        Assert.True(_table.Buddies.AreFriends("u1", "u2"));
        _table.Event(1, PhotonEventCodes.OTHER_PLAYER_PROFILE, ask);
        // The same profile query now answers false, because the two are already friends.
        Assert.False(_table.Last<OtherPlayerProfile>(PhotonEventCodes.OTHER_PLAYER_PROFILE_RESPONSE).CanBuddy);
    }

    [Fact]
    public void A_friend_request_to_a_player_who_left_is_pushed_only_after_its_profile_was_shown_here()
    {
        _table.Join(3, name: "Kiran");
        var toKiran = new OtherPlayerProfileGetModel { UserId = "u1", RequestedPlayerId = "u3" };
        // Only Kiran's profile is opened while he sits here; Ravi's never is. That is the one
        // difference between the two requests made after both have left.
        _table.Event(1, PhotonEventCodes.OTHER_PLAYER_PROFILE, toKiran);
        _table.Table.Leave(3, keepsSeat: false);
        _table.Table.Leave(2, keepsSeat: false);

        _table.Event(1, PhotonEventCodes.BUDDY_REQUEST, toKiran);
        _table.Event(1, PhotonEventCodes.BUDDY_REQUEST, new OtherPlayerProfileGetModel { UserId = "u1", RequestedPlayerId = "u2" });

        // Neither player is at the table any more, so nothing goes out as an event and the one
        // permitted request travels by push.
        Assert.Empty(_table.Events(PhotonEventCodes.BUDDY_REQUEST_RESPONSE));
        var (to, kind, card) = Assert.Single(_table.Buddies.Told);
        Assert.Equal(("u3", Protocol.WebRpc.BuddyPush.REQUEST, "Asha"), (to, kind, card.SenderName));
        // Accepting succeeds only where a request was stored, so this pair shows that the request
        // to u3 was recorded and the one to u2 was not.
        Assert.True(_table.Buddies.AcceptFriend("u3", "u1"));
        Assert.False(_table.Buddies.AcceptFriend("u2", "u1"));
    }

    [Fact]
    public void An_acceptance_of_a_pushed_request_made_at_this_table_reaches_the_asking_player_by_push_when_it_is_gone()
    {
        // The request is put into the store directly, since u9 has no seat here. The answer
        // therefore has to go by push.
        Assert.True(_table.Buddies.RequestFriend("u9", "u2"));

        _table.Event(2, PhotonEventCodes.BUDDY_REQUEST_ACCEPT, new OtherPlayerProfileGetModel { UserId = "u2", RequestedPlayerId = "u9" });
        // u1 never asked u2, so this rejection has no request to answer. It must send no event,
        // and the Single calls below also fail if it adds a push.
        _table.Event(2, PhotonEventCodes.BUDDY_REQUEST_REJECT, new OtherPlayerProfileGetModel { UserId = "u2", RequestedPlayerId = "u1" });

        Assert.True(_table.Buddies.AreFriends("u2", "u9"));
        Assert.Equal(("u9", Protocol.WebRpc.BuddyPush.ACCEPTED, "Ravi"), (_table.Buddies.Told.Single().UserId, _table.Buddies.Told.Single().Kind, _table.Buddies.Told.Single().Card.SenderName));
        Assert.Empty(_table.Events(PhotonEventCodes.BUDDY_REQUEST_REJECT_RESPONSE));
    }

    [Fact]
    public void A_rejected_friend_request_is_told_to_the_asking_player()
    {
        // The request has to come first, as a rejection without one is not passed on.
        _table.Event(1, PhotonEventCodes.BUDDY_REQUEST, new OtherPlayerProfileGetModel { UserId = "u1", RequestedPlayerId = "u2" });

        _table.Event(2, PhotonEventCodes.BUDDY_REQUEST_REJECT, new OtherPlayerProfileGetModel { UserId = "u2", RequestedPlayerId = "u1" });

        Assert.Equal([1], _table.Events(PhotonEventCodes.BUDDY_REQUEST_REJECT_RESPONSE).Single().Actors!);
        Assert.False(_table.Buddies.AreFriends("u1", "u2"));
    }

    /// <summary>
    /// The cases are a valid gift, one above the 10,000 held, a zero amount, and a gift to the
    /// sender itself. Only the first moves chips.
    /// </summary>
    [Theory]
    [InlineData("u2", "500", true, "500 chips sent to Ravi")]
    [InlineData("u2", "20000", false, "You don't have enough chips to send")]
    [InlineData("u2", "0", false, "Sending amount must be greater than zero")]
    [InlineData("u1", "500", false, "Chips can be sent only to another player at this table")]
    public void Chips_sent_to_another_player_move_between_their_accounts_with_a_notice_to_each(
        string to, string coins, bool moves, string senderNotice)
    {
        // The message names u2 as the giver although actor 1 sends it. The 500 must still leave
        // u1, giving 9,500 and 10,500.
        _table.Event(1, PhotonEventCodes.REQUESTED_CHIPS, new RequestedChips { FromUserId = "u2", ToUserId = to, Coins = coins });

        Assert.Equal(moves ? (9_500m, 10_500m) : (10_000m, 10_000m), (_table.Bank.Chips("u1"), _table.Bank.Chips("u2")));
        Assert.Equal(ProtocolJson.WriteText(senderNotice), _table.Events(PhotonEventCodes.CHIPS_SENDER).Single(e => e.Reaches(1)).Content);
        // Compared with the flag in both directions: a refused gift must not tell the other player
        // that chips arrived.
        Assert.Equal(moves, _table.Events(PhotonEventCodes.CHIPS_RECIEVER).Any(e => e.Reaches(2) && e.Content.Contains("Asha sent you 500 chips")));
    }

    [Fact]
    public void Chips_at_stake_in_the_running_game_cannot_be_given_away()
    {
        _table.StartGame();

        // The boot of 100 leaves 9,900 in the account, so 9,901 is the smallest amount that
        // reaches into the stake.
        _table.Event(1, PhotonEventCodes.REQUESTED_CHIPS, new RequestedChips { FromUserId = "u1", ToUserId = "u2", Coins = "9901" });

        Assert.Equal(9_900, _table.Bank.Chips("u1"));
    }
}
