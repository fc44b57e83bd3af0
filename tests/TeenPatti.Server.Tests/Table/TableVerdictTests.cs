/*
 * Puts broadcasts and events to the table as a room would and checks the verdict: whether they are
 * relayed, and with which arguments. The constructor leaves three players on the first turn with
 * no cards seen, and each case is judged from that state unless the test first plays on.
 * Broadcasts go through OnBroadcast, events through OnEvent. For events the tests also read what
 * the table itself sent, since a dropped event can still lead to messages of the table's own.
 */
using System.Text.Json;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Rooms.Server.Plugins;

namespace TeenPatti.Server.Tests.Table;

/// <summary>
/// What of a player's event or broadcast the other clients get, as the table judges it before the room relays it.
/// Actor 1 on seat 0 deals, actor 2 on seat 1 has the first turn, actor 3 sits on seat 2.
/// </summary>
public class TableVerdictTests
{
    /// <summary>
    /// Stands in the expected column for a verdict that does not relay; it cannot be mistaken for
    /// relayed arguments, which are JSON arrays.
    /// </summary>
    private const string Dropped = "dropped";
    private readonly TableFixture _table = new();

    public TableVerdictTests()
    {
        _table.Join(1);
        _table.Join(2);
        _table.Join(3);
        _table.StartGame();
    }

    /// <summary>
    /// Seat 1 has the turn and nobody has looked, so the bet of 100 passes only from actor 2 and
    /// only with 0 as its second argument, and anything after the two arguments is cut off. The
    /// side-show answers fail because nothing was asked, and the look because the table has taken
    /// none. A message passes only with the sender's own seat, which actor 9 does not have.
    /// </summary>
    [Theory]
    [InlineData(2, BroadcastNames.PlayChaal, """["100",0]""", """["100",0]""")]
    [InlineData(2, BroadcastNames.PlayChaal, """["100",0,"and more"]""", """["100",0]""")]
    [InlineData(3, BroadcastNames.PlayChaal, """["100",0]""", Dropped)]
    [InlineData(2, BroadcastNames.PlayChaal, """["50",0]""", Dropped)]
    [InlineData(2, BroadcastNames.PlayChaal, """["100",1]""", Dropped)]
    [InlineData(2, BroadcastNames.ShowPlayerRpc, """["100",0,1,0]""", Dropped)]
    [InlineData(2, BroadcastNames.SideShowPlayerRpc, """["200",0,1,0]""", Dropped)]
    [InlineData(2, BroadcastNames.HammerPlayerRpc, """["100",0,1,2]""", Dropped)]
    [InlineData(1, BroadcastNames.SideShowAcceptRpc, "[]", Dropped)]
    [InlineData(1, BroadcastNames.SideShowRejectRpc, "[]", Dropped)]
    [InlineData(1, BroadcastNames.ShowWinnerRpc, "[0]", Dropped)]
    [InlineData(1, BroadcastNames.HammerWinnerRpc, "[0]", Dropped)]
    [InlineData(1, BroadcastNames.StartTeenPattiRpc, "[]", Dropped)]
    [InlineData(1, BroadcastNames.PlayerCardSee, "[0]", Dropped)]
    [InlineData(1, BroadcastNames.PlayerMessage, """[0,"Well played"]""", """[0,"Well played"]""")]
    [InlineData(1, BroadcastNames.PlayerMessage, """[2,"Well played"]""", Dropped)]
    [InlineData(9, BroadcastNames.PlayerMessage, """[0,"Well played"]""", Dropped)]
    [InlineData(1, "SomethingElse", "[]", Dropped)]
    public void A_broadcast_reaches_the_clients_only_as_the_table_takes_it(int sender, string name, string arguments, string relayed)
    {
        var sent = JsonSerializer.Deserialize<List<JsonElement>>(arguments)!;

        var verdict = _table.Table.OnBroadcast(sender, name, sent);

        // Comparing the serialized arguments shows both a refusal and a trimming: the row with
        // "and more" must come out as the first two arguments alone.
        Assert.Equal(relayed, verdict.Relays ? JsonSerializer.Serialize(verdict.ArgumentsFor(sent)) : Dropped);
    }

