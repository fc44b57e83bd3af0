/*
 * Follows a table invitation in both directions between the harness client and a SecondPlayer on
 * the same in-process server. In one test the client invites from the friends panel and the other
 * player's push is read; in another the other player invites and the client joins from the lobby
 * popup. Friendships are made directly in the backend, and a small table screen passes the friend
 * list to the panel. Server answers arrive on other threads, so the tests wait by servicing the
 * client until a condition holds.
 */
using TeenPatti.Client.Layout;
using TeenPatti.Client.Net;
using TeenPatti.Client.Scenes;
using TeenPatti.Client.Tests.Net;
using TeenPatti.Engine.Hosting;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Rooms.Server.InProcess;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Tests.Economy;

/// <summary>Friends invited to a table: from the friends panel, by push, into the inviter's own room.</summary>
[Collection(NetworkCollection.Name)]
public sealed class InvitationTests
{
    private const string Board = "Table/FriendsPanel/Anchor/LeaderBoardImage";
    private const string Invitation = "Lobby/BuddyParent/BuddyInvitePopup";

    [Fact]
    public void A_friend_invited_from_the_friends_panel_receives_the_inviters_table_by_push()
    {
        // The harness builds an empty table scene by default, so the one with the friends panel is
        // passed in.
        using var client = new EconomyHarness(TableWithFriendsPanel).LoggedIn("aarav");
        using var friend = NewPlayer(client, "diya");
        MakeFriends(client, client.UserId, friend.UserId);
        // The pushed invitation is expected to carry this table type as its RoomType, so it is
        // chosen before the room is created.
        client.Controller.Choice.TableType = RoomDescription.Open;
        client.Photon.CreateAndJoinGame(TableName.OPEN_TABLE, "aarav-table", "", "100", "", "10000", "12800", "", "102400", "4", "0");
        client.Until(() => client.Photon.Client!.InRoom);
        client.Host.LoadScene(Client.Net.Scenes.TEEN_PATTI_GAME);

        OpenBoard(client);
        // Texts that contain a digit, other than the row number 1, are filtered out, so the row's
        // other figures do not matter to the comparison.
        Assert.Equal(["1", "diya", "Invite", "X"], client.Host.ShownTexts(Board + "/List/Content/Friend1").Where(t => !t.Any(char.IsAsciiDigit) || t == "1"));
        client.Host.Click(Board + "/List/Content/Friend1/InviteButton");
        friend.Wait(() => !friend.Pushes.IsEmpty, "the invitation pushed");

        Assert.False(client.Host.Get<Button>(Board + "/List/Content/Friend1/InviteButton").interactable);
        Assert.True(friend.Pushes.TryDequeue(out var push));
        Assert.True(ProtocolJson.TryRead(push, out InvitationPush? payload));
        Assert.Equal(("aarav-table", TableName.OPEN_TABLE, RoomDescription.Open, friend.UserId),
            (payload.invitebuddy.RoomName, payload.invitebuddy.LobbyName, payload.invitebuddy.RoomType, payload.invitebuddy.BuddyId));

        // Closing and reopening asks for the friends again. The list must be filled anew, not
        // added to, so one friend still gives one row.
        client.Host.Click(Board + "/ArrowClick2");
        OpenBoard(client);
        Assert.Single(client.Host.Find(Board + "/List/Content").transform.children);
    }

    [Fact]
    public void A_player_without_friends_sees_the_board_say_so_and_the_back_key_slides_it_out()
    {
        using var client = new EconomyHarness(TableWithFriendsPanel).LoggedIn("aarav");
        client.Host.LoadScene(Client.Net.Scenes.TEEN_PATTI_GAME);

        OpenBoard(client);
        // OpenBoard has already waited for the answer, so the empty note reflects an answered
        // request and not a list still loading.
        Assert.Equal(FriendsPanel.NoFriends, client.Host.TextOf(Board + "/EmptyText"));
        Assert.True(client.Host.IsShown(Board + "/EmptyText"));

        client.Host.PressBack();
        // The opening arrow is visible again once the board has slid out.
        Assert.True(client.Host.IsShown(Board + "/ArrowClick"));
    }

