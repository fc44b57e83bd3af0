/*
 * Runs the client against an in-process game server to check the table chat and what the player
 * sees when the link or the server goes away. The constructor wraps the client's transport in a
 * CuttableTransport, kept in _link, so that a test can cut the connection and restore it. Tests
 * start with SitDown, which ends at a freshly dealt table, and then wait on conditions. Play moves
 * game time while it waits, whereas Until and Settle only handle what has arrived.
 */
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Client.Table;
using TeenPatti.Client.Table.States;
using TeenPatti.Client.Tests.Net;
using TeenPatti.Client.Tests.Support;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Rooms.Client;
using TeenPatti.Rooms.Server.InProcess;

namespace TeenPatti.Client.Tests.Table;

/// <summary>Against the real server: the table chat between two clients, and a player whose connection is cut mid-game.</summary>
[Collection(NetworkCollection.Name)]
public sealed class ConnectionAndChatTests : IDisposable
{
    private const string Root = "TeenPattiGamePlay/";
    private readonly EmbeddedServerClient _client;
    /// <summary>
    /// Assigned by the lambda in the constructor, which EmbeddedServerClient invokes while it
    /// builds the client's services, so it is set before a test body runs.
    /// </summary>
    private CuttableTransport _link = null!;

    public ConnectionAndChatTests() => _client = new EmbeddedServerClient("rejoin", link: transport => _link = new CuttableTransport(transport));

    /// <summary>
    /// Read anew at each use and valid only while a table is loaded; once the client has dropped to
    /// the lobby, Instance is null.
    /// </summary>
    private static TeenPattiController Controller => TeenPattiController.Instance!;

    /// <summary>
    /// Accepts either turn state, so a wait on it does not depend on whose move the deal leads to.
    /// </summary>
    private bool InATurn => Controller.CurrentState is MyTurn or TurnBaseState;

    [Fact]
    public void A_chat_line_shows_once_on_each_of_two_clients_the_senders_included()
    {
        SitDown();
        // This client has its own transport to the same rooms and bypasses _link. Nothing services
        // it in the background, so the conditions below call other.Service() before they look at
        // its state.
        var other = new RoomClient(new InProcessTransport(_client.Server.Rooms));
        var heard = new List<ChatModel>();
        other.EventReceived += e =>
        {
            if (e.Code == PhotonEventCodes.CHAT_MESSAGE && ProtocolJson.TryRead<ChatModel>(e.Content, out var line))
                heard.Add(line);
        };
        var loggedIn = false;
        // Any response counts as the login, which works because CREATE_PROFILE is the only web
        // call this client makes.
        other.WebRpcResponse += _ => loggedIn = true;
        other.Connect(PhotonManager.GameVersion);
        Until(() => { other.Service(); return other.IsConnectedAndReady; }, "the second client's connection");
        other.WebRpc(WebRpcConstants.CREATE_PROFILE, LoginRequest.Practice(new DeviceInfo("second-device", ""), ""));
        Until(() => { other.Service(); return loggedIn; }, "the second client's login");
        // Joining by the first client's room name puts both clients at the same table.
        other.JoinRoom(PhotonManager.Instance!.Client!.CurrentRoom!.Name);
        Until(() => { other.Service(); return other.InRoom; }, "the second client's seat");

        _client.Host.Click(Root + "TopButtons/ChatButton");
        _client.Host.Type(Root + "ChatPanel/Chat_Text", "Good luck all");
        _client.Host.Click(Root + "ChatPanel/SendButton");
        // Waiting until both sides have the first line before the answer is raised fixes the order
        // that the list comparisons below rely on.
        Play(() => { other.Service(); return heard.Count > 0 && History.Count > 0; }, "the line on both clients");
        other.RaiseEvent(PhotonEventCodes.CHAT_MESSAGE, ProtocolJson.Write(new ChatModel { message = "Thanks!" }));
        Play(() => { other.Service(); return heard.Count > 1 && History.Count > 1; }, "the answer on both clients");
        // The condition is never true, so each Settle runs its full 4 ms. The 20 rounds, about 80
        // ms together, give a line delivered twice the time to turn up before the exact lists are
        // compared.
        for (var i = 0; i < 20; i++)
        {
            other.Service();
            Settle(() => false);
        }

        var name = PlayerConfig.GetPlayerData()!.UserName;
        // The second speaker's name is taken from the shown line itself, so only the first name is
        // checked against a profile; for the answer, the separator and the text are checked.
        Assert.Equal([name + " Says: Good luck all", History[1].Split(" Says: ")[0] + " Says: Thanks!"], History);
        Assert.Equal(["Good luck all", "Thanks!"], heard.Select(l => l.message));
        Assert.Equal("Message1", Controller.TableController.ChatContent!.transform.GetChild(0).name);
        Assert.Equal("Message2", Controller.TableController.ChatContent.transform.GetChild(1).name);
        Assert.Equal("", _client.Host.Get<Engine.UI.InputField>(Root + "ChatPanel/Chat_Text").text);
        other.Disconnect();
    }

