/*
 * Plays the table scene against an embedded game server and backend, working the client through
 * its buttons and reading its text. SitAtPracticeTable connects, logs in and loads the scene, and
 * must come first in each test. From then on Play moves server and client time along until a state
 * is reached, and Until waits for connections, logins and lists. Bots and cards are not scripted,
 * so the tests wait for conditions and never for a fixed number of turns.
 */
using System.Globalization;
using TeenPatti.Client.Layout;
using TeenPatti.Client.Net;
using TeenPatti.Client.Popups.InGame;
using TeenPatti.Client.Profile;
using TeenPatti.Client.Table;
using TeenPatti.Client.Table.States;
using TeenPatti.Client.Tests.Net;
using TeenPatti.Client.Tests.Support;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.Json;

namespace TeenPatti.Client.Tests.Table;

/// <summary>The table scene against the real game server: the room service, the table with its bots, the backend on SQLite.</summary>
[Collection(NetworkCollection.Name)]
public sealed class RealTableTests : IDisposable
{
    private const string Root = "TeenPattiGamePlay";
    private readonly EmbeddedServerClient _client = new("table");

    private static TeenPattiController Controller => TeenPattiController.Instance!;

    [Fact]
    public void A_practice_player_sits_is_dealt_plays_blind_seen_and_pack_from_its_action_bar_and_ends_with_the_backends_chips()
    {
        SitAtPracticeTable();
        var userId = PlayerConfig.GetPlayerData()!.UserID;

        Play(() => Controller.CurrentState is SetDealerCardsState, "the deal");
        Assert.True(_client.Host.IsShown(Root + "/Seat0"));
        Assert.True(Controller.PlayerContainer.ActiveSet.Count >= 2);

        // The three moves need not fall in one game. A move leaves the queue when it is played,
        // and those left over are played in the next game if the bots end this one early.
        var moves = new Queue<string>(["blind", "seen", "pack"]);
        var lastTurn = 0;
        while (moves.Count > 0)
        {
            // The turn count must differ from the one at the last move, otherwise the loop could
            // act twice on the same turn while the answer is still on its way. The button must be
            // visible too, because the state can be entered before the action bar can be clicked.
            Play(() => Controller.CurrentState is MyTurn && Controller.Game.PlayersTurns.Count != lastTurn && Controller.PlayerController0.PlayerType == 0
                && _client.Host.IsShown(Root + "/FooterView/ChaalButton"), "the local player's turn");
            lastTurn = Controller.Game.PlayersTurns.Count;
            switch (moves.Dequeue())
            {
                case "blind":
                    Assert.Equal("Blind", _client.Host.TextOf(Root + "/FooterView/ChaalButton"));
                    _client.Host.Click(Root + "/FooterView/ChaalButton");
                    break;
                case "seen":
                    _client.Host.Click(Root + "/Seat0/StateObject/SeeCardButton");
                    // Seeing the cards changes the label from Blind to Chaal at once, without
                    // waiting for a new turn, and the bet then goes out from the same button.
                    Assert.Equal("Chaal", _client.Host.TextOf(Root + "/FooterView/ChaalButton"));
                    _client.Host.Click(Root + "/FooterView/ChaalButton");
                    break;
                default:
                    _client.Host.Click(Root + "/FooterView/PackButton");
                    Play(() => Controller.PlayerController0.PlayerType == TeenPattiGame.PACK, "the pack");
                    Assert.True(_client.Host.IsShown(Root + "/Seat0/StateObject/Packed"));
                    // Skips the wait for an answer below. Pack is the last move, so the loop ends
                    // here.
                    continue;
            }
            // The answer is either a further turn or a state that closes the game, because a bot
            // may end it straight after this move.
            var before = Controller.Game.PlayersTurns.Count;
            Play(() => Controller.Game.PlayersTurns.Count > before || Controller.CurrentState is WinnerState or NextGameWaitState or CardCompareState or PackState, "the move's answer");
            // A game the bots end before the player's next move: the moves go on in the next one.
            if (Controller.CurrentState is WinnerState or CardCompareState)
                Play(() => Controller.CurrentState is SetDealerCardsState, "the next deal");
        }

        Play(() => Controller.CurrentState is NextGameWaitState, "the end of the game");
        // The backend's balance is the reference. The name plate shows it with grouped digits,
        // such as 12,345, and the stored player data holds it as ChipDigits writes it.
        var backend = _client.Server.Backend.ChipBank.Chips(userId);
        Assert.Equal(backend.ToString("N0", CultureInfo.InvariantCulture), _client.Host.TextOf(Root + "/Seat0/NamePlate/Chips"));
        Assert.Equal(ChipDigits.Write(backend), PlayerConfig.GetPlayerData()!.Score);
    }

