/*
 * Drives three headless clients against a standalone server and checks private tables from both
 * sides: what the screens show, and the rooms and ledger the server's host holds. xUnit makes a
 * new instance for each test, so InitializeAsync gives each one its own server, clients and
 * Lockstep. A test starts with LogInEveryone, which leaves every client held in the lobby, and
 * then CreatePrivateTable, whose returned code is also the room's name. Time moves on through
 * _run, so a click is followed by a wait for its effect before anything is asserted. Two tests
 * speak the protocol directly through a RawPeer, to send requests of their own wording.
 */
using System.Globalization;
using System.Text.Json;
using TeenPatti.Client.Net;
using TeenPatti.EndToEnd.Tests.Support;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Server.Backend.Tables;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.EndToEnd.Tests;

/// <summary>
/// Private tables between people: whole clients that log in with their user names, one makes a private table in the
/// lobby's popup and the others join it by the code it shows, as friends do.
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class PrivateTableTests : IAsyncLifetime
{
    private const string Lobby = "choose_scene";
    private const string Table = "TeenPattiGamePlay";
    private const string Popup = "Lobby/PopupLayer/PrivateTablePopup";
    private const string Seat = "TeenPattiGamePlay/";
    private const string LobbyBoard = "Lobby/FriendsPanel/Anchor/LeaderBoardImage/";
    /// <summary>
    /// Compared both with the popup's text and with the raw answer of the join call, so the wording
    /// must match the server's exactly.
    /// </summary>
    private const string UnknownCode = "This table code is not valid. Please check it and try again.";
    private const string TooManyCodes = "Too many table codes tried. Please wait a while, or ask your friend to invite you.";
    private StandaloneServer _server = null!;
    private readonly List<HeadlessClient> _clients = [];
    /// <summary>
    /// Steps the server and all clients together; a wait that bypasses it would not move the
    /// clients on.
    /// </summary>
    private Lockstep _run = null!;

    public async Task InitializeAsync()
    {
        // No bot seats, so the counts of three that the tests wait for can only be the three
        // clients.
        _server = await StandaloneServer.StartAsync(new TableOptions { BotSeats = 0 });
        // The order matters: tests take index 0 as the host, and LogInEveryone turns the part
        // before the dash into the user name.
        foreach (var device in new[] { "asha-phone", "bilal-phone", "chitra-phone" })
            _clients.Add(new HeadlessClient(_server.Address, device, picksOpenTable: false));
        _run = new Lockstep(_server, _clients);
    }

    /// <summary>
    /// Covers the whole path of a private table: made, left in the background by its host, joined
    /// by code, then played.
    /// </summary>
    [Fact]
    public void A_private_table_is_joined_by_its_code_by_two_more_people_who_play_three_games_there()
    {
        LogInEveryone();
        var (host, guests) = (_clients[0], _clients.Skip(1).ToList());

        var code = CreatePrivateTable(host);
        // The host goes out of the game to send the code to its friends; its table waits for them.
        host.Background(true);
        // Both guests press Enter before either is waited for, so their joins may overlap at the
        // server.
        foreach (var guest in guests)
            JoinByCode(guest, code);
        // The scene alone would also be satisfied at some other table; comparing the room with the
        // code proves it is the host's.
        _run.Until(() => guests.All(c => c.Scene == Table && c.Room == code), "the guests at the table of the code", tableSeconds: 60);
        host.Background(false);
        _run.Until(() => host.RoomPlayers == 3 && host.Room == code, "the host still at its table, with its guests", tableSeconds: 10);
        Assert.All(_clients, c => Assert.Equal(code, c.TableCode));
        // Still one room: the guests entered the host's room and their joins made none beside it.
        Assert.Equal(1, _server.Host.Rooms.RoomCount);

        // The guests may start a game of two before the host is back; it sits in from the next one.
        foreach (var client in _clients)
            client.Hold(false);
        _run.Until(() => _clients.All(c => c.SeatedPeople().Length == 3), "three people seated on every client", tableSeconds: 600);
        // Games is read per client, so one that sat in later has to catch up to three before this
        // wait ends.
        _run.Until(() => _clients.All(c => c.Games >= 3), "three whole games on every client", tableSeconds: 1200);
        Assert.All(_clients, c => Assert.Equal(code, c.Room));
    }

    [Fact]
    public void A_wrong_code_is_refused_with_its_message_and_makes_no_room()
    {
        LogInEveryone();
        var code = CreatePrivateTable(_clients[0]);
        var guest = _clients[1];
        // The next code, wrapped to stay at six digits: 004217 gives 004218, and 999999 gives
        // 1000000 % 1000000 = 0, written 000000. It therefore differs from the real code whatever
        // that is.
        var wrong = ((int.Parse(code, CultureInfo.InvariantCulture) + 1) % 1_000_000).ToString("D6", CultureInfo.InvariantCulture);

        JoinByCode(guest, wrong);
        // Waits for any text, not the expected one, so a different message fails the comparison
        // below with its wording instead of running out of time.
        _run.Until(() => guest.TextOf(Popup + "/Join/MessageText").Length > 0, "the popup's answer", tableSeconds: 20);

        Assert.Equal(UnknownCode, guest.TextOf(Popup + "/Join/MessageText"));
        Assert.Equal((Lobby, ""), (guest.Scene, guest.Room));
        // The one room is the host's; the refused code opened no other.
        Assert.Equal(1, _server.Host.Rooms.RoomCount);
    }

    [Fact]
    public async Task A_stranger_gets_into_a_private_table_neither_before_login_nor_by_a_random_join_nor_by_its_name()
    {
        LogInEveryone();
        var code = CreatePrivateTable(_clients[0]);
        string[] randomJoins =
        [
            """{"op":"join_random","lobby":"private_table11_100","lobby_type":"sql","filter":"C0 = 1","max":7,"mode":"fill"}""",
            """{"op":"join_random","lobby":"private_table11_100","lobby_type":"sql","max":0,"mode":"fill"}""",
        ];
        var byName = $$"""{"op":"join","room":"{{code}}"}""";
        // Three dollar signs, because the JSON itself ends in two closing braces, which would end
        // an interpolation at two. The request names the existing room and asks to create it with
        // private options, as its creator might.
        var asItsOwner = $$$"""{"op":"join_or_create","room":"{{{code}}}","lobby":"private_table11_100","lobby_type":"sql","options":{"max":7,"ttl":0,"private":true,"plugins":["{{{PhotonManager.TablePlugin}}}"]}}""";
        using var stranger = await RawPeer.GreetAsync(_server.Address);

        // Before login each of these is turned away for the missing login, whatever the room is
        // like.
        foreach (var join in (string[])[.. randomJoins, byName])
        {
            await stranger.SendAsync(join);
            Assert.Contains("\"NotLoggedIn\"", await stranger.HearAsync("\"join_failed\""), StringComparison.Ordinal);
        }
        await stranger.LogInAsync("mallory");
        // Once logged in, a random join is let through to the matching, which must find nothing
        // although a room with a free seat exists.
        foreach (var join in randomJoins)
        {
            await stranger.SendAsync(join);
            Assert.Contains("\"NoMatchFound\"", await stranger.HearAsync("\"join_failed\""), StringComparison.Ordinal);
        }
        // Naming the room gets a different refusal from a random join, and join_or_create must
        // neither enter it nor make a second one.
        foreach (var join in (string[])[byName, asItsOwner])
        {
            await stranger.SendAsync(join);
            Assert.Contains("\"PrivateRoom\"", await stranger.HearAsync("\"join_failed\""), StringComparison.Ordinal);
        }

        // Looks through every frame heard since the greeting, so a join or a table event that
        // slipped in between the awaited answers is caught too.
        Assert.DoesNotContain(stranger.Heard, f => f.Contains("\"joined\"", StringComparison.Ordinal) || f.Contains("\"event\"", StringComparison.Ordinal));
        Assert.Equal(1, _server.Host.Rooms.RoomCount);
        Assert.Equal(1, _clients[0].RoomPlayers);
    }

    [Fact]
    public async Task Guessing_codes_is_refused_once_the_limit_is_spent_and_then_even_the_right_code_is()
    {
        LogInEveryone();
        var code = CreatePrivateTable(_clients[0]);
        using var guesser = await RawPeer.GreetAsync(_server.Address);
        var userId = await guesser.LogInAsync("guesser");
        // Read from the settings' default, so the test follows when the limit changes.
        var limit = new CodeJoinLimits().PerConnectionBurst;

        var answers = new List<string>();
        // Runs limit + 1 times: guesses 0 to limit - 1 spend the allowance and the last, 999999,
        // goes over it. With a limit of 5 that is 000000 to 000004, then 999999. The prefix gives
        // six digits only while guess is below 10.
        for (var guess = 0; guess <= limit; guess++)
            answers.Add(await guesser.CallAsync(WebRpcConstants.JOIN_PRIVATE_TABLE, Code(userId, guess == limit ? "999999" : $"00000{guess}")));
        // Sent on the same connection after the limit is spent, so the correct code must get the
        // same refusal as a wrong one.
        var right = await guesser.CallAsync(WebRpcConstants.JOIN_PRIVATE_TABLE, Code(userId, code));

        Assert.All(answers.Take(limit), a => Assert.Contains(UnknownCode, a, StringComparison.Ordinal));
        Assert.Contains(TooManyCodes, answers[^1], StringComparison.Ordinal);
        Assert.Contains(TooManyCodes, right, StringComparison.Ordinal);
        // A refusal must still parse as the record a client reads from this call, with no ticket
        // in it; the record travels as text inside the answer property.
        Assert.True(WebRpcAnswerForms.TryReadOneRecord<JsonUtils.CreatePrivateTable>(JsonDocument.Parse(right).RootElement.GetProperty("answer").GetString(), out var refused));
        Assert.Equal(("false", ""), (refused.Exists, refused.Ticket));
    }

    [Fact]
    public void A_friend_request_reaches_a_friend_online_and_offline_is_accepted_and_an_invitation_from_the_friends_board_seats_the_friend()
    {
        LogInEveryone();
        var (asha, bilal, chitra) = (_clients[0], _clients[1], _clients[2]);
        var code = CreatePrivateTable(asha);
        JoinByCode(bilal, code);
        JoinByCode(chitra, code);
        // The clients are still held from LogInEveryone and are let go only once all three are
        // seated.
        _run.Until(() => _clients.All(c => c.Room == code && c.SeatedPeople().Length == 3), "three people seated at the private table", tableSeconds: 600);
        foreach (var client in _clients)
            client.Hold(false);

        // Online: the request pops up at the asked player's table; accepted there, both boards list the other.
        ShowProfile(asha, bilal);
        asha.Click(Seat + "OtherProfilePanel/FriendRequest");
        _run.Until(() => bilal.IsShown(Seat + "BuddyRequestPanel"), "the request on bilal's table", tableSeconds: 10);
        Assert.Equal("asha want to be your friend", bilal.TextOf(Seat + "BuddyRequestPanel/BuddyName"));
        bilal.Click(Seat + "BuddyRequestPanel/Accept");
        _run.For(1);
        Assert.Equal(["bilal"], FriendsOnTheTableBoard(asha));
        // Leaves bilal's board open, which is why the later reads of it pass open: false.
        Assert.Equal(["asha"], FriendsOnTheTableBoard(bilal));

        // Offline: chitra's connection is down when bilal asks; the request waits for her next lobby's friends board.
        ShowProfile(bilal, chitra);
        // Cut only after her profile is open on bilal's screen, so the request itself is the first
        // thing sent while she is away.
        chitra.CutNetwork();
        _run.For(2);
        bilal.Click(Seat + "OtherProfilePanel/FriendRequest");
        _run.For(2);
        chitra.RestoreNetwork();
        _run.Until(() => !chitra.Rejoining && chitra.Room == code && chitra.State.Length > 0, "chitra back at the table", tableSeconds: 60);
        // The request must not pop up at the table on her return; it is looked for on the lobby's
        // board instead.
        Assert.False(chitra.IsShown(Seat + "BuddyRequestPanel"));
        chitra.Leave();
        _run.Until(() => chitra.Scene == Lobby, "chitra in the lobby", tableSeconds: 30);
        chitra.Click(LobbyBoard + "ArrowClick");
        _run.Until(() => chitra.IsShown(LobbyBoard + "List/Content/Request1"), "the waiting request on chitra's board", tableSeconds: 10);
        Assert.Equal("bilal wants to be your friend", chitra.TextOf(LobbyBoard + "List/Content/Request1/Name"));
        chitra.Click(LobbyBoard + "List/Content/Request1/AcceptButton");
        _run.Until(() => chitra.IsShown(LobbyBoard + "List/Content/Friend1") && !chitra.IsShown(LobbyBoard + "List/Content/Request1"), "bilal on chitra's board", tableSeconds: 10);
        Assert.Equal("bilal", chitra.TextOf(LobbyBoard + "List/Content/Friend1/Name"));
        Assert.Equal("You and bilal are friends now.", chitra.TextOf(LobbyBoard + "Status"));
        // Polls the board that is already open, so her acceptance has to reach it without bilal
        // opening it again.
        _run.Until(() => FriendsOnTheTableBoard(bilal, open: false).Contains("chitra"), "chitra on bilal's open board", tableSeconds: 10);

        // The invitation from bilal's friends board reaches chitra in the lobby, and Join Now seats her at the private table.
        var row = Seat + "BoardAnchor/LeaderBoardImage/Window/content/Friend" + (Array.IndexOf(FriendsOnTheTableBoard(bilal, open: false), "chitra") + 1);
        bilal.Click(row + "/InviteButton");
        _run.Until(() => chitra.IsShown("Lobby/BuddyParent/BuddyInvitePopup"), "the invitation on chitra's lobby", tableSeconds: 10);
        // The push may reach chitra before bilal's own client has the server's answer to its invitation.
        _run.Until(() => bilal.TextOf(Seat + "BoardAnchor/LeaderBoardImage/BoardStatus") == "Your invitation has been sent.", "bilal told the invitation went", tableSeconds: 10);
        chitra.Click("Lobby/BuddyParent/BuddyInvitePopup/JoinNowBtn");
        _run.Until(() => chitra.Scene == Table && chitra.Room == code, "chitra back at the private table by the invitation", tableSeconds: 30);
        _run.Until(() => bilal.RoomPlayers == 3, "three at the table again", tableSeconds: 10);
    }

    /// <summary>Presses the seat of <paramref name="shown"/> at <paramref name="viewer"/>'s table, and waits for the profile's answer.</summary>
    private void ShowProfile(HeadlessClient viewer, HeadlessClient shown)
    {
        viewer.Click(viewer.SeatPathOf(shown.UserId));
        _run.Until(() => viewer.CanClick(Seat + "OtherProfilePanel/FriendRequest"), $"{shown.Device}'s profile on {viewer.Device}", tableSeconds: 10);
    }

    /// <summary>The names the table's friends board lists, opening it first unless it is open.</summary>
    private string[] FriendsOnTheTableBoard(HeadlessClient client, bool open = true)
    {
        if (open)
        {
            client.Click(Seat + "ArrowClick");
            _run.For(1.5);
        }
        // Looks at rows 1 to 7 and drops those not shown, so the names come back in row order and
        // an empty board gives an empty array.
        return [.. Enumerable.Range(1, 7).Select(i => Seat + $"BoardAnchor/LeaderBoardImage/Window/content/Friend{i}/Name")
            .Where(client.IsShown).Select(client.TextOf)];
    }

    private static Dictionary<string, string> Code(string userId, string code) => new()
    {
        [WebRpcConstants.KEY_UserId] = userId,
        [WebRpcConstants.KEY_TableNo] = code,
        [WebRpcConstants.KEY_TableVariations] = "normal_table",
    };

    /// <summary>
    /// Takes every client from the login scene to a settled lobby and leaves it held there, so that
    /// each test decides what happens next.
    /// </summary>
    private void LogInEveryone()
    {
        // HeldIn also puts the hold on, at each poll. All stops at the first client not yet there,
        // so a later client is held once those before it have arrived.
        _run.Until(() => _clients.All(c => HeldIn(c, "login_scene")), "every player at the login");
        foreach (var client in _clients)
        {
            client.Click("Login/ButtonContainer/GuestLoginButton");
            // asha-phone logs in as asha, the name the friend boards and requests are checked
            // against.
            client.Type("Login/LoginPopUp/Panel/Username", client.Device.Split('-')[0]);
            client.Type("Login/LoginPopUp/Panel/Password", "secret-" + client.Device);
            client.Click("Login/LoginPopUp/Panel/LoginButton");
        }
        _run.Until(() => _clients.All(c => c.Scene == Lobby), "every player in the lobby");
        foreach (var client in _clients)
            client.Hold(false);
        // Waits until the stored chips agree with the ledger and the bonus popup is gone, so
        // neither disturbs the test's own clicks.
        _run.Until(() => _clients.All(c => c.StoredChips == Ledger(c) && !c.IsShown("Lobby/PopupLayer/BonusPoupPopup")), "the lobby's chips as the ledger says", tableSeconds: 40);
        _run.For(4);
        foreach (var client in _clients)
            client.Hold(true);
    }

    private string CreatePrivateTable(HeadlessClient host)
    {
        OpenPrivatePopup(host);
        host.Click(Popup + "/Create/CreateButton");
        // Entering the room and showing its code are waited for apart, so a timeout tells which of
        // the two failed.
        _run.Until(() => host.Scene == Table && host.Room.Length > 0, "the creator at its private table", tableSeconds: 30);
        _run.Until(() => host.TableCode.Length > 0, "the table's code shown", tableSeconds: 30);
        return host.TableCode;
    }

    /// <summary>Presses the lobby's private table entry once the lobby takes entries, as a person waits for it.</summary>
    private void OpenPrivatePopup(HeadlessClient client)
    {
        _run.Until(() => client.LobbyReady, "the lobby ready for its entries", tableSeconds: 30);
        client.Click("Lobby/Body/BottomBar/PrivateButtonHide/PrivateTableButton");
        _run.Until(() => client.IsShown(Popup), "the private table popup", tableSeconds: 10);
    }

    /// <summary>
    /// Returns right after pressing Enter, since the code may be accepted or refused; the caller
    /// waits for the outcome it expects.
    /// </summary>
    private void JoinByCode(HeadlessClient guest, string code)
    {
        OpenPrivatePopup(guest);
        guest.Type(Popup + "/Join/EnterCodeText", code);
        guest.Click(Popup + "/Join/EnterButton");
    }

    private static bool HeldIn(HeadlessClient client, string scene)
    {
        client.Hold(true);
        return client.Scene == scene;
    }

    /// <summary>
    /// Written with ChipDigits so it can be compared as text with the client's StoredChips.
    /// </summary>
    private string Ledger(HeadlessClient client) => ChipDigits.Write(_server.Host.Backend.ChipBank.Chips(client.UserId));

    /// <summary>
    /// Clients go first, so none is left running against a server that has already stopped.
    /// </summary>
    public async Task DisposeAsync()
    {
        foreach (var client in _clients)
            client.Dispose();
        await _server.DisposeAsync();
    }
}