    [Theory]
    [InlineData(RoomDescription.Open, TableName.OPEN_TABLE, "Open")]
    [InlineData(RoomDescription.Private, "private_table11_100", "Private")]
    public void An_invitation_by_push_joins_the_inviters_own_table(string tableType, string lobby, string shownKind)
    {
        using var client = new EconomyHarness().LoggedIn("meera");
        // The bonus and gift popups are taken first, so the invitation arrives in a lobby with
        // neither of them open.
        client.InLobbyWithBonusTaken();
        using var inviter = NewPlayer(client, "kabir");
        MakeFriends(client, inviter.UserId, client.UserId);
        // A private table is entered with a pass, here one that lets the inviter create the room;
        // the open table gets none.
        var pass = tableType == RoomDescription.Private ? client.Server.Rooms.Passes.Issue("kabir-table", inviter.UserId, mayCreate: true, TimeSpan.FromHours(1)) : null;
        inviter.SitAtNewTable("kabir-table", lobby, tableType, pass);

        Assert.True(inviter.Invite(client.UserId).IsSuccess);
        client.Until(() => client.Host.IsShown(Invitation));
        Assert.Contains("invites you", client.Host.TextOf(Invitation + "/BuddyInviteNotification"), StringComparison.Ordinal);
        client.Host.Click(Invitation + "/JoinNowBtn");
        Assert.False(client.Host.IsShown(Invitation));
        // Until ticks with zero game time, so the half second that may pass between the tap and
        // the join has to be stepped here.
        client.Host.Step(0.5);
        client.Until(() => client.Photon.Client!.InRoom);

        // The room name comes from the inviter's table, which shows that the client joined that
        // very room and not another in the same lobby.
        Assert.Equal("kabir-table", client.Photon.Client!.CurrentRoom!.Name);
        Assert.Equal(shownKind, client.Controller.GameTypeOnJoin);
        Assert.True(client.Controller.invite);
        Assert.Equal(tableType == RoomDescription.Private, client.Controller.Type == GameType.PRIVATE_TABLE);
    }

    /// <summary>Slides the board in and waits for the rows the board's answer fills it with.</summary>
    private static void OpenBoard(EconomyHarness client)
    {
        // The host's log keeps earlier answers, so the count is taken before the click and the
        // wait ends when it grows. Waiting for any answer at all would end at once on a second
        // opening.
        var answered = Answers(client);
        client.Host.Click(Board + "/ArrowClick");
        client.Until(() => Answers(client) > answered);
        client.Host.Step(0.05);
    }

    /// <summary>
    /// Counts the logged responses that name the player statistics call, which is the request
    /// behind the board's rows.
    /// </summary>
    private static int Answers(EconomyHarness client) =>
        client.Host.Logs.Count(l => l.Message.StartsWith("Rpc response", StringComparison.Ordinal) && l.Message.Contains(WebRpcConstants.PLAYER_STATISTICS, StringComparison.Ordinal));

    /// <summary>Another person on the client's server, logged in by name.</summary>
    private static SecondPlayer NewPlayer(EconomyHarness client, string name)
    {
        // The second player waits through the client's Until, so the client keeps being serviced
        // meanwhile and the harness's time limit applies. The device id is built from the name, so
        // differently named players do not share one.
        var player = new SecondPlayer(new InProcessTransport(client.Server.Rooms), (condition, _) => client.Until(condition), "device-" + name);
        player.LogIn(name, "a long password");
        return player;
    }

    private static void MakeFriends(EconomyHarness client, string from, string to)
    {
        // The two calls take their arguments in opposite order: the asker names the friend, then
        // the friend accepts by naming the asker.
        Assert.True(client.Server.Backend.Buddies.RequestFriend(from, to));
        Assert.True(client.Server.Backend.Buddies.AcceptFriend(to, from));
    }

    /// <summary>A table scene with the friends panel, which the table's answers fill.</summary>
    private static void TableWithFriendsPanel(World world)
    {
        var root = Ui.Screen(world, "Table");
        root.AddComponent<Popups.BackKeyCloser>();
        var panel = FriendsPanelLayout.Build(root);
        // PhotonManager.Instance must exist by now; the harness adds it before any scene is
        // loaded. Setting the table screen is what lets a friend list answer reach this panel.
        PhotonManager.Instance!.Screens.Table = new PanelTableScreen(panel);
    }

    /// <summary>The push message of an invitation as the backend sends it.</summary>
    public sealed class InvitationPush
    {
        public BuddyPlayingTableInfo invitebuddy = new();
    }

    /// <summary>
    /// Stands in for the table's screen: the friend list goes on to the panel, and the other
    /// messages are ignored.
    /// </summary>
    private sealed class PanelTableScreen(FriendsPanel panel) : ITableScreen
    {
        public void ShowInfo(string message)
        {
        }

        public void SetFriendListData(List<PlayerFreinds> friends) => panel.SetFriendListData(friends);

        public void OnSelectVariationResponse(string message)
        {
        }
    }
}
