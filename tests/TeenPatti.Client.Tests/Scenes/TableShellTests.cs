/*
 * Covers the menu, popups, chat and information panel of the table scene without logging in or
 * joining a room. AtTable sets the game type and loads the scene directly, and Record collects
 * what the popups post as notifications, which takes the place of a server reacting to them. Tests
 * that use Record attach it before the action, because earlier posts are not kept.
 */
using TeenPatti.Client.Net;
using TeenPatti.Client.Popups;
using TeenPatti.Client.Popups.InGame;
using TeenPatti.Client.Profile;
using TeenPatti.Engine.Notifications;
using TeenPatti.Protocol.Events;
using SceneNames = TeenPatti.Client.Net.Scenes;

namespace TeenPatti.Client.Tests.Scenes;

[Collection(Net.NetworkCollection.Name)]
public sealed class TableShellTests
{
    private const string Popups = "TeenPattiGamePlay/PopupHandler/";

    [Fact]
    public void The_back_key_opens_the_menu_whose_switch_table_posts_the_switch()
    {
        using var client = AtTable(GameType.OPEN_TABLE);
        var posted = Record(client, MenuPopup.SWITCH_TABLE);

        client.Host.PressBack();
        Assert.True(client.Host.IsShown(Popups + "MenuPopup"));
        client.Host.Click(Popups + "MenuPopup/SwitchTableButton");

        Assert.Single(posted);
        // The handler around the popups must be hidden as well, not only the menu.
        Assert.False(client.Host.IsShown("TeenPattiGamePlay/PopupHandler"));
    }

    [Fact]
    public void The_back_key_closes_the_menu_it_opened_and_then_the_topmost_popup_before_anything_under_it()
    {
        using var client = AtTable(GameType.OPEN_TABLE);

        client.Host.PressBack();
        // The same key toggles: the first press opens the menu because nothing is open, the second
        // closes it.
        client.Host.PressBack();
        Assert.False(client.Host.IsShown(Popups + "MenuPopup"));

        client.Host.Click("TeenPattiGamePlay/TopButtons/InformationButton");
        Assert.True(client.Host.IsShown(Popups + "InformationPopup"));
        client.Host.PressBack();

        Assert.False(client.Host.IsShown(Popups + "InformationPopup"));
        // One press must do one thing; closing the information popup may not also open the menu.
        Assert.False(client.Host.IsShown(Popups + "MenuPopup"));
    }

    [Fact]
    public void At_a_private_table_switch_table_does_not_react()
    {
        using var client = AtTable(GameType.PRIVATE_TABLE);
        var posted = Record(client, MenuPopup.SWITCH_TABLE);

        client.Host.PressBack();
        client.Host.Frames(1);

        Assert.True(client.Host.IsShown(Popups + "MenuPopup"));
        // The button stays visible at a private table but refuses clicks, so its state is checked
        // directly.
        Assert.False(client.Host.Get<Engine.UI.Button>(Popups + "MenuPopup/SwitchTableButton").IsClickable);
        Assert.Empty(posted);
    }

    [Fact]
    public void A_quick_chat_line_is_sent_whole_and_the_field_is_empty_afterwards()
    {
        using var client = AtTable(GameType.OPEN_TABLE);
        var said = Record(client, ChatPopup.SEND_MESSAGE);

        // Opened through the handler, because the chat icon in the top bar opens the chat panel
        // and not this popup.
        client.Host.Get<PopupHandler>("TeenPattiGamePlay/PopupHandler").ShowChatPopup();
        client.Host.Frames(1);
        client.Host.Click(Popups + "ChatPopup/ChatMessage3");

        // The posted argument is the full line, in a list of one, so the line was sent once and
        // not cut.
        Assert.Equal(["That's how you win it"], said);
        Assert.Equal("", client.Host.TextOf(Popups + "ChatPopup/MessageInput"));
        Assert.False(client.Host.IsShown(Popups + "ChatPopup"));
    }

