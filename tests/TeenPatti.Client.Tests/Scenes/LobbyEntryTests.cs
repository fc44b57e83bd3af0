/*
 * Drives the lobby of a logged-in client through clicks and the back key: entering tables, closing
 * popups, logging out and being blocked. Each scene test starts from a harness already in the
 * lobby with a server of its own. Until waits for the server without moving game time, while Step
 * moves game time past the delays of panels and scene changes, so the two are not interchangeable.
 * The last test needs no scene and calls the version check directly.
 */
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Client.Scenes;
using TeenPatti.Rooms;
using SceneNames = TeenPatti.Client.Net.Scenes;

namespace TeenPatti.Client.Tests.Scenes;

/// <summary>
/// Tests of one collection do not run in parallel, which matters here because PlayerConfig and the
/// connection manager are shared by the whole process.
/// </summary>
[Collection(Net.NetworkCollection.Name)]
public sealed class LobbyEntryTests
{
    /// <summary>
    /// The rows sit on both sides of two limits. With table coin 9, 100 chips enter and 99 stay
    /// with the balance message. With table coin 7, 9999999 chips enter, while 10000000 stay in the
    /// lobby without that message.
    /// </summary>
    [Theory]
    [InlineData("100", "9", true, false)]
    [InlineData("99", "9", false, true)]
    [InlineData("9999999", "7", true, false)]
    [InlineData("10000000", "7", false, false)]
    public void The_chips_decide_whether_an_entry_goes_to_the_table(string chips, string tableCoin, bool toTable, bool told)
    {
        using var client = new SceneHarness().InLobby();
        var player = PlayerConfig.GetPlayerData()!;
        (player.Score, player.TableCoin) = (chips, tableCoin);
        // Stored before the click, since the click is what weighs the chips against the entry.
        PlayerConfig.SavePlayerData(player);

        client.Host.Click(Kinds.Open);
        client.Host.Step(0.6);

        Assert.Equal(toTable ? SceneNames.TEEN_PATTI_GAME : SceneNames.GAME_MENU, client.SceneName);
        Assert.Equal(told, client.Host.IsShown(Kinds.Message));
        if (told)
            Assert.Equal(ChooseGameSceneScript.BalanceText, client.Host.TextOf(Kinds.Message));
    }

    [Fact]
    public void The_back_key_answers_the_bonus_and_closes_the_topmost_lobby_popup_the_withdrawal_form_and_the_variation_panel()
    {
        using var client = new SceneHarness().InLobby();
        // The bonus popup depends on the server, so the test waits for it and dismisses it first;
        // otherwise a later back key would close it instead of the popup under test.
        client.Until(() => client.Host.IsShown("Lobby/PopupLayer/BonusPopup"));
        client.Host.PressBack();
        Assert.False(client.Host.IsShown("Lobby/PopupLayer/BonusPopup"));
        client.Host.Step(0.5);

        client.Host.Click("Lobby/Body/BottomBar/RangeButton");
        Assert.True(client.Host.IsShown("Lobby/PopupLayer/RangePopup"));

        client.Host.PressBack();
        // The layer itself must be hidden too, not just the range popup on it.
        Assert.False(client.Host.IsShown("Lobby/PopupLayer"));

        // With no popup open, the back key must not leave the lobby.
        client.Host.PressBack();
        Assert.Equal(SceneNames.GAME_MENU, client.SceneName);

        client.Host.Click("Lobby/Body/BottomBar/Withdraw");
        Assert.True(client.Host.IsShown("Lobby/WithdrawPopup"));
        client.Host.PressBack();
        Assert.False(client.Host.IsShown("Lobby/WithdrawPopup"));

        client.Host.Click(Kinds.Variations);
        // Lets the panel finish opening before the back key, and the second step lets it finish
        // closing before its visibility is read.
        client.Host.Step(0.6);
        client.Host.PressBack();
        client.Host.Step(0.6);
        Assert.False(client.Host.IsShown("Lobby/Body/MainPanel/VariationPanel"));
        Assert.False(client.Host.IsShown("Lobby/Body/HidePanel1"));
    }

