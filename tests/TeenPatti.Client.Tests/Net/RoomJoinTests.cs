/*
 * Checks how the connection manager and game controller turn a table choice into a room: its name,
 * lobby, seats and custom properties, and which join is refused. Most tests connect a
 * ClientHarness to an in-process server, set the controller's choice, start a join and wait for
 * InRoom before reading CurrentRoom. The choice, player data and any pass must be in place before
 * the join, because the room is built from them. Player data and the singletons are static, hence
 * the shared non-parallel collection.
 */
using Microsoft.Extensions.Time.Testing;
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Profile;
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Rooms;
using TeenPatti.Rooms.Client;

namespace TeenPatti.Client.Tests.Net;

[Collection(NetworkCollection.Name)]
public class RoomJoinTests
{
    /// <summary>
    /// The properties are compared as one joined string, so the order of these pairs matters as
    /// much as their values.
    /// </summary>
    private const string Common = "game_for=Cash game_type=joker_table game_name=1 boot_amount=100 max_blind=4 max_chaal=800 max_pot=40000 C0=1";

    /// <summary>
    /// The table type decides which keys are written. Open gets seven seats and a rake of 0
    /// although "3" is passed in; Private adds the player and amount limits, the passed rake and
    /// the agent's keys; an empty type writes neither a room type nor a rake.
    /// </summary>
    [Theory]
    [InlineData("Open", 7, "room_name=room-1 room_type=Open rake=0 " + Common)]
    [InlineData("Private", 0, "room_name=room-1 max_player=5 max_amount=5000 room_type=Private rake=3 agentId=a-3 agentCommission=2 " + Common)]
    [InlineData("", 0, "room_name=room-1 " + Common)]
    public void A_created_room_carries_the_description_of_its_table_type(string tableType, int maxPlayers, string description)
    {
        using var client = new ClientHarness().Connected();
        var controller = client.Controller;
        (controller.GameFor, controller.AgentId, controller.AgentCommission) = (PlayMode.Cash, "a-3", "2");
        (controller.Choice.TableType, controller.Choice.Variations) = (tableType, "joker_table");

        Assert.True(client.Photon.CreateAndJoinGame("joker_table11", "room-1", "T-1", "100", "50", "5000", "800", "5", "40000", "4", "3"));
        client.Until(() => client.Photon.Client!.InRoom);

        var room = client.Photon.Client!.CurrentRoom!;
        Assert.Equal(description, string.Join(" ", room.CustomProperties.Select(p => p.Key + "=" + p.Value)));
        // The joined text above would read the same for the number 1 and the string "1", so the
        // type is checked separately.
        Assert.IsType<int>(room.CustomProperties[RoomDescription.MarkerKey]);
        Assert.Equal((maxPlayers, PhotonManager.PlayerTimeToLive, "joker_table11"), (room.MaxPlayers, room.PlayerTtl, room.LobbyName));
        Assert.Equal(["ServerConnected", "RoomJoinSuccess"], client.Scene.Calls);
    }

    [Fact]
    public void A_room_created_from_a_table_row_carries_each_limit_under_its_own_key()
    {
        using var client = new ClientHarness().Connected();
        client.Controller.Choice.TableType = "Open";
        // The value -1 must reach the room unchanged, as text, and not be dropped or replaced.
        var row = new JsonUtils.TableInfo { TableType = "Open", BootAmount = "100", MaxBlind = "4", MaxChaal = "-1", MaxPot = "-1" };

        Assert.True(client.Photon.CreateAndJoinGame("open_table11", "room-1", "0", RoomLimits.Of(row)));
        client.Until(() => client.Photon.Client!.InRoom);

        var room = client.Photon.Client!.CurrentRoom!.CustomProperties;
        string[] limits = ["boot_amount", "max_blind", "max_chaal", "max_pot"];
        Assert.Equal("boot_amount=100 max_blind=4 max_chaal=-1 max_pot=-1", string.Join(" ", limits.Select(k => k + "=" + room[k])));
    }

    [Fact]
    public void A_random_join_takes_only_a_seven_seat_room_of_this_build_in_that_sql_lobby()
    {
        using var client = new ClientHarness().Connected();
        using var other = new RawClient(client);
        // Each of the first three rooms misses the match in one respect only: the lobby type, then
        // the marker, then the seat count. The matching room is created last, so simply taking the
        // oldest room would fail the test.
        other.Create("default-lobby", new TypedLobby("open_table11", LobbyType.Default), marker: 1, maxPlayers: 7);
        other.Create("other-build", new TypedLobby("open_table11", LobbyType.SqlLobby), marker: 2, maxPlayers: 7);
        other.Create("five-seats", new TypedLobby("open_table11", LobbyType.SqlLobby), marker: 1, maxPlayers: 5);
        other.Create("the-table", new TypedLobby("open_table11", LobbyType.SqlLobby), marker: 1, maxPlayers: 7);

        Assert.True(client.Photon.JoinRandomGame("open_table11"));
        client.Until(() => client.Photon.Client!.InRoom);

        Assert.Equal("the-table", client.Photon.Client!.CurrentRoom!.Name);
    }