    [Fact]
    public void A_look_at_the_cards_is_shown_once_the_table_has_taken_it()
    {
        _table.See(3);

        Assert.True(_table.Broadcast(3, BroadcastNames.PlayerCardSee, 2).Relays);
        // Actor 3 sits on seat 2, so a look announced for seat 0 is dropped even though actor 3
        // has looked.
        Assert.False(_table.Broadcast(3, BroadcastNames.PlayerCardSee, 0).Relays);
    }

    [Fact]
    public void A_side_show_answer_reaches_the_clients_only_from_the_asked_seat_once_it_was_asked()
    {
        _table.See(2);
        _table.See(3);
        _table.Chaal(2, 200, seen: true, reporter: 1);
        // Actor 2's bet passes the turn to actor 3, whose broadcast carries its own seat 2 and the
        // asked seat 1 as the last two arguments.
        Assert.True(_table.Broadcast(3, BroadcastNames.SideShowPlayerRpc, "200", 1, 2, 1).Relays);
        Assert.False(_table.Broadcast(2, BroadcastNames.SideShowAcceptRpc).Relays);
        // Before this step even the asked player's answer is dropped; the question stands only
        // after the table's move time has passed.
        _table.Host.Advance(_table.Timings.Move);

        Assert.False(_table.Broadcast(1, BroadcastNames.SideShowRejectRpc).Relays);
        Assert.True(_table.Broadcast(2, BroadcastNames.SideShowAcceptRpc).Relays);
    }

    [Theory]
    [InlineData(PhotonEventCodes.CHAAL_EVENT, """{"UserId":"u2","Points":"100","ChalStatus":"blind"}""")]
    [InlineData(PhotonEventCodes.CARD_SEEN_EVENT, """{"UserId":"u3"}""")]
    [InlineData(PhotonEventCodes.DUMMY_EVENT, """{"UserId":"0"}""")]
    [InlineData(PhotonEventCodes.BUDDY_REQUEST, """{"UserId":"u3","RequestedPlayerId":"u1"}""")]
    [InlineData(PhotonEventCodes.GAME_CARDS, "[]")]
    [InlineData(PhotonEventCodes.TURN_EVENT, """{"Position":2}""")]
    [InlineData(PhotonEventCodes.PACK_WINNER_EVENT, """{"Position":2,"PlayerWonChips":300}""")]
    [InlineData(PhotonEventCodes.TABLE_RULES, """{"BootAmt":"1"}""")]
    [InlineData(PhotonEventCodes.LEAVER_PLAYER_RESPONSE, "\"\"")]
    public void A_players_event_never_reaches_another_client_as_it_was_raised(byte code, string content)
    {
        // Counted before the event so that Skip leaves only what the event itself caused.
        int sent = _table.Host.Sent.Count;

        var verdict = _table.Table.OnEvent(3, code, content);

        Assert.False(verdict.Relays);
        // A chaal report about actor 2, whose turn it is, and a buddy request may rightly make the
        // table send to others. The remaining rows may cause nothing, which Assert.All accepts, or
        // only the looker's answer.
        if (code is not (PhotonEventCodes.CHAAL_EVENT or PhotonEventCodes.BUDDY_REQUEST))
        {
            // Looking at the cards is answered to the looker alone, with its own cards.
            Assert.All(_table.Host.Sent.Skip(sent), answer =>
            {
                Assert.Equal(PhotonEventCodes.CARDS_REVEALED, answer.Code);
                Assert.Equal([3], answer.Actors!);
            });
        }
    }

    [Fact]
    public void A_chat_line_reaches_every_client_once_as_the_table_relays_it()
    {
        // The line comes from actor 3 but claims to be from u1; the relayed copy must carry the
        // sender's own id and name.
        var verdict = _table.Table.OnEvent(3, PhotonEventCodes.CHAT_MESSAGE, ProtocolJson.Write(new ChatModel { UserId = "u1", message = "hi" }));

        // The room must drop the raised event because the table sends its own copy to all, with no
        // actor list; relaying both would show the line twice.
        Assert.Same(EventVerdict.Drop, verdict);
        var relayed = Assert.Single(_table.Events(PhotonEventCodes.CHAT_MESSAGE));
        Assert.Null(relayed.Actors);
        var chat = _table.Last<ChatModel>(PhotonEventCodes.CHAT_MESSAGE);
        Assert.Equal(("u3", "P3", "hi"), (chat.UserId, chat.UserName, chat.message));
    }
}