    [Fact]
    public void The_variation_panel_offers_hukum_dealers_choice_and_royal_and_hukum_acts_only_while_it_is_open()
    {
        using var client = new SceneHarness().InLobby();
        // Calls the entry directly because the closed panel offers nothing to click. The type must
        // stay NONE and the scene must not change.
        client.Lobby.PlayHukum();
        client.Host.Step(0.6);
        Assert.Equal((GameType.NONE, SceneNames.GAME_MENU), (client.Controller.Type, client.SceneName));

        client.Host.Click(Kinds.Variations);
        client.Host.Step(0.6);
        Assert.True(client.Host.IsShown("Lobby/Body/MainPanel/VariationPanel"));
        Assert.True(client.Host.IsShown("Lobby/Body/HidePanel1"));
        var cards = client.Host.Find("Lobby/Body/MainPanel/Scroll/Kinds/Classic").transform.worldRect;
        var (header, panel) = (client.Host.Find("Lobby/Body/TopBar").transform.worldRect, client.Host.Find("Lobby/Body/MainPanel/VariationPanel").transform.worldRect);
        // Y grows upwards, so the cards fit when their top is at or below the header's bottom edge
        // and their bottom at or above the panel's top edge.
        Assert.True(cards.yMax <= header.yMin && cards.yMin >= panel.yMax, $"the raised cards {cards} run into the header {header} or the panel {panel}");
        client.Host.Click(Kinds.Royal);
        Assert.True(client.Host.IsShown("Lobby/PopupLayer/ComingSoonPopup"));
        Assert.False(client.Host.IsShown("Lobby/Body/MainPanel/VariationPanel"));
        client.Host.Click("Lobby/PopupLayer/ComingSoonPopup/OkButton");

        client.Host.Click(Kinds.Variations);
        client.Host.Click(Kinds.Dealer);
        client.Host.Step(0.6);

        // The dealer's choice sets the type, the variation sent with the choice, the text shown
        // and the dealer flag together; a table entered with only some of them would disagree with
        // itself.
        Assert.Equal((GameType.VARIATION, "variation", "VARIATION", true), (client.Controller.Type, client.Controller.Choice.Variations, client.Controller.VariationText, client.Controller.IsDealerVariation));
        Assert.Equal(SceneNames.TEEN_PATTI_GAME, client.SceneName);
    }

    /// <summary>The first player picks the entry in the lobby and sits down; a second one asking for the same kind finds that table.</summary>
    [Theory]
    [InlineData(new[] { Kinds.Classic100 }, "normal_table11100", GameType.NORMAL_TABLE)]
    [InlineData(new[] { Kinds.Open }, "open_table11", GameType.OPEN_TABLE)]
    [InlineData(new[] { Kinds.Joker }, "joker_table11", GameType.JOKER_TABLE)]
    [InlineData(new[] { Kinds.Muflis }, "muflis_table11", GameType.MUFLIS_TABLE)]
    [InlineData(new[] { Kinds.AK47 }, "ak47_table11", GameType.AK47_TABLE)]
    [InlineData(new[] { Kinds.Variations, Kinds.Hukum }, "hukum_table11", GameType.HUKUM)]
    [InlineData(new[] { Kinds.Variations, Kinds.Dealer }, "variation11", GameType.VARIATION)]
    public void Two_players_who_pick_the_same_entry_meet_at_one_table(string[] clicks, string lobbyName, GameType type)
    {
        using var client = new SceneHarness().InLobby();
        foreach (var control in clicks)
        {
            client.Host.Click(control);
            // Stepped after each click, because the kinds behind Variations can be picked only
            // once the panel is open, and the last click needs time to change the scene.
            client.Host.Step(0.6);
        }

        Assert.Equal((SceneNames.TEEN_PATTI_GAME, type, RoomDescription.Open), (client.SceneName, client.Controller.Type, client.Controller.Choice.TableType));
        // What the table scene does first: publish the profile and join the kind's lobby.
        PhotonUtils.SaveUserInPhoton();
        client.Controller.JoinGame(client.Controller.Type);
        // The first player must be seated before the second one searches, as a random join finds
        // only tables that already exist.
        client.Until(() => client.Photon.Client!.InRoom);

        using var second = client.NewPlayer();
        second.LogIn("ravi", "ravi's password");
        // The search has to name the same lobby and marker the first player's table was made with;
        // a different lobby name would find no table.
        second.Client.JoinRandomRoom(
            new TypedLobby(lobbyName, LobbyType.SqlLobby), RoomDescription.MarkerKey + " = " + RoomDescription.MarkerValue,
            PhotonManager.OpenTableSeats, MatchmakingMode.FillRoom);
        // Until services only the harness's own client, so the second client is serviced inside
        // the condition; without that its join would never complete.
        client.Until(() => { second.Client.Service(); return second.Client.InRoom; });

        Assert.Equal(client.Photon.Client!.CurrentRoom!.Name, second.Client.CurrentRoom!.Name);
    }

