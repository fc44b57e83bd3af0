/*
 * Feeds raw JSON answers to the client's dispatcher and checks what each one sets off.
 * ClientHarness puts recorders in place of the notification bus and the lobby, table, popup and
 * scene targets, so a reaction shows up as a posted name or a line of recorded calls; stored
 * answers are read back from PlayerConfig. The reaction follows the method named inside the
 * answer, not just the request it belongs to, and many cases therefore differ in nothing but that
 * name or its position.
 */
using TeenPatti.Client.Net;
using TeenPatti.Client.Profile;
using TeenPatti.Protocol.Profile;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Tests.Net;

/// <summary>
/// These tests share the stored player data and the connection manager with the other network
/// tests, and one collection keeps them from running side by side.
/// </summary>
[Collection(NetworkCollection.Name)]
public class AnswerDispatchTests
{
    /// <summary>
    /// The nested records here either name a method without a reaction of its own or name none, so
    /// the answer is still taken as user data.
    /// </summary>
    private const string UserData =
        """{"Score":[{"Points":"900","Method":"score"}],"PlayTime":[{"GameTime":1,"Msg":"open"}],"Method":"getuserdatanew"}""";

    /// <summary>
    /// Posts are joined by spaces in the order they were made, and an empty string means none.
    /// Letter case counts: an invalid challenge named gamechalnew posts ExitToSeen, while the same
    /// answer named GameChalnew posts nothing. Broken JSON, a single object where a list is
    /// expected, and a plan list without a method name are dropped without a post.
    /// </summary>
    [Theory]
    [InlineData("redeembonus", """[{"BonusCoins":"50","Method":"redeembonus"}]""", "RedeemBonus")]
    [InlineData("redeemvideobonus", """[{"BonusCoins":"50","Method":"redeemvideobonus"}]""", "")]
    [InlineData("GameChalnew", """[{"ValidChal":"invalid","Method":"gamechalnew"}]""", "ExitToSeen")]
    [InlineData("GameChalnew", """[{"ValidChal":"invalid","Method":"GameChalnew"}]""", "")]
    [InlineData("GameChalnew", """[{"ValidChal":"valid","Method":"gamechalnew"}]""", "")]
    [InlineData("getplanlist", """{"NormalPlan":[{"PlanId":"p1"}],"VipPlan":[]}""", "")]
    [InlineData("getplanlist", """{"NormalPlan":[{"PlanId":"p1","Method":"getplanlist"}],"VipPlan":[]}""", "GetBuyList IAPPlanList")]
    [InlineData("createtable", """[{"TableNo":"T-1","Method":"createtable"}]""", "PrivateTableData")]
    [InlineData("notificationlist", """[{"Id":"1","Method":"notificationlist"},{"Id":"2"}]""", "GetNotificationList")]
    [InlineData("getbonustime", """{"broken":""", "")]
    [InlineData("getbonustime", """{"TotalCoins":"1","Method":"getbonustime"}""", "")]
    [InlineData("getuserdatanew", UserData, PhotonManager.SCORE_RECEIVED)]
    [InlineData("getuserdatanew", """{"invitedate":[{"Method":"invitedata"}],"Method":"getuserdatanew"}""", "")]
    [InlineData("getuserdatanew", """{"bonustime":[{"Method":"getbonustime"}],"Method":"getuserdatanew"}""", "")]
    [InlineData("getuserdatanew", """{"Score":[{"Method":"getscorewithsessionkeyappversion"}],"Method":"getuserdatanew"}""", "")]
    [InlineData("GetBot", """[{"Name":"Bot Raju","Points":"5000","Method":"GetBot"}]""", PhotonManager.BOT_DATA_RECEIVED)]
    [InlineData("getGameTableRules", """[{"Id":"1","TableType":"Play Now","Method":"getGameTableRules"}]""", PhotonManager.INFO_DATA_RECEIVED)]
    public void Each_answer_gets_the_reaction_of_the_first_method_it_names(string method, string answer, string posts)
    {
        using var client = new ClientHarness().Connected();

        client.Answered(method, answer);

        Assert.Equal(posts, string.Join(" ", client.Bus.Names));
    }

    [Fact]
    public void A_user_data_answer_naming_an_earlier_method_is_not_stored_as_user_data()
    {
        using var client = new ClientHarness().Connected();

        client.Answered("getuserdatanew", """{"Score":[{"Method":"getscorewithsessionkeyappversion"}],"Method":"getuserdatanew"}""");

        // Another method's name in the nested Score record takes over the whole answer, even
        // though the outer Method says getuserdatanew, so nothing is stored and the lobby isn't
        // called.
        Assert.Null(PlayerConfig.GetCommonUserData());
        Assert.Empty(client.Lobby.Calls);
    }

    [Fact]
    public void User_data_opens_the_play_window_then_is_stored_and_announced()
    {
        using var client = new ClientHarness().Connected();

        client.Answered("getuserdatanew", UserData);
        client.Answered("getuserdatanew", """{"Score":[{"Points":"700"}],"PlayTime":[],"Method":"getuserdatanew"}""");

        // The second answer has an empty PlayTime list, so it adds no call for the play window,
        // yet it is still stored and announced.
        Assert.Equal(["GameTime 1 open"], client.Lobby.Calls);
        Assert.Equal("700", PlayerConfig.GetCommonUserData()!.Score[0].Points);
        Assert.Equal(2, client.Bus.Names.Count(n => n == PhotonManager.SCORE_RECEIVED));
    }