    [Fact]
    public void A_quick_line_goes_whole_at_once_a_typed_one_keeps_every_character_and_each_shows_at_the_speakers_seat()
    {
        SitDown();
        const string Panel = Root + "ChatPanel/";
        _client.Host.Click(Root + "TopButtons/ChatButton");
        var canned = (PlayerConfig.GetCommonData()?.chatmessages ?? []).Select(m => m.Message).ToList();
        // The quick buttons sit two to a row, so Quick5 is looked up in Row2. Buttons that are not
        // shown are dropped before their labels are read.
        var offered = Enumerable.Range(0, 8)
            .Select(i => $"{Panel}QuickLines/Content/Row{i / 2}/Quick{i}")
            .Where(_client.Host.IsShown)
            .Select(path => _client.Host.Get<Engine.UI.Text>(path + "/Label").text)
            .ToList();
        // The configured chat messages are expected when there are some, otherwise the layout's
        // own lines, in both cases complete and in order.
        Assert.Equal(canned.Count > 0 ? canned : [.. Client.Layout.TableLayout.QuickLines], offered);

        _client.Host.Type(Panel + "Chat_Text", "half typ");
        _client.Host.Click(Panel + "QuickLines/Content/Row0/Quick0");
        Play(() => History.Count > 0, "the quick line");
        // Sending a quick line must not disturb what the player was typing.
        Assert.Equal("half typ", _client.Host.Get<Engine.UI.InputField>(Panel + "Chat_Text").text);

        // The prefix takes 16 UTF-16 units, the emoji counting as two, so the line comes to
        // ChatLimit minus 4 and mixes scripts, symbols and a surrogate pair.
        var longLine = "नमस्ते ♠♥ 你好 😀 " + new string('x', Client.Layout.TableLayout.ChatLimit - 20);
        _client.Host.Get<Engine.UI.InputField>(Panel + "Chat_Text").text = longLine;
        _client.Host.Click(Panel + "SendButton");
        Play(() => History.Count > 1, "the long line");

        var name = PlayerConfig.GetPlayerData()!.UserName;
        Assert.Equal([name + " Says: " + offered[0], name + " Says: " + longLine], History);
        Assert.Equal("", _client.Host.Get<Engine.UI.InputField>(Panel + "Chat_Text").text);
        var bubble = Root + "Seat0/SpeechBubble";
        Assert.True(_client.Host.IsShown(bubble), "the speaker's own seat says the line");
        Assert.Equal(Client.TableView.Chat.ChatLines.Bubbled(longLine), _client.Host.Get<Engine.UI.Text>(bubble + "/Text").text);
        // Shows that this line really is shortened for the bubble, while the history above holds
        // it whole.
        Assert.EndsWith("…", Client.TableView.Chat.ChatLines.Bubbled(longLine));
        Assert.False(_client.Host.IsShown(Root + "ChatMessage"), "no bubble in the middle of the table for a seated speaker");
        var line = Controller.TableController.ChatMessagesList[1].transform;
        Assert.True(line.size.Y > 40 * 8, $"the long line is as tall as its wrapped text: {line.size.Y}");
    }

    /// <summary>
    /// Reads the text out of the chat rows themselves, in list order, so the tests compare what is
    /// displayed and not what was received.
    /// </summary>
    private List<string> History => [.. Controller.TableController.ChatMessagesList.Select(l => l.GetComponent<Client.TableView.Chat.ChatMessage>()!.message!.text)];

    [Fact]
    public void A_cut_connection_covers_the_table_rejoins_the_same_seat_within_the_time_to_live_and_shows_the_current_turn()
    {
        SitDown();
        Play(() => InATurn && Controller.Game.PlayersTurns.Count > 0, "a turn");
        // Seat offset and actor number are noted before the cut, because getting the same two back
        // is what proves a rejoin and not a new seat.
        var seat = Controller.PlayerContainer.Offset;
        var actor = Controller.LocalActorNumber;

        _link.Cut();
        Play(() => Controller.Rejoining, "the lost connection");
        Assert.True(_client.Host.IsShown(Root + "ConnectionLost"));
        Play(() => _client.Host.IsShown(Root + "ConnectionLost"), "two seconds of outage", seconds: 2);
        _link.Down = false;

        // The pattern's alternatives bind before the &&, so each of the three states also needs
        // Rejoining to have ended.
        Play(() => Controller.CurrentState is GuestPlayerJoinState or MyTurn or TurnBaseState && !Controller.Rejoining, "the rejoin");
        Assert.Equal(actor, Controller.LocalActorNumber);
        // The game may have moved on during the outage, so the states between games are accepted
        // too, and the turn marker is checked only if a turn is running.
        Play(() => InATurn || Controller.CurrentState is NextGameWaitState or WinnerState or CardCompareState, "the current turn");
        Assert.False(_client.Host.IsShown(Root + "ConnectionLost"));
        Assert.Equal(seat, Controller.PlayerContainer.Offset);
        if (InATurn)
        {
            var turn = Controller.PlayerContainer.Get(Controller.Game.PlayerTurnPosition);
            Assert.True(turn.WaveView!.gameObject.activeInHierarchy);
        }
    }