    [Fact]
    public void A_played_game_is_seeded_by_the_client_checked_when_its_seeds_come_and_listed_verified_in_the_hand_history_from_the_menu()
    {
        SitAtPracticeTable();

        Play(() => Controller.LastCheckedDeal is not null, "the published seeds of the first game");
        var deal = Controller.LastCheckedDeal!;
        Assert.Equal("", deal.Problem);
        // The states of the following game count as well, since it may have begun by the time the
        // condition is looked at.
        Play(() => Controller.CurrentState is NextGameWaitState or SetPlayersState or SetDealerCardsState, "the end of the game's display");

        _client.Host.Click(Root + "/TopButtons/MenuButton");
        _client.Host.Click(Root + "/PopupHandler/MenuPopup/HistoryButton");
        var games = Root + "/PopupHandler/" + HistoryLayout.Name + "/List/Games";
        // The list is filled from the server after the click, so its first row has to be waited
        // for.
        Until(() => _client.Host.TryFind(games + "/Game0") is not null, "the hand history");

        var row = games + "/Game0";
        Assert.Equal(HistoryRow.VERIFIED, _client.Host.TextOf(row + "/MarkText"));
        Assert.Equal("Game " + deal.GameNumber, _client.Host.TextOf(row + "/Title"));
        // The cards of a live game are not known beforehand, so only the face-up picture prefix is
        // checked.
        Assert.All(new[] { 1, 2, 3 }, i => Assert.StartsWith("cards/", _client.Host.Get<Image>(row + "/OwnCards/Card" + i).sprite));
        Assert.StartsWith("Pot ", _client.Host.TextOf(row + "/Pot"));
        Assert.Contains(" won ", _client.Host.TextOf(row + "/Winners"));
    }

    private void SitAtPracticeTable()
    {
        _client.Host.Frames(1);
        GameController.Instance!.ConnectToServer();
        Until(() => PhotonManager.Instance?.IsConnected() == true, "the connection");
        GameController.Instance!.PracticeLogin();
        // Missing player data and an empty user id both mean that the login is not finished.
        Until(() => PlayerConfig.GetPlayerData() is { UserID.Length: > 0 }, "the practice login");
        // The table type, boot and game type are chosen before the scene loads, so they are in
        // place when the table starts up.
        GameController.Instance.Choice.TableType = RoomDescription.Open;
        GameController.Instance.Choice.CustomBootAmount = 100;
        GameController.Instance.SetGameType(GameType.NORMAL_TABLE);
        _client.Host.LoadScene(Client.Net.Scenes.TEEN_PATTI_GAME);
    }

    private void Until(Func<bool> condition, string what) => _client.Until(condition, what);

    /// <summary>The server's clock and the client's game time move on together, a quarter second at a time.</summary>
    private void Play(Func<bool> condition, string what)
    {
        // The limit is ten minutes, and running out raises an error that names the awaited moment,
        // so a stalled game shows where it stopped.
        if (!_client.Play(condition, TimeSpan.FromMinutes(10)))
            throw new TimeoutException($"The table never came to {what}.");
    }

    public void Dispose() => _client.Dispose();
}