    [Fact]
    public void Logout_asks_first_says_the_chips_stay_and_stay_keeps_the_player_in_the_lobby()
    {
        using var client = new SceneHarness().InLobby();
        client.Until(() => client.Host.IsShown("Lobby/PopupLayer/BonusPopup"));
        // Clears the bonus popup, so that the layer can be expected to be empty after Stay.
        client.Host.PressBack();
        const string Popup = "Lobby/PopupLayer/LogoutPopup/";

        client.Host.Click("Lobby/Body/TopBar/GuestLogoutButton");
        Assert.Equal(Popups.LogoutPopup.Question, client.Host.TextOf(Popup + "Message"));
        client.Host.Click(Popup + "StayButton");
        client.Host.Frames(1);
        Assert.False(client.Host.IsShown("Lobby/PopupLayer"));
        Assert.Equal(SceneNames.GAME_MENU, client.SceneName);
        // Stay must leave the stored player in place, while OK below has to remove it along with
        // the change of scene.
        Assert.NotNull(PlayerConfig.GetPlayerData());

        client.Host.Click("Lobby/Body/TopBar/GuestLogoutButton");
        client.Host.Click(Popup + "OkButton");
        client.Host.Frames(1);
        Assert.Equal(SceneNames.LOGIN_SCENE, client.SceneName);
        Assert.Null(PlayerConfig.GetPlayerData());
    }

    [Fact]
    public void The_block_popup_says_why_and_its_OK_logs_out_to_the_login_scene()
    {
        using var client = new SceneHarness().InLobby();
        var data = PlayerConfig.GetCommonUserData()!;
        (data.Score[0].IsActive, data.Score[0].StatusMessage) = ("False", "Your account is blocked.");
        // The notification below carries no data of its own, so the reason shown can only come
        // from what is stored here first.
        PlayerConfig.SaveCommonUserData(data);

        client.Host.World.Notifications.Post(PhotonManager.SCORE_RECEIVED, client.Photon);
        Assert.Equal("Your account is blocked.", client.Host.TextOf("Lobby/PopupLayer/BlockUserPopup/Message"));
        client.Host.Click("Lobby/PopupLayer/BlockUserPopup/OkButton");
        client.Host.Frames(1);

        Assert.Equal(SceneNames.LOGIN_SCENE, client.SceneName);
        Assert.Null(PlayerConfig.GetPlayerData());
    }

    /// <summary>
    /// Versions compare as decimal numbers and not part by part: 1.10 counts as 1.1, which is below
    /// 1.9, so no update is offered, while 2.31 is above 2.3. A third place as in 1.0.0 is
    /// tolerated, and an empty server version asks for no update.
    /// </summary>
    [Theory]
    [InlineData("1.9", "1.10", false)]
    [InlineData("1.0.0", "1.1", true)]
    [InlineData("1.0", "1.0", false)]
    [InlineData("1.0", "", false)]
    [InlineData("2.3", "2.31", true)]
    public void The_version_check_compares_two_place_numbers(string installed, string server, bool update) =>
        Assert.Equal(update, VersionCheck.IsNewer(installed, server));
}
