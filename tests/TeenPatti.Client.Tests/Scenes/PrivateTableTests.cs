/*
 * Follows private tables from the lobby popup to the table scene: creating one, joining one by
 * code, and typing a code that does not exist. The client works through the popup's controls, and
 * the friend's side is played by a second player on the same server. Each test first waits for the
 * server's effect, then steps 0.6 seconds so that a scene change can happen before the scene is
 * checked.
 */
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Engine.UI;
using SceneNames = TeenPatti.Client.Net.Scenes;

namespace TeenPatti.Client.Tests.Scenes;

[Collection(Net.NetworkCollection.Name)]
public sealed class PrivateTableTests
{
    private const string InvitePanel = "TeenPattiGamePlay/InvitePanel";

    [Fact]
    public void A_player_creates_a_private_table_with_the_boot_on_the_slider_and_sits_down_at_it()
    {
        using var client = new SceneHarness().InLobby();
        client.Host.Click(Kinds.Private);
        client.Host.Frames(1);
        // Setting the value raises the change event, so the label snaps without a release: 540 is
        // nearest to 500 in steps of 100.
        client.Host.Get<Slider>(Kinds.PrivatePopup + "/Create/SelectionSlider").value = 540f;
        Assert.Equal("500", client.Host.TextOf(Kinds.PrivatePopup + "/Create/Text_BootAmount"));

        client.Host.Click(Kinds.PrivatePopup + "/Create/CreateButton");
        client.Until(() => client.Photon.Client!.InRoom);
        client.Host.Step(0.6);

        Assert.Equal("500", PlayerConfig.GetCustomBootAmount());
        Assert.Equal((GameType.PRIVATE_TABLE, RoomDescription.Private), (client.Controller.Type, client.Controller.Choice.TableType));
        // The room name is the six-digit code itself, and the invite panel below must show exactly
        // that code for friends to type.
        Assert.Matches("^[0-9]{6}$", client.Photon.Client!.CurrentRoom!.Name);
        Assert.Equal(SceneNames.TEEN_PATTI_GAME, client.SceneName);
        Assert.True(client.Host.IsShown(InvitePanel));
        Assert.Equal(client.Photon.Client.CurrentRoom.Name, client.Host.TextOf(InvitePanel + "/InviteNumberText"));
    }

    [Fact]
    public void A_friend_joins_the_private_table_by_its_code()
    {
        using var client = new SceneHarness().InLobby();
        using var friend = client.NewPlayer();
        friend.LogIn("kiran", "kiran's password");
        // The friend is seated when this returns, so the room holds two players once the client
        // has joined.
        var code = friend.CreatePrivateTable();

        client.Host.Click(Kinds.Private);
        client.Host.Frames(1);
        client.Host.Type(Kinds.PrivatePopup + "/Join/EnterCodeText", code);
        client.Host.Click(Kinds.PrivatePopup + "/Join/EnterButton");
        client.Until(() => client.Photon.Client!.InRoom);
        client.Host.Step(0.6);

        Assert.Equal(code, client.Photon.Client!.CurrentRoom!.Name);
        Assert.Equal(2, client.Photon.Client.CurrentRoom.PlayerCount);
        Assert.Equal(SceneNames.TEEN_PATTI_GAME, client.SceneName);
    }

    [Fact]
    public void An_unknown_code_is_answered_on_the_popup_and_the_lobby_stays()
    {
        using var client = new SceneHarness().InLobby();
        client.Host.Click(Kinds.Private);
        client.Host.Frames(1);
        // Has the six-digit form of a real code, so the refusal comes from looking it up; this
        // test's server has had no table created on it.
        client.Host.Type(Kinds.PrivatePopup + "/Join/EnterCodeText", "000001");

        client.Host.Click(Kinds.PrivatePopup + "/Join/EnterButton");
        // The text is empty until the answer arrives, so its length is the signal to wait for.
        client.Until(() => client.Host.TextOf(Kinds.PrivatePopup + "/Join/MessageText").Length > 0);
        // Leaves the time a successful join would need to change the scene, so that staying in the
        // lobby means something.
        client.Host.Step(0.6);

        Assert.True(client.Host.IsShown(Kinds.PrivatePopup + "/Join/MessageText"));
        Assert.True(client.Host.IsShown(Kinds.PrivatePopup));
        Assert.False(client.Host.IsShown("Lobby/LoginOverlay"));
        Assert.False(client.Photon.Client!.InRoom);
        Assert.Equal(SceneNames.GAME_MENU, client.SceneName);
    }
}
