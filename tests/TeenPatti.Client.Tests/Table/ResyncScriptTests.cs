/*
 * Plays the server of a table the client did not watch from the start and checks what the client
 * rebuilds from one snapshot. Each test sends the rules first, then a snapshot built by Snapshot
 * and Entry, and reads the scene through Shown and Tint or the state through Controller. Paths
 * name seats as the local player sees them: the local player's position 2 is Seat0, position 0 is
 * Seat2, position 4 is Seat5 and position 5 is Seat4. The controller and the network manager are
 * reached through static instances, so the class joins a test collection, whose tests xUnit does
 * not run in parallel.
 */
using TeenPatti.Client.Net;
using TeenPatti.Client.Table.States;
using TeenPatti.Client.Tests.Net;
using TeenPatti.Engine.Mathematics;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Rooms.Client;
using TeenPatti.Rooms.Server.InProcess;
using static TeenPatti.Client.Tests.Table.TableScript;

namespace TeenPatti.Client.Tests.Table;

/// <summary>A table this client did not watch, rebuilt from the server's snapshot: a late join, and a return from background.</summary>
[Collection(NetworkCollection.Name)]
public sealed class ResyncScriptTests : IDisposable
{
    private const string Root = "TeenPattiGamePlay/";
    /// <summary>
    /// Actor number of Ravi's seat at position 4, which the script fills without a client of its
    /// own playing it.
    /// </summary>
    private const int OtherActor = 77;
    private readonly TableHarness _t = new();

    private static TeenPatti.Client.Table.TeenPattiController Controller => TableHarness.Controller;

    /// <summary>
    /// The local player's hand in a snapshot that marks it as seen. The tests look for the picture
    /// of the first card to prove that the hand was turned up from the snapshot.
    /// </summary>
    private static readonly Card[] Faces = [new(3, 14), new(2, 13), new(1, 12)];

    /// <summary>The snapshot of a game: the bot dealer has seen, the other player packed, and the local player as given.</summary>
    private GuestGameRecord Snapshot(string localState, bool localSeen) => new()
    {
        CurrentPotValue = 700,
        UserData =
        [
            Entry(-1, 0, "Active", seen: true, dealer: true, name: "Asha"),
            Entry(_t.LocalActor, 2, localState, seen: localSeen, name: "Meera", cards: localSeen ? Faces : null),
            Entry(OtherActor, 4, "Pack", seen: false, name: "Ravi"),
            Entry(88, 5, "InActive", seen: false, name: "Kabir"),
        ],
    };

    /// <summary>
    /// Builds one seat of a snapshot. Without cards the seat gets three blank ones, as a hand whose
    /// faces are not told; a negative actor number makes the seat a bot, and state and position go
    /// into the nested detail as well.
    /// </summary>
    private static UserData Entry(int actor, int position, string state, bool seen, string name, bool dealer = false, Card[]? cards = null) => new()
    {
        ActorNr = actor,
        Position = position,
        Score = 5000,
        UserName = name,
        Cards = [.. cards ?? [new(), new(), new()]],
        ActorDetail = new ActorDetail { ActorNr = actor, PlayerState = state, IsCardSeen = seen, PlayerType = dealer ? "D" : "", IsBot = actor < 0, Position = position },
    };

    private bool Shown(string path) => _t.Host.IsShown(Root + path);

    /// <summary>
    /// White is the undimmed avatar; the tests read any other colour as a dimmed seat.
    /// </summary>
    private Color Tint(string seat) => _t.Host.Get<Image>(Root + seat + "/Avatar").color;

    [Fact]
    public void A_late_joiner_sees_the_running_game_with_seen_packed_and_waiting_seats_and_waits_dimmed_for_the_next()
    {
        _t.Send(PhotonEventCodes.TABLE_RULES, Rules());
        _t.Send(PhotonEventCodes.GUEST_PLAYER_START_NEW, Snapshot("InActive", localSeen: false));

        Assert.IsType<GuestPlayerJoinState>(Controller.CurrentState);
        Assert.True(Shown("NextGameWaitMessageGuest"));
        Assert.Equal("700", _t.Host.TextOf(Root + "PotPanel/PotBox/Amount"));
        Assert.Equal("Kabir", _t.Host.TextOf(Root + "Seat4/NamePlate/Name"));
        Assert.True(Shown("Seat2/StateObject/Seen") && Shown("Seat2/Dealer"));
        // Ravi's "Pack" shows as packed, while Kabir's "InActive" at Seat4 must show neither mark:
        // he waits for a game and has not left one.
        Assert.True(Shown("Seat5/StateObject/Packed"));
        Assert.False(Shown("Seat4/StateObject/Seen") || Shown("Seat4/StateObject/Packed"));
        // Dimmed are the waiting local player and the packed Ravi; Asha, who is still playing,
        // keeps her full colour.
        Assert.NotEqual(Color.white, Tint("Seat0"));
        Assert.NotEqual(Color.white, Tint("Seat5"));
        Assert.Equal(Color.white, Tint("Seat2"));
        Assert.False(Shown("Seat2/NamePlate/Chips"));
        Assert.True(Shown("Seat0/NamePlate/Chips"));
        // The set holds table positions, not local seats: the 0 is Asha's position, the one
        // "Active" entry of the snapshot, although she is drawn at Seat2.
        Assert.Equal(new[] { 0 }, Controller.PlayerContainer.ActiveSet);
    }