    [Fact]
    public void A_connection_cut_for_longer_than_the_time_to_live_lands_in_the_lobby_with_the_reason_and_the_ledgers_chips()
    {
        SitDown();
        var userId = PlayerConfig.GetPlayerData()!.UserID;
        Play(() => InATurn && Controller.Game.PlayersTurns.Count > 0, "a turn");

        _link.Cut();
        // The 90 seconds cap the game time spent waiting. The link is restored only once the lobby
        // is reached, so a rejoin cannot get in first.
        Play(() => _client.Host.World.Scenes.activeSceneName == Client.Net.Scenes.GAME_MENU, "the lobby", seconds: 90);
        Assert.Null(TeenPattiController.Instance);
        _link.Down = false;

        Play(() => _client.Host.ShownTexts().Contains(TeenPattiController.SeatLostMessage), "the reason in the lobby");
        // The seat's unsettled bets come back when its table closes, so the ledger is read as the lobby polls it.
        Play(() => PlayerConfig.GetPlayerData()?.Score == ChipDigits.Write(_client.Server.Backend.ChipBank.Chips(userId)), "the ledger's chips", seconds: 30);
    }

    [Fact]
    public async Task A_server_that_stops_sends_the_table_to_the_lobby_with_its_own_reason()
    {
        SitDown();
        Play(() => InATurn && Controller.Game.PlayersTurns.Count > 0, "a turn");

        // Not awaited yet, because the client is only served while Play runs; awaiting the task
        // after the lobby is reached still surfaces a failed stop.
        var stopping = _client.Server.Rooms.StopAsync(CancellationToken.None);
        Play(() => _client.Host.World.Scenes.activeSceneName == Client.Net.Scenes.GAME_MENU, "the lobby", seconds: 10);
        await stopping;

        var reason = TeenPattiController.ClosedMessage(Rooms.Server.RoomServer.StoppingReason);
        Play(() => _client.Host.ShownTexts().Contains(reason), "the server's reason in the lobby");
        // The server is gone, so the lobby tries to reconnect; the reason stays readable above that.
        Play(() => _client.Host.IsShown("Lobby/ReconnectLayer"), "the reconnect popup");
        // ShownTexts gives the texts in drawing order, so a higher index means drawn on top.
        var drawn = _client.Host.ShownTexts().ToList();
        Assert.True(drawn.IndexOf(reason) > drawn.IndexOf("Reconnecting to server"), "the reason is drawn above the reconnect popup");
    }

    /// <summary>
    /// Takes a seat at an open normal table with a boot of 100 and returns once the deal has begun.
    /// Connection and login are waited for without moving the clocks, while the deal needs game
    /// time and so goes through Play.
    /// </summary>
    private void SitDown()
    {
        _client.Host.Frames(1);
        GameController.Instance!.ConnectToServer();
        Until(() => PhotonManager.Instance?.IsConnected() == true, "the connection");
        GameController.Instance.PracticeLogin();
        Until(() => PlayerConfig.GetPlayerData() is { UserID.Length: > 0 }, "the practice login");
        GameController.Instance.Choice.TableType = RoomDescription.Open;
        GameController.Instance.Choice.CustomBootAmount = 100;
        GameController.Instance.SetGameType(GameType.NORMAL_TABLE);
        _client.Host.LoadScene(Client.Net.Scenes.TEEN_PATTI_GAME);
        Play(() => Controller.CurrentState is SetDealerCardsState, "the deal");
    }

    /// <summary>The server's clock and the client's game time move on together, a quarter second at a time.</summary>
    private void Play(Func<bool> condition, string what, double seconds = 600)
    {
        // EmbeddedServerClient.Play tests the condition before each step but not after the last.
        // With 2 seconds it makes 8 steps and looks at 0 to 1.75, so the extra Settle covers the
        // state at 2.0. The default limit of 600 goes without that last look.
        if (_client.Play(condition, TimeSpan.FromSeconds(seconds)) || seconds < 600 && Settle(condition))
            return;
        throw new TimeoutException($"The table never came to {what}.");
    }

    private bool Settle(Func<bool> condition) => _client.Settle(condition);

    private void Until(Func<bool> condition, string what) => _client.Until(condition, what);

    public void Dispose() => _client.Dispose();
}