    /// <summary>
    /// A table counts as existing just when the text is "true"; an empty value is handled like
    /// "false" and reports the code as invalid.
    /// </summary>
    [Theory]
    [InlineData("true", "PrivateTableData ShowPopup")]
    [InlineData("false", "PrivateTablePopupScript.CodeInvalid")]
    [InlineData("", "PrivateTablePopupScript.CodeInvalid")]
    public void A_table_code_answer_keeps_the_agent_shows_the_name_and_joins_only_an_existing_table(string exists, string posts)
    {
        using var client = new ClientHarness().Connected();

        client.Answered("jointable",
            $$"""[{"TableNo":"T-7","Exists":"{{exists}}","TableName":"Rani's table","AgentId":"a-3","AgentCommission":"2","Method":"jointable"}]""");

        Assert.Equal(posts, string.Join(" ", client.Bus.Names));
        // The name and the agent's details are taken over in all three rows, before or regardless
        // of whether the table can be joined.
        Assert.Equal(["Message Rani's table"], client.Popup.Calls);
        Assert.Equal(("a-3", "2"), (client.Controller.AgentId, client.Controller.AgentCommission));
    }

    [Fact]
    public void A_purchase_answer_clears_the_saved_purchase_even_without_chips()
    {
        using var client = new ClientHarness().Connected();
        // A purchase has to be saved first, or the cleared plan id at the end would prove nothing.
        PlayerConfig.SaveIAPData(new IAPDataPojo { PlanId = "plan-5", ReceptDetail = "receipt" });

        client.Answered("planpurchase", """[{"Method":"planpurchase"}]""");

        // The answer carries no chip total, and still it must post the update and empty the saved
        // plan id; otherwise the purchase would remain pending.
        Assert.Equal("UpdateUserData", Assert.Single(client.Bus.Names));
        Assert.Equal("", PlayerConfig.GetIAPData()!.PlanId);
    }

    [Fact]
    public void A_bot_answer_is_posted_as_a_profile()
    {
        using var client = new ClientHarness().Connected();

        client.Answered("GetBot", """[{"UserId":"b1","Name":"Bot Raju","Points":"5000","Method":"GetBot"}]""");

        var bot = Assert.IsType<PlayerDataModel>(Assert.Single(client.Bus.Posts).Argument);
        // The bot record is turned into the model used for players: UserId becomes UserID, Name
        // becomes UserName and Points becomes Score.
        Assert.Equal(("b1", "Bot Raju", "5000"), (bot.UserID, bot.UserName, bot.Score));
    }

    [Theory]
    [InlineData(Client.Net.Scenes.GAME_MENU, "Friends Meera", "")]
    [InlineData(Client.Net.Scenes.TEEN_PATTI_GAME, "", "Friends Meera")]
    [InlineData(Client.Net.Scenes.LOGIN_SCENE, "", "")]
    public void The_friends_board_goes_to_the_scene_shown(string scene, string lobby, string table)
    {
        using var client = new ClientHarness().Connected();
        // The scene has to be active before the answer comes in, because it decides who gets the
        // friends: the menu passes them to the lobby, the game to the table, and the login scene
        // to neither.
        client.Host.LoadScene(scene);

        client.Answered("getplayerstatistics",
            """{"playerFreinds":[{"PlayerFreindsName":"Meera"}],"Method":"getplayerstatistics"}""");

        Assert.Equal(lobby, string.Join(" ", client.Lobby.Calls));
        Assert.Equal(table, string.Join(" ", client.Table.Calls));
    }

    [Fact]
    public void Screen_answers_reach_their_screens()
    {
        using var client = new ClientHarness().Connected();

        client.Answered("withdrawalrequest", """{"Coins":"500","Msg":"Request received","Method":"withdrawalrequest"}""");
        // A failed invitation shows its message at the table; the successful one after it adds no
        // call, so a single entry is expected.
        client.Answered("sendinvitegamerequest", """{"IsSuccess":false,"Message":"Buddy is offline","Method":"sendinvitegamerequest"}""");
        client.Answered("sendinvitegamerequest", """{"IsSuccess":true,"Message":"sent","Method":"sendinvitegamerequest"}""");

        Assert.Equal(["Info Request received"], client.Lobby.Calls);
        Assert.Equal(["Variation Buddy is offline"], client.Table.Calls);
    }

    [Fact]
    public void Stored_answers_replace_what_was_cached()
    {
        using var client = new ClientHarness().Connected();

        client.Answered("defaultuserdata", """{"signupbenefit":[{"CurrentVersion":"1.4","Method":"defaultuserdata"}]}""");
        client.Answered("GetChatMessage", """[{"Id":"1","Message":"Good luck","Method":"GetChatMessage"}]""");
        client.Answered("getGameTableRules", """[{"BootAmount":"100","Method":"getGameTableRules"}]""");

        // The default data arrives as an object with its own signupbenefit list, while the other
        // two answers are bare lists that are stored under Items.
        Assert.Equal("1.4", PlayerConfig.GetCommonData()!.signupbenefit[0].CurrentVersion);
        Assert.Equal("Good luck", PlayerConfig.GetMessageData()!.Items[0].Message);
        Assert.Equal("100", PlayerConfig.GetTableData()!.Items[0].BootAmount);
    }

    [Fact]
    public void Without_a_listener_answers_still_reach_the_bus()
    {
        using var client = new ClientHarness().Connected();
        // With the listener detached, the profile answer neither logs in nor stores a player, but
        // the bonus answer is still posted, since bus posts don't depend on the listener.
        client.Photon.Detach();

        client.Answered("CreateProfile", """[{"IsActive":true,"UserId":"u1","Method":"CreateProfile"}]""");
        client.Answered("redeembonus", """[{"Method":"redeembonus"}]""");

        Assert.Equal(["RedeemBonus"], client.Bus.Names);
        Assert.DoesNotContain("LoginSuccessfully", client.Scene.Calls);
        Assert.Null(PlayerConfig.GetPlayerData());
    }
}