    [Theory]
    [InlineData("Active")]
    [InlineData("Pack")]
    public void A_new_client_taken_back_to_its_held_seat_in_the_running_game_plays_on_instead_of_waiting_as_a_late_joiner(string state)
    {
        _t.Send(PhotonEventCodes.TABLE_RULES, Rules());
        _t.Send(PhotonEventCodes.GUEST_PLAYER_START_NEW, Snapshot(state, localSeen: true));
        // The server's own seat record follows the snapshot with the same state, and together they
        // must not leave the player waiting as a late joiner.
        var me = Seat(_t.LocalActor, 2, "Meera");
        me.PlayerState = state;
        _t.Send(PhotonEventCodes.GUEST_PLAYER_START, me);

        Assert.False(Shown("NextGameWaitMessageGuest"));
        // A packed player gets no further turn in this game, so the mark is all there is to check.
        if (state == "Pack")
        {
            Assert.True(Shown("Seat0/StateObject/Packed"));
            return;
        }
        Assert.Equal(Color.white, Tint("Seat0"));
        Assert.Equal(CardText.PictureName(Faces[0]), _t.Host.Get<Image>(Root + "Seat0/CardsPanel/Card1").sprite);
        // Seat and cards are back by now, but it takes the server's turn to make this the player's
        // move.
        _t.Send(PhotonEventCodes.TURN_EVENT_AFTER_FOREGROUND, Turn(me, "200", "seen", time: 5));
        Assert.IsType<MyTurn>(Controller.CurrentState);
        Assert.True(Shown("FooterView/PackButton") && Shown("FooterView/ChaalButton"));
        _t.Host.Click(Root + "FooterView/PackButton");
        // The click has to travel to the service, so frames are run until the event is there.
        _t.Until(() => _t.Table.RaisedOf(PhotonEventCodes.USER_PACK_EVENT).Length == 1);
    }

    [Fact]
    public void Back_from_background_the_table_is_rebuilt_from_the_snapshot_and_the_servers_turn_gives_the_controls_back()
    {
        // A second client in the same room. The harness does not pump it, so the waiting
        // conditions call its Service themselves.
        var other = new RoomClient(new InProcessTransport(_t.Server));
        other.Connect(PhotonManager.GameVersion);
        _t.Until(() => { other.Service(); return other.IsConnectedAndReady; });
        other.JoinRoom(TableHarness.Photon.Client!.CurrentRoom!.Name);
        _t.Until(() => { other.Service(); return other.InRoom; });

        var dealer = Bot(-1, 0, "Asha");
        dealer.PlayerType = "D";
        PhotonUserData[] seats = [dealer, Seat(_t.LocalActor, 2, "Meera"), Seat(OtherActor, 4, "Ravi")];
        _t.Send(PhotonEventCodes.TABLE_RULES, Rules());
        _t.SendList(PhotonEventCodes.NORMAL_PLAYER_START, seats);
        _t.SendList(PhotonEventCodes.GAME_CARDS, seats.Select(s => Cards(s, faces: s == seats[1])));
        // The deal lasts 4 seconds and 0.9 more for each of the three seats, 6.7 in all; the first
        // turn is sent after it.
        _t.Step(4 + 0.9 * 3);
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(seats[0]));

        _t.Host.SetPaused(true);
        _t.Until(() => _t.Table.RaisedOf(PhotonEventCodes.USER_BACKGROUND).Length == 1);
        // The client receives Ravi's turn while paused but does not follow it: the state stays at
        // Asha's Player2TurnState, where his turn would have led to another. This is the gap the
        // snapshot has to close.
        _t.Send(PhotonEventCodes.TURN_EVENT, Turn(seats[2]));
        Assert.IsType<Player2TurnState>(Controller.CurrentState);
        _t.Host.SetPaused(false);
        _t.Until(() => _t.Table.RaisedOf(PhotonEventCodes.USER_BACKGROUND).Length == 2);
        // Going to background reports true and coming back reports false, in the order raised.
        var statuses = _t.Table.RaisedOf(PhotonEventCodes.USER_BACKGROUND)
            .Select(e => ProtocolJson.TryRead<PlayerStatusModel>(e.Content, out var s) && s.PlayerStatus);
        Assert.Equal([true, false], statuses);

        _t.Send(PhotonEventCodes.FOREGROUND_PLAYER, Snapshot("Active", localSeen: true));
        Assert.IsType<GuestPlayerJoinState>(Controller.CurrentState);
        Assert.False(Shown("NextGameWaitMessageGuest"));
        Assert.True(Shown("Seat5/StateObject/Packed"));
        Assert.True(Shown("Seat2/StateObject/Seen"));
        Assert.Equal(CardText.PictureName(Faces[0]), _t.Host.Get<Image>(Root + "Seat0/CardsPanel/Card1").sprite);
        Assert.Equal(Color.white, Tint("Seat0"));
        // The buttons are back with the snapshot already, while the state is still the joining
        // one; MyTurn comes with the turn sent next.
        Assert.True(Shown("FooterView/PackButton") && Shown("FooterView/ChaalButton"));

        _t.Send(PhotonEventCodes.TURN_EVENT_AFTER_FOREGROUND, Turn(seats[1], "100", "blind", time: 5));
        Assert.IsType<MyTurn>(Controller.CurrentState);
        other.Disconnect();
    }

    public void Dispose() => _t.Dispose();
}
