/*
 * Checks the catalogue data the backend hands out, such as table rules, chat lines, sign-up
 * benefit, plans and avatars, and the two calls that store a player's picture and push identifier.
 * The catalogue tests pass null and a new connection instead of logging in, while the storing
 * tests log in a second time to read back what was kept. The tests live in the abstract class and
 * run once for each nested class, whose Open picks the database.
 */
using TeenPatti.Server.Tests.Support;
using static TeenPatti.Protocol.WebRpc.JsonUtils;
using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Tests.Backend;

public abstract class CatalogueMethodTests
{
    protected abstract TestBackend Open();

    [SkippableFact]
    public async Task The_common_data_carries_the_seeded_rows_the_lobby_and_table_need()
    {
        using var backend = Open();
        var connection = backend.NewConnection();

        var common = Answers.Object<CommonUserDataPojo>(await backend.CallAsync(DEFAULT_USER_DATA, null, connection, (KEY_DeviceType, "Android")));
        // Rules, chat lines and the benefit are served both inside the common data and by methods
        // of their own. Fetching both lets the assertions below check that the two agree.
        var rules = Answers.List<TablePotInfo>(await backend.CallAsync(GAME_TABLE_RULES, null, connection)).Items;
        var chat = Answers.List<ChattingMessagemain>(await backend.CallAsync(GET_CHAT_MESSAGET, null, connection)).Items;
        var benefit = Answers.OneRecord<SignUpBenefit>(await backend.CallAsync(GET_SIGNUP_BENEFIT, null, connection));

        Assert.Equal(("5000", "10000", "1.0", "12"), (benefit.GuestPoint, benefit.FacebookPoint, benefit.CurrentVersion, benefit.MaxCoinLength));
        Assert.Equal(benefit.FacebookPoint, common.signupbenefit.Single().FacebookPoint);
        // Sequences are compared in order, so the seeded rows must keep their order as well as
        // their amounts. The next assertion depends on position too, expecting the Open table in
        // the second row.
        Assert.Equal(["100", "500", "1000", "5000", "10000"], common.tablerules.Where(r => r.TableType == "Play Now").Select(r => r.BootAmount));
        Assert.Equal(("Open", "100", "-1"), (common.tablerules[1].TableType, common.tablerules[1].BootAmount, common.tablerules[1].MaxChaal));
        // Only the boot amounts are matched here, and for chat only the number of lines, so other
        // fields may differ without failing this test.
        Assert.Equal(common.tablerules.Select(r => r.BootAmount), rules.Select(r => r.BootAmount));
        Assert.Equal("Please play Blind", chat[0].Message);
        Assert.Equal(common.chatmessages.Length, chat.Length);
        Assert.Equal(("5", "100", "10000", "100"), (common.adminshare.Single().AdminShare, common.bootsetting.Single().MinBoot, common.bootsetting.Single().MaxBoot, common.bootsetting.Single().Differance));
    }

    [SkippableFact]
    public async Task The_plan_list_has_the_store_plans_and_the_vip_club()
    {
        using var backend = Open();

        var plans = Answers.Object<PlanPurchagePojo>(await backend.CallAsync(GET_PLANE, null, backend.NewConnection(), (KEY_CurrentVersion, "1.0"), (KEY_PlanFor, "iOs")));

        // The order of the keys counts: NormalPlan[1] below is the buy5000 plan, which gives 5500
        // coins and 3 hammers at a price of 50.
        Assert.Equal(["buy1000", "buy5000", "buy10000", "com.quorvane.velmira"], plans.NormalPlan.Select(p => p.StoreKey));
        Assert.All(plans.NormalPlan, p => Assert.True(p.IsActive));
        Assert.Equal(("2", "5500", "3", "50"), (plans.NormalPlan[1].PlanId, plans.NormalPlan[1].TotalCoins, plans.NormalPlan[1].TotalHammer, plans.NormalPlan[1].PlanPrice));
        Assert.Equal(3, plans.VipPlan.Length);
        Assert.Equal(["499", "2499", "4499"], plans.VipPlan[0].PlanDetail.Select(d => d.Amt));
    }

    [SkippableFact]
    public async Task The_picture_is_one_of_the_offered_avatars()
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Ravi");

        var avatars = Answers.List<AvtarData>(await player.CallAsync(GET_AVTAR_IMAGE)).Items;
        // The choice is taken from the list just served, so it is an offered picture whatever
        // addresses are seeded.
        var chosen = Answers.OneRecord<AvtarPojo>(await player.CallAsync(UPDATE_USER_IMAGE, (KEY_PicUrl, avatars[3].Image)));
        // An address outside the list must be refused. It is sent after the valid choice so that
        // the last assertion can show the refusal left the stored picture alone.
        var refused = await player.CallAsync(UPDATE_USER_IMAGE, (KEY_PicUrl, "http://elsewhere.example/me.png"));

        Assert.Equal(12, avatars.Length);
        Assert.Equal(avatars[3].Image, chosen.Image);
        Answers.Refusal(refused);
        // Logging in again under the same name reaches the same player, so Pic shows what was
        // stored rather than what the update call echoed.
        Assert.Equal(avatars[3].Image, (await backend.LoginAsync("Ravi")).Login.Pic);
    }

    [SkippableFact]
    public async Task The_push_identifier_is_kept_for_the_device_of_the_session()
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Ravi");

        // The call names no device; the token has to be tied to one through the player's session.
        var answer = Answers.OneRecord<UpdateDeviceToken>(await player.CallAsync(UPDATE_DEVICE_TOKEN, (KEY_DeviceToken, "push-77")));

        Assert.Equal((player.UserId, "push-77"), (answer.UserId, answer.DeviceToken));
        // A second login reads the token back, which an answer merely repeating its input would
        // not prove.
        Assert.Equal("push-77", (await backend.LoginAsync("Ravi")).Login.DeviceToken);
    }

    public sealed class OnSqlite : CatalogueMethodTests
    {
        protected override TestBackend Open() => TestBackend.OnSqlite();
    }

    public sealed class OnPostgres : CatalogueMethodTests
    {
        protected override TestBackend Open() => TestBackend.OnPostgres();
    }
}
