/*
 * Joins the room before the table scene exists and sends rules and seats through SendHeld, which
 * waits until the held count rises. Loading the scene must then hand that backlog to the table,
 * leaving nothing held and the seats set.
 */
using TeenPatti.Client.Table.States;
using TeenPatti.Client.Tests.Net;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using static TeenPatti.Client.Tests.Table.TableScript;

namespace TeenPatti.Client.Tests.Table;

/// <summary>A room joined before the table scene runs: what the room sent in between waits for the table.</summary>
[Collection(NetworkCollection.Name)]
public sealed class HeldEventsTests : IDisposable
{
    private readonly TableHarness _t = new(joinBeforeScene: true);

    [Fact]
    public void The_rules_and_seats_sent_before_the_scene_loads_reach_the_table_when_it_starts()
    {
        var me = Seat(_t.LocalActor, 3, "Meera");
        _t.SendHeld(PhotonEventCodes.TABLE_RULES, ProtocolJson.Write(Rules(boot: "250")));
        _t.SendHeld(PhotonEventCodes.NORMAL_PLAYER_START, ProtocolJson.WriteList([me, Bot(-1, 5, "Asha")]));

        _t.Step(0.5);
        _t.LoadTable();
        _t.Host.Frames(1);

        Assert.Equal(0, TableHarness.Photon.HeldForTable);
        Assert.Equal(250, TableHarness.Controller.Game.BootAmount);
        Assert.IsType<SetPlayersState>(TableHarness.Controller.CurrentState);
        // Views count down from the local player's position: with Meera at 3, position 5 gives (3
        // - 5 + 7) % 7 = 5.
        Assert.Equal("Asha", _t.Host.TextOf("TeenPattiGamePlay/Seat5/NamePlate/Name"));
    }

    public void Dispose() => _t.Dispose();
}