    [Fact]
    public void The_top_bar_chat_icon_is_the_one_way_into_the_table_chat_and_opens_it_with_its_history()
    {
        using var client = AtTable(GameType.OPEN_TABLE);

        client.Host.Click("TeenPattiGamePlay/TopButtons/ChatButton");
        client.Host.Frames(1);

        Assert.True(client.Host.IsShown("TeenPattiGamePlay/ChatPanel"));
        Assert.False(client.Host.IsShown(Popups + "ChatPopup"));
        // Looks through all objects of the world, so a second chat button added anywhere in the
        // scene under either name fails the test.
        Assert.Single(client.Host.World.AllObjects(), o => o.name is "ChatButton" or "ChatHistoryButton");
        client.Host.Click("TeenPattiGamePlay/TopButtons/ChatButton");
        Assert.False(client.Host.IsShown("TeenPattiGamePlay/ChatPanel"));
    }

    [Fact]
    public void The_table_information_shows_no_limit_for_an_open_chaal_and_pot()
    {
        using var client = AtTable(GameType.OPEN_TABLE);
        // Minus one stands for no limit, as text for the chaal and as a number for the pot. The
        // rules are set after the scene has loaded, so the popup has to read them when it opens.
        PlayerConfig.SetTableRules(new TableRules { BootAmt = "100", MaxBlind = "4", MaxChaal = "-1", MaxPot = -1 });

        client.Host.Click("TeenPattiGamePlay/TopButtons/InformationButton");

        Assert.Equal(["100", "4", InfoPopup.NoLimit, InfoPopup.NoLimit], new[] { "BootAmountText", "MaxBlindText", "ChaalLimitText", "PotLimitText" }
            .Select(t => client.Host.TextOf(Popups + "InformationPopup/" + t)));
    }

    /// <summary>
    /// A table with a kind of its own shows that kind whatever the lobby text says: the joker table
    /// shows Joker although CLASSIC was chosen. The private table shows the chosen text instead.
    /// </summary>
    [Theory]
    [InlineData(GameType.JOKER_TABLE, "CLASSIC", "Joker")]
    [InlineData(GameType.NORMAL_TABLE, "", "Classic")]
    [InlineData(GameType.PRIVATE_TABLE, "VARIATION", "VARIATION")]
    public void The_table_information_names_the_game_of_this_table(GameType type, string chosenInLobby, string shown)
    {
        using var client = AtTable(type);
        client.Controller.VariationText = chosenInLobby;
        PlayerConfig.SetTableRules(new TableRules { BootAmt = "100", MaxBlind = "4", MaxChaal = "12800", MaxPot = 102400 });

        client.Host.Click("TeenPattiGamePlay/TopButtons/InformationButton");

        Assert.Equal(shown, client.Host.TextOf(Popups + "InformationPopup/GameText"));
    }

    /// <summary>
    /// The height is not a fixed amount per line: 720 / 4 is 180, but 1300 / 10 is 130.
    /// </summary>
    [Theory]
    [InlineData(4, 720f)]
    [InlineData(10, 1300f)]
    public void The_server_chat_lines_make_a_list_of_the_right_height(int lines, float height) =>
        Assert.Equal(height, DefaultMessage.HeightFor(lines, 1));

    /// <summary>
    /// The caller owns the returned harness and must dispose it, which also shuts down its server.
    /// </summary>
    private static SceneHarness AtTable(GameType type)
    {
        var client = new SceneHarness();
        // Set before loading, so the scene already finds its game type when it starts.
        client.Controller.Type = type;
        client.Host.LoadScene(SceneNames.TEEN_PATTI_GAME);
        client.Host.Frames(1);
        return client;
    }

    /// <summary>
    /// Returns the live list, which keeps growing with each later post of that name.
    /// </summary>
    private static List<string> Record(SceneHarness client, string name)
    {
        var seen = new List<string>();
        // An argument that is not a string is kept as an empty entry, so the number of entries
        // still equals the number of posts.
        NotificationHandler handler = (_, argument) => seen.Add(argument as string ?? "");
        client.Host.World.Notifications.AddObserver(name, handler);
        return seen;
    }
}