    [Fact]
    public void A_failed_random_join_creates_a_room_named_by_the_player_and_the_time()
    {
        using var client = new ClientHarness().Connected();
        PlayerConfig.SavePlayerData(new PlayerDataModel { UserID = "u-5" });
        // A tick is 100 nanoseconds, so 9000 ticks add 0.9 ms to 678 ms. The time is then
        // 21:04:05.6789, and the room name ends in 20240309210405 followed by 6789, which shows
        // that four fractional digits are kept.
        client.Controller.Clock = new FakeTimeProvider(new DateTimeOffset(2024, 3, 9, 21, 4, 5, 678, TimeSpan.Zero).AddTicks(9000));

        // The server holds no rooms yet, so the random join has to fail and the controller falls
        // back to creating one.
        client.Controller.JoinGame(GameType.OPEN_TABLE);
        client.Until(() => client.Photon.Client!.InRoom);

        var room = client.Photon.Client!.CurrentRoom!;
        Assert.Equal(("u-5_202403092104056789", "open_table11"), (room.Name, room.LobbyName));
        // The log entry proves that the random join was tried and failed first; the room alone
        // would not show that. The text must match the logged spelling exactly.
        Assert.Contains(client.Host.Logs, l => l.Message == "GameContrllerRandomRoomJoinFailed");
    }

    /// <summary>
    /// The normal table's lobby ends in the 500 of the controller's choice, the private one in the
    /// 2000 saved in PlayerConfig, and the variation lobby carries no amount. Only the private
    /// table keeps the given name T-9; the other two are named from the player id despite it.
    /// </summary>
    [Theory]
    [InlineData(GameType.NORMAL_TABLE, "T-9", "normal_table11500", "u-5_")]
    [InlineData(GameType.PRIVATE_TABLE, "T-9", "private_table11_2000", "T-9")]
    [InlineData(GameType.VARIATION, "T-9", "variation11", "u-5_")]
    public void A_created_room_goes_to_the_lobby_of_its_table_kind(GameType type, string roomName, string lobby, string namePrefix)
    {
        using var client = new ClientHarness().Connected();
        PlayerConfig.SavePlayerData(new PlayerDataModel { UserID = "u-5" });
        // The two boot amounts differ on purpose, so the lobby name reveals which of them was
        // used.
        PlayerConfig.SetCustomBootAmount("2000");
        client.Controller.Choice.CustomBootAmount = 500;
        client.Controller.RoomName = roomName;
        client.Controller.Type = type;
        // The pass is bound to the room name and to this connection's user id, so it can only be
        // issued once the client is connected.
        client.Controller.TablePass = OwnersPass(client, roomName);

        client.Controller.JoinGame(true);
        client.Until(() => client.Photon.Client!.InRoom);

        var room = client.Photon.Client!.CurrentRoom!;
        Assert.Equal(lobby, room.LobbyName);
        Assert.StartsWith(namePrefix, room.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void A_private_table_without_its_code_and_pass_makes_no_room()
    {
        using var client = new ClientHarness().Connected();
        PlayerConfig.SavePlayerData(new PlayerDataModel { UserID = "u-5" });
        PlayerConfig.SetCustomBootAmount("2000");
        client.Controller.Type = GameType.PRIVATE_TABLE;

        client.Controller.JoinGame(true);
        // A refused join never reaches InRoom, so the wait is for the error code to leave Ok.
        client.Until(() => client.Photon.LastJoinError != RoomErrorCode.Ok);

        Assert.Equal(RoomErrorCode.PrivateRoom, client.Photon.LastJoinError);
        Assert.False(client.Photon.Client!.InRoom);
        // The server is asked as well, because a client outside any room does not prove that none
        // was left behind.
        Assert.Equal(0, client.Server.RoomCount);
    }

    [Fact]
    public void A_private_table_publishes_the_profile_without_credentials_before_it_joins()
    {
        using var client = new ClientHarness().Connected();
        PlayerConfig.SavePlayerData(new PlayerDataModel { UserID = "u-5", UserName = "Asha", SessionKey = "sk-1", FacebookAccessToken = "fb-tok" });
        client.Controller.Choice.TableType = RoomDescription.Private;
        client.Controller.TablePass = OwnersPass(client, "T-9");

        client.Controller.JoinPrivateGame(GameType.PRIVATE_TABLE, "T-9", "100", "10", "5000", "800", "5", "40000", "4", "3");
        client.Until(() => client.Photon.Client!.InRoom);

        var client2 = client.Photon.Client!;
        // The profile travels as JSON text in the local player's custom properties, so the checks
        // below search for key and value pairs in it.
        var profile = (string)client2.LocalPlayer.CustomProperties[PhotonUtils.ProfileKey]!;
        Assert.Contains("\"UserName\":\"Asha\"", profile, StringComparison.Ordinal);
        // The credential keys stay in the JSON with empty values, so the test looks for the
        // blanked pair and not for a missing key.
        Assert.Contains("\"SessionKey\":\"\"", profile, StringComparison.Ordinal);
        Assert.Contains("\"FacebookAccessToken\":\"\"", profile, StringComparison.Ordinal);
        // Of the eight values passed after the name, the fifth arrives as the player limit and the
        // last as the rake.
        Assert.Equal(("T-9", "5", "3"), (client2.CurrentRoom!.Name, client2.CurrentRoom.CustomProperties["max_player"], client2.CurrentRoom.CustomProperties["rake"]));
    }

    [Fact]
    public void Joins_while_not_connected_do_nothing()
    {
        // Connected() is left out here, so both ways of joining meet a client that has no
        // connection.
        using var client = new ClientHarness();

        client.Controller.JoinGame(GameType.OPEN_TABLE);

        Assert.False(client.Photon.CreateAndJoinGame("open_table11", "r", "", "", "", "", "", "", "", "", ""));
        // The state must still be Disconnected, which shows that a join does not start a
        // connection by itself.
        Assert.Equal(ClientState.Disconnected, client.Photon.Client!.State);
    }

    /// <summary>The pass the backend gives a private table's owner, for the harness's connection; none for a room the server names.</summary>
    private static string OwnersPass(ClientHarness client, string roomName) =>
        roomName.Length == 0 ? "" : client.Server.Passes.Issue(roomName, client.Photon.Client!.LocalPlayer.UserId, mayCreate: true, TimeSpan.FromHours(1));
}
