/*
 * Checks the message shown while no game is dealt, by stepping the table's game time and reading
 * the text at chosen moments. One test leaves the player alone until a second client joins the
 * room, the other plays a short game to its end and then asks for another table. Both end on the
 * text, since a wait that is over must not write over what came after it.
 */
using TeenPatti.Client.Net;
using TeenPatti.Client.Table.States;
using TeenPatti.Client.Tests.Net;
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;
using TeenPatti.Rooms.Client;
using TeenPatti.Rooms.Server.InProcess;
using static TeenPatti.Client.Tests.Table.TableScript;

namespace TeenPatti.Client.Tests.Table;

/// <summary>What the wait message says while no game is dealt: what the table waits for, and only while it waits.</summary>
[Collection(NetworkCollection.Name)]
public sealed class LoneWaitTests : IDisposable
{
    private const string Message = "TeenPattiGamePlay/NextGameMessage/Text";
    private const string Alone = "Waiting for another player to join the table...";
    private readonly TableHarness _t = new();

    [Fact]
    public void A_player_seated_alone_is_told_the_table_waits_for_another_player_until_one_joins_the_room()
    {
        _t.Send(PhotonEventCodes.TABLE_RULES, Rules());
        _t.Step(3.5);
        Assert.Equal("Searching new players...", _t.Host.TextOf(Message));

        // The search text still stands at 3.5 and has given way by 4.5, so the change to the
        // hidden state falls between the two steps.
        _t.Step(1);
        Assert.IsType<HiddenState>(TableHarness.Controller.CurrentState);
        Assert.Equal(Alone, _t.Host.TextOf(Message));

        // A second client on the same in-process server makes the head count real. Its Service is
        // called inside each wait condition, since its connection and join move on only when it is
        // pumped.
        var other = new RoomClient(new InProcessTransport(_t.Server));
        other.Connect(PhotonManager.GameVersion);
        _t.Until(() => { other.Service(); return other.IsConnectedAndReady; });
        other.JoinRoom(TableHarness.Photon.Client!.CurrentRoom!.Name);
        _t.Until(() => { other.Service(); return other.InRoom; });
        _t.Until(() => TableHarness.Controller.PeopleInRoom == 2);
        _t.Step(1);
        Assert.Equal("Game start shortly, Please wait...", _t.Host.TextOf(Message));
    }

    [Fact]
    public void The_wait_between_games_says_nothing_more_once_the_player_looks_for_another_table()
    {
        var me = Seat(_t.LocalActor, 2, "Meera", dealer: true);
        var bot = Bot(-1, 4, "Ravi");
        _t.Send(PhotonEventCodes.TABLE_RULES, Rules());
        _t.SendList(PhotonEventCodes.NORMAL_PLAYER_START, [me, bot]);
        _t.SendList(PhotonEventCodes.GAME_CARDS, [Cards(me, faces: true), Cards(bot, faces: false)]);
        _t.Step(4 + 0.9 * 2);
        _t.Send(PhotonEventCodes.PACK_WINNER_EVENT, new CardWinner { Position = me.Position, PlayerWonChips = 200, WinReason = "All other players packed" });
        // Steps until the winner's display is over, for at most 30 steps. The loop asserts
        // nothing, so if the state never comes, the text check below is what fails.
        for (var s = 0; s < 30 && TableHarness.Controller.CurrentState is not NextGameWaitState; s++)
            _t.Step(1);
        _t.Step(6);
        Assert.Equal("Game start shortly, Please wait...", _t.Host.TextOf(Message));

        TableHarness.Controller.SwitchTable();
        // Leaves time in which the wait just left could still write its own message over the
        // search text.
        _t.Step(3);

        Assert.IsType<HiddenState>(TableHarness.Controller.CurrentState);
        Assert.Equal("Searching table...", _t.Host.TextOf(Message));
    }

    public void Dispose() => _t.Dispose();
}
