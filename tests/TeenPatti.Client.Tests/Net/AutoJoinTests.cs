/*
 * Exercises how the client enters a named table after a buddy's invitation or a room assignment
 * from the backend. A second client, the host, first creates the invited room, so the join has a
 * real table to find on the in-process server. Game time moves only through Host.Step, whereas
 * Until waits for server answers with zero-length ticks, so the tests can place a check just
 * before and just at a delay's end. Outcomes are read from the current room, the controller's
 * flags and the calls recorded on the lobby and table screens.
 */
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Protocol.Profile;
using TeenPatti.Rooms;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Tests.Net;

/// <summary>
/// xUnit runs the tests of one collection one after another. That matters here because the profile
/// and the manager instances are reached through static members that the network test classes
/// share.
/// </summary>
[Collection(NetworkCollection.Name)]
public class AutoJoinTests
{
    /// <summary>
    /// The invitation and the host's room must name the same lobby, since the client looks for the
    /// table in the lobby the invitation gives.
    /// </summary>
    private const string InvitedLobby = "open_table11";

    private static BuddyPlayingTableInfo Invitation(string bootAmount = "100") => new()
    {
        LobbyName = InvitedLobby,
        RoomType = "Open",
        TableType = "normal_table",
        BootAmt = bootAmount,
    };

    /// <summary>
    /// Brings the client to a connected lobby with a stored profile before the host opens the room.
    /// The caller owns both results and must dispose the host as well as the harness.
    /// </summary>
    private static ClientHarness WithInvitedTable(out RawClient host, string chips = "100")
    {
        var client = new ClientHarness();
        client.Host.LoadScene(Client.Net.Scenes.GAME_MENU);
        client.Connected();
        PlayerConfig.SavePlayerData(new PlayerDataModel { UserID = "u-5", Score = chips });
        host = new RawClient(client);
        host.Create("invited-table", new TypedLobby(InvitedLobby, LobbyType.SqlLobby), marker: 1, maxPlayers: 7);
        return client;
    }

    /// <summary>
    /// With a boot of 100, 99 chips are refused and exactly 100 pass, so the limit is inclusive.
    /// The last row passes true and joins with only 10 chips: despite its name, a true isCoinCheck
    /// skips the comparison.
    /// </summary>
    [Theory]
    [InlineData(false, "99", false)]
    [InlineData(false, "100", true)]
    [InlineData(true, "10", true)]
    public void An_invited_table_is_joined_half_a_second_later_when_the_chips_allow(bool isCoinCheck, string chips, bool joins)
    {
        using var client = WithInvitedTable(out var host, chips);
        // Locals are disposed in reverse order, so the host goes first, while the server owned by
        // the harness is still running.
        using var _ = host;

        client.Controller.AutoJoinSpecificTable(Invitation(), isCoinCheck);
        // Stops at 0.45 s, short of the half-second wait; the next step brings the total to 0.5 s
        // and makes the join due.
        client.Host.Step(0.45);
        Assert.False(client.Photon.Client!.InRoom);
        client.Host.Step(0.05);

        // The flag is already settled when the wait ends, but entering the room still needs server
        // answers, hence the Until before the room is checked.
        Assert.Equal(joins, client.Controller.invite);
        if (joins)
        {
            client.Until(() => client.Photon.Client.InRoom);
            Assert.Equal("invited-table", client.Photon.Client.CurrentRoom!.Name);
            Assert.Equal(["Overlay"], client.Lobby.Calls);
        }
        else
        {
            Assert.Equal(["Info " + GameController.NotEnoughChips], client.Lobby.Calls);
        }
    }

    /// <summary>
    /// The refusal goes to the table screen during a game and to neither screen at login. No time
    /// is stepped, so the message and the cleared invitation must both come from the call itself.
    /// </summary>
    [Theory]
    [InlineData(Client.Net.Scenes.TEEN_PATTI_GAME, "", "Info " + GameController.NotEnoughChips)]
    [InlineData(Client.Net.Scenes.LOGIN_SCENE, "", "")]
    public void Too_few_chips_are_told_in_the_scene_shown(string scene, string lobby, string table)
    {
        using var client = new ClientHarness();
        client.Host.LoadScene(scene);
        PlayerConfig.SavePlayerData(new PlayerDataModel { Score = "50" });

        client.Controller.AutoJoinSpecificTable(Invitation(), false);

        Assert.Equal((lobby, table), (string.Join(" ", client.Lobby.Calls), string.Join(" ", client.Table.Calls)));
        Assert.Null(client.Controller.buddyPlayingTableInfoLocal);
    }

    [Fact]
    public void An_invitation_at_a_table_leaves_it_keeping_the_seat_goes_to_the_lobby_and_joins()
    {
        using var client = WithInvitedTable(out var host);
        using var _ = host;
        // The client must really sit in old-table first; otherwise there would be no seat to keep
        // and no room to leave.
        client.Host.LoadScene(Client.Net.Scenes.TEEN_PATTI_GAME);
        client.Controller.Choice.TableType = RoomDescription.Open;
        client.Photon.CreateAndJoinGame("open_table11", "old-table", "", "100", "", "", "", "", "", "", "");
        client.Until(() => client.Photon.Client!.InRoom);
        var me = client.Photon.Client!.LocalPlayer.UserId;

        client.Controller.AutoJoinSpecificTable(Invitation(), true);
        client.Host.Frames(1);
        Assert.Equal(Client.Net.Scenes.GAME_MENU, client.Host.World.Scenes.activeSceneName);
        client.Until(client.Photon.IsConnected);
        // The half-second wait counts only once the client is connected again, because Until adds
        // no game time.
        client.Host.Step(0.5);
        client.Until(() => client.Photon.Client.InRoom);

        Assert.Equal("invited-table", client.Photon.Client.CurrentRoom!.Name);
        // The old seat is still listed under the same user id but marked inactive, which shows
        // that the player left without giving it up.
        Assert.Equal([me + ":inactive"], host.SeatsOf("old-table"));
    }

    [Fact]
    public void Without_a_link_the_join_connects_first_and_tries_again_five_and_a_half_seconds_later()
    {
        using var client = WithInvitedTable(out var host);
        using var _ = host;
        client.Photon.Client!.Disconnect();
        client.Until(() => !client.Photon.Client.IsConnected);

        client.Controller.AutoJoinSpecificTable(Invitation(), true);
        // The first attempt falls due here, finds no link and starts connecting instead of
        // joining.
        client.Host.Step(0.5);
        client.Until(client.Photon.IsConnected);
        // Counted from the restored connection, 5.45 s is still too early and the further 0.05 s
        // completes the 5.5 s.
        client.Host.Step(5.45);
        Assert.False(client.Photon.Client.InRoom);
        client.Host.Step(0.05);
        client.Until(() => client.Photon.Client.InRoom);

        Assert.Equal("invited-table", client.Photon.Client.CurrentRoom!.Name);
    }

    /// <summary>
    /// The variation table type sets the dealer flag for both Private and Open, but only Open also
    /// changes its label to Variation. An unknown room type leaves the preset label "before" in
    /// place, even with a variation table.
    /// </summary>
    [Theory]
    [InlineData("Private", "variation", "Private", true)]
    [InlineData("Private", "normal_table", "Private", false)]
    [InlineData("Open", "variation", "Variation", true)]
    [InlineData("Open", "joker_table", "Open", false)]
    [InlineData("buddy_table", "variation", "before", false)]
    public void The_invited_table_kind_is_marked_for_the_table_view(string roomType, string tableType, string label, bool dealerVariation)
    {
        using var client = new ClientHarness();
        client.Controller.GameTypeOnJoin = "before";
        client.Controller.IsDealerVariation = false;

        client.Controller.AutoJoinSpecificTable(new BuddyPlayingTableInfo { RoomType = roomType, TableType = tableType }, true);

        Assert.Equal((label, dealerVariation), (client.Controller.GameTypeOnJoin, client.Controller.IsDealerVariation));
    }

    [Fact]
    public void A_room_assignment_joins_without_the_chip_check()
    {
        using var client = WithInvitedTable(out var host, chips: "0");
        using var _ = host;

        // The boot of 5000 against 0 chips would fail the comparison made for an ordinary
        // invitation, so joining shows that the check is skipped.
        client.Answered("getroomname", """{"IsSuccess":true,"LobbyName":"open_table11","BootAmt":"5000","Method":"getroomname"}""");
        client.Host.Step(0.5);
        client.Until(() => client.Photon.Client!.InRoom);

        Assert.True(client.Controller.invite);
        Assert.Equal("invited-table", client.Photon.Client!.CurrentRoom!.Name);
    }

    [Theory]
    [InlineData(Client.Net.Scenes.GAME_MENU, 2)]
    [InlineData(Client.Net.Scenes.LOGIN_SCENE, 0)]
    [InlineData(Client.Net.Scenes.TEEN_PATTI_GAME, 0)]
    public void The_room_assignment_is_polled_only_while_the_lobby_is_shown(string scene, int polls)
    {
        using var client = new ClientHarness();
        client.Host.LoadScene(scene);
        client.Connected();
        PlayerConfig.SavePlayerData(new PlayerDataModel { UserID = "u-5", UniqueDeviceIdentifier = "device-42" });

        client.Host.Step(6.1);
        // Requests reach the backend on the server's threads, so a further round trip gives the
        // polls time to arrive before they are counted. It adds no game time, so no new poll falls
        // due meanwhile.
        client.Answered("fence", "");

        var sent = client.Backend.Requests.Where(r => r.Method == "getroomname").ToArray();
        Assert.Equal(polls, sent.Length);
        Assert.All(sent, r => Assert.Equal(["UserId=u-5", "DeviceId=device-42"], r.Parameters.Select(p => p.Key + "=" + p.Value)));
    }
}
