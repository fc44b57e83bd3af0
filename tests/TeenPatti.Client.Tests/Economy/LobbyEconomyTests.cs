/*
 * Runs the lobby's money features through their real screens against the embedded server. Most
 * tests start from InLobby, which logs in and takes the first bonus and gift so that no popup is
 * open and the chips stand still; SetProfile then sets the client's stored chips where exact
 * figures matter. From there a test clicks, types or posts a notification, waits with Until for
 * server answers, and steps game time for animations and countdowns. Results are read from the
 * shown texts and from PlayerConfig.
 */
using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using TeenPatti.Client.Display;
using TeenPatti.Client.Net;
using TeenPatti.Client.Popups;
using TeenPatti.Client.Popups.ChipStore;
using TeenPatti.Client.Popups.Inbox;
using TeenPatti.Client.Profile;
using TeenPatti.Client.Scenes;
using TeenPatti.Client.Services;
using TeenPatti.Client.Tests.Net;
using TeenPatti.Engine.UI;
using static TeenPatti.Protocol.WebRpc.JsonUtils;

namespace TeenPatti.Client.Tests.Economy;

/// <summary>The lobby's bank, bonus, video, withdrawal, inbox and avatars, on the embedded server.</summary>
[Collection(NetworkCollection.Name)]
public sealed class LobbyEconomyTests
{
    private const string Popups = "Lobby/PopupLayer";
    private const string UserCoin = "Lobby/Body/TopBar/Chips/UserCoin";
    private const string BonusTimerText = "Lobby/Body/BottomBar/BonusButton/BonusTimerText";
    private const string VideoTimer = "Lobby/Body/BottomBar/VideoButton/TimerText";

    [Fact]
    public void The_bank_takes_a_quarter_of_the_largest_table_amount_and_leaves_the_rest_in_the_bank()
    {
        using var client = InLobby();
        // Sets the figures for the sums below: the largest amount is 99, and a quarter of it,
        // 24.75, is shown as 24, cut and not rounded.
        SetProfile(p => (p.Score, p.TableCoin) = ("500", "2"));

        ChoosePopScript.Instance!.ShowBankPopup();
        var bank = client.Host.Get<BankPopupScript>(Popups + "/BankPopup");
        Assert.Equal(["Bank Coin : 500", "Poket Coin : 24"], [client.Host.TextOf(Popups + "/BankPopup/BankCoin"), client.Host.TextOf(Popups + "/BankPopup/PoketCoin")]);
        Assert.Equal(99m, bank.FinalCoin);

        // Taking nothing is refused: Difference becomes 500 - 0 = 500, but the popup stays open
        // and the table is not entered.
        client.Host.Get<Slider>(Popups + "/BankPopup/Slider").value = 0f;
        client.Host.Click(Popups + "/BankPopup/OkButton");
        Assert.Equal(("500", true), (PlayerConfig.GetPlayerData()!.Difference, client.Host.IsShown(Popups + "/BankPopup")));

        // Taking 25 leaves 500 - 25 = 475 in the bank and closes the popup; the table scene
        // follows within the next half second.
        client.Host.Get<Slider>(Popups + "/BankPopup/Slider").value = 25f;
        client.Host.Click(Popups + "/BankPopup/OkButton");
        Assert.Equal(("475", false), (PlayerConfig.GetPlayerData()!.Difference, client.Host.IsShown(Popups + "/BankPopup")));
        client.Host.Step(0.5);
        Assert.Equal(Client.Net.Scenes.TEEN_PATTI_GAME, client.Host.World.Scenes.activeSceneName);
    }

    /// <summary>
    /// The two amounts sit on either side of the limit: 9,999,999 goes on without the bank, while
    /// 10,000,000 opens it.
    /// </summary>
    [Theory]
    [InlineData("9999999", false)]
    [InlineData("10000000", true)]
    public void The_open_table_sends_more_chips_than_a_table_takes_to_the_bank(string chips, bool bank)
    {
        using var client = InLobby();
        SetProfile(p => (p.Score, p.TableCoin) = (chips, "7"));

        ChooseGameSceneScript.Instance!.OpenTable();

        Assert.Equal(bank, client.Host.IsShown(Popups + "/BankPopup"));
        // The bank's text is read only when the popup is open; otherwise both sides are empty and
        // the check passes.
        Assert.Equal(bank ? "Bank Coin : 10,000,000" : "", bank ? client.Host.TextOf(Popups + "/BankPopup/BankCoin") : "");
    }

    /// <summary>
    /// A bonus of 100 on 500 chips rises by 100 / 10 = 10 a step, from 510 to 600. A bonus of 0 has
    /// no steps and shows the total straight away.
    /// </summary>
    [Theory]
    [InlineData("0", new string[0])]
    [InlineData("100", new[] { "510", "520", "530", "540", "550", "560", "570", "580", "590", "600" })]
    public void A_credited_bonus_counts_the_chip_text_up_in_ten_steps_then_stores_the_totals(string bonus, string[] steps)
    {
        using var client = InLobby();
        SetProfile(p => p.Score = "500");
        var total = (500 + int.Parse(bonus, CultureInfo.InvariantCulture)).ToString(CultureInfo.InvariantCulture);

        ChoosePopScript.Instance!.ShowBonusPopups(new CommonBonusPojo { BonusCoins = bonus, TotalCoins = total, TotalHammer = "7" });
        Assert.Equal("You Get " + bonus + " Bonus Coins.", client.Host.TextOf(Popups + "/BonusPopup/Message"));
        client.Host.Click(Popups + "/BonusPopup/OkButton");
        // The text is read once before any frame passes, because the first step is already shown
        // by the click on OK.
        var shown = new List<string> { client.Host.TextOf(UserCoin) };
        // Twelve frames are more than the steps need; Distinct folds the repeated readings after
        // the count has ended.
        for (var i = 0; i < 12; i++)
        {
            client.Host.Frames(1);
            shown.Add(client.Host.TextOf(UserCoin));
        }

        Assert.Equal(steps.Length == 0 ? [total] : steps, shown.Distinct());
        // The stored chips and hammers are the totals sent with the bonus, even when the bonus
        // itself is 0.
        Assert.Equal((total, "7"), (PlayerConfig.GetPlayerData()!.Score, PlayerConfig.GetPlayerData()!.Hammer));
    }

    /// <summary>
    /// No hammers leaves them out of the sentence, one is singular and more are plural.
    /// </summary>
    [Theory]
    [InlineData("5000", "0", "You Get 5,000 Bonus Coins.")]
    [InlineData("1000", "1", "You Get 1,000 Bonus Coins and 1 Hammer.")]
    [InlineData("1000", "3", "You Get 1,000 Bonus Coins and 3 Hammers.")]
    public void The_bonus_popup_says_the_chips_and_any_hammers_the_bonus_gives(string coins, string hammers, string message)
    {
        using var client = InLobby();
        ChoosePopScript.Instance!.ShowBonusPopups(new CommonBonusPojo { BonusCoins = coins, BonusHammer = hammers });
        Assert.Equal(message, client.Host.TextOf(Popups + "/BonusPopup/Message"));
    }

    [Fact]
    public void The_days_gift_is_told_after_the_bonus_popup_in_its_way_once_and_the_chips_end_at_the_servers_total()
    {
        // Uses the harness's plain InLobby, since this class's helper would already have closed
        // the two popups under test.
        using var client = new EconomyHarness().LoggedIn();
        client.InLobby();
        client.Until(() => client.Host.IsShown(Popups + "/BonusPopup"));
        // The gift has several frames in which to appear and must hold back while the bonus popup
        // is open.
        client.Host.Frames(3);
        Assert.False(client.Host.IsShown(Popups + "/GiftPopup"));

        client.Host.Click(Popups + "/BonusPopup/OkButton");
        client.Until(() => client.Host.IsShown(Popups + "/GiftPopup"));
        Assert.Matches("^Your daily gift of [0-9]+ chips has been added", client.Host.TextOf(Popups + "/GiftPopup/Message"));
        client.Host.Click(Popups + "/GiftPopup/OkButton");
        // Gives the chip text time to finish counting before it is compared with the stored total.
        client.Host.Frames(15);
        Assert.Equal(CommonUtils.FormatScore(PlayerConfig.GetPlayerData()!.Score), client.Host.TextOf(UserCoin));

        // A further score notification must not announce the same gift again.
        client.Host.World.Notifications.Post(PhotonManager.SCORE_RECEIVED, this);
        client.Host.Frames(15);
        Assert.False(client.Host.IsShown(Popups + "/GiftPopup"));
    }

    [Fact]
    public void A_bonus_due_in_25_hours_counts_down_the_hours_of_the_day_only()
    {
        using var client = InLobby();
        var timer = client.Host.Get<LobbyBonusTimer>("Lobby/Body/BottomBar/BonusButton");

        // From 10:00 on one day to 11:00 on the next is 25 hours. The text shows the hours part
        // without the whole day, hence 01:00:00.
        client.Host.World.Notifications.Post(LobbyBonusTimer.GetBonusTime, this, new BonusData
        {
            CurrentDate = "2026-12-24 10:00:00",
            UpComingRedeemOn = "2026-12-25 11:00:00",
        });
        Assert.Equal(("01:00:00", false, false), (client.Host.TextOf(BonusTimerText), timer.isBonus, client.Host.IsShown("Lobby/Body/BottomBar/BonusButton/GetBonusImg")));
        client.Host.Step(0.5);

        Assert.Equal("00:59:59", client.Host.TextOf(BonusTimerText));
        Assert.True(timer.isBonusGet);
    }

    [Fact]
    public void The_video_bonus_waits_an_hour_after_a_video_then_a_watched_video_claims_it_and_starts_the_next_hour()
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 12, 24, 10, 0, 0, TimeSpan.Zero));
        // The local zone is fixed to UTC so that the saved local time does not depend on the
        // machine.
        clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        using var client = new EconomyHarness().LoggedIn();
        client.Controller.Clock = clock;
        // A video 59 minutes ago leaves one minute of the hour. Both the clock and this time are
        // set before the lobby loads, because its timer starts from them.
        PlayerConfig.SaveVideoAddTime(clock.GetLocalNow().DateTime.AddMinutes(-59).ToString("o", CultureInfo.InvariantCulture));
        client.Host.LoadScene(Client.Net.Scenes.GAME_MENU);
        // One frame is used in place of the harness's InLobby, whose 2.1 s step would already have
        // moved the countdown.
        client.Host.Frames(1);
        Assert.Equal(("00:01:00", false), (client.Host.TextOf(VideoTimer), client.Host.Get<AddMobScript>("Lobby/Body/BottomBar/VideoButton").isTimeComplet));

        // Game time runs the countdown out, while the fake clock stays at 10:00.
        client.Host.Step(60.1);
        Assert.Equal(AddMobScript.Play, client.Host.TextOf(VideoTimer));
        client.Host.Click("Lobby/Body/BottomBar/VideoButton");
        Assert.Equal("Your reward in 5 s", client.Host.TextOf("StandInVideo/VideoScreen/Countdown"));
        client.Host.Step(StandInVideo.Seconds);
        Assert.Equal(VideoScreen.Rewarded, client.Host.TextOf("StandInVideo/VideoScreen/Countdown"));
        client.Host.Click("StandInVideo/VideoScreen/CloseButton");
        client.Host.Frames(1);

        Assert.False(client.Host.IsShown("StandInVideo/VideoScreen"));
        // Closing the watched video saves the clock's present time, so a full hour is due again.
        // The saved text is in round-trip form and parses back to exactly that time.
        Assert.Equal("01:00:00", client.Host.TextOf(VideoTimer));
        Assert.Equal(clock.GetLocalNow().DateTime, DateTime.Parse(PlayerConfig.GetVideoAddTime(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind));
    }

    [Fact]
    public void A_watched_video_shows_its_bonus_and_its_ok_brings_the_credited_chips_to_the_lobby()
    {
        using var client = new EconomyHarness().LoggedIn();
        client.InLobbyWithBonusTaken();
        // The chips are read after the first bonus and gift, so the 500 of the video is the whole
        // difference at the end.
        var before = decimal.Parse(PlayerConfig.GetPlayerData()!.Score, CultureInfo.InvariantCulture);

        client.Host.Click("Lobby/Body/BottomBar/VideoButton");
        client.Host.Step(StandInVideo.Seconds);
        client.Host.Click("StandInVideo/VideoScreen/CloseButton");
        client.Until(() => client.Host.IsShown(Popups + "/BonusPopup"));
        Assert.Equal("You Get 500 Bonus Coins.", client.Host.TextOf(Popups + "/BonusPopup/Message"));
        client.Host.Click(Popups + "/BonusPopup/OkButton");
        // Lets the chip text finish counting up; right after the click it would still show an
        // amount on the way.
        client.Host.Step(0.5);

        var chips = (before + 500m).ToString(CultureInfo.InvariantCulture);
        Assert.Equal((chips, Client.Display.CommonUtils.FormatScore(before + 500m)), (PlayerConfig.GetPlayerData()!.Score, client.Host.TextOf(UserCoin)));
    }

    /// <summary>
    /// With 500 chips held, 500 is both the least and the most that can be sent, so 499 and 501
    /// test each limit by one chip.
    /// </summary>
    [Theory]
    [InlineData("500", null)]
    [InlineData("499", WithdrawForm.TooLittle)]
    [InlineData("501", WithdrawForm.TooMuch)]
    public void A_withdrawal_is_sent_from_500_chips_up_to_the_chips_held(string amount, string? refusal)
    {
        using var client = InLobby();
        SetProfile(p => p.Score = "500");

        client.Host.Click("Lobby/Body/BottomBar/Withdraw");
        client.Host.Type("Lobby/WithdrawPopup/Panel/InputFieldAmount", amount);
        client.Host.Type("Lobby/WithdrawPopup/Panel/InputFieldPaytmNo", "9876543210");
        client.Host.Click("Lobby/WithdrawPopup/Panel/Ok");
        // A refusal is decided in the client and must show at once; an accepted request has to
        // wait for the server's answer.
        if (refusal is null)
            client.Until(() => client.Host.IsShown("Lobby/InfoPopup"));

        Assert.True(client.Host.IsShown("Lobby/InfoPopup"));
        // A refused form stays open so the entry can be corrected, and an accepted one closes.
        Assert.Equal(refusal is not null, client.Host.IsShown("Lobby/WithdrawPopup"));
        var message = client.Host.TextOf("Lobby/InfoPopup/Panel/MsgText");
        if (refusal is null)
            Assert.NotEmpty(message);
        else
            Assert.Equal(refusal, message);
    }

    [Fact]
    public void The_inbox_numbers_messages_by_their_place_and_a_tapped_message_pays_its_offer()
    {
        using var client = InLobby();
        const string list = Popups + "/InboxPopup/List/Content";
        client.Host.Click("Lobby/Body/BottomBar/InboxButton");
        // Rows are built when the server's list arrives, so the first one may not exist yet.
        client.Until(() => client.Host.TryFind(list + "/Message1") is not null);
        Assert.StartsWith("1. ", client.Host.TextOf(list + "/Message1"), StringComparison.Ordinal);
        Assert.False(client.Host.IsShown(Popups + "/InboxPopup/EmptyNote"));
        client.Host.Click(list + "/Message1");
        client.Until(() => client.Host.IsShown(Popups + "/BonusPopup"));
        Assert.False(client.Host.IsShown(Popups + "/InboxPopup"));
        // The offer's size is left open, but its first digit may not be 0, so the message must pay
        // something.
        Assert.Matches(@"^You Get [1-9][0-9,]* Bonus Coins( and \d+ Hammers?)?\.$", client.Host.TextOf(Popups + "/BonusPopup/Message"));

        // The list is fetched again to show that the claimed message is gone from the server too.
        client.Host.Click("Lobby/Body/BottomBar/InboxButton");
        client.Until(() => client.Host.IsShown(Popups + "/InboxPopup/EmptyNote"));

        // The message with empty text gets no row but keeps its place in the numbering, so the
        // third entry is still 3.
        client.Host.World.Notifications.Post(NotificationListScript.GetNotificationList, this, new InboxData[]
        {
            new() { Id = "7", Msg = "Welcome" }, new() { Id = "8", Msg = "" }, new() { Id = "9", Msg = "A gift" },
        });
        client.Host.Frames(1);
        Assert.Equal(["1. Welcome", "3. A gift"], client.Host.ShownTexts(list));
        Assert.Equal(720f, client.Host.Find(list).transform.size.Y);

        // A list holding just a blank entry counts as empty: the note shows and the earlier rows
        // are removed.
        client.Host.World.Notifications.Post(NotificationListScript.GetNotificationList, this, new InboxData[] { new() });
        client.Host.Frames(1);
        Assert.True(client.Host.IsShown(Popups + "/InboxPopup/EmptyNote"));
        Assert.Empty(client.Host.ShownTexts(list));
    }

    [Fact]
    public void The_avatar_list_marks_the_picture_in_use_and_a_tapped_avatar_becomes_it()
    {
        using var client = InLobby();
        const string list = Popups + "/AvtarPopup/List/Content";
        client.Host.Click("Lobby/Body/TopBar/ImagePanel");
        Assert.Equal(12, client.Host.Find(list).transform.childCount);
        client.Host.Frames(1);
        // Scrolled to the top, avatars 1 to 9 fit; at the bottom, position 0, 7 to 12 do. Together
        // the two positions show each of the twelve uncut.
        AllWhole(client, list, 1, 9);
        client.Host.Get<ScrollView>(Popups + "/AvtarPopup/List").verticalNormalizedPosition = 0f;
        client.Host.Frames(1);
        AllWhole(client, list, 7, 12);
        client.Host.Get<ScrollView>(Popups + "/AvtarPopup/List").verticalNormalizedPosition = 1f;
        // Before a choice none of the twelve is the picture in use, so none is marked.
        Assert.DoesNotContain(Enumerable.Range(1, 12), n => client.Host.IsShown(list + "/Avatar" + n + "/HightLight"));

        client.Host.Click(list + "/Avatar3");
        // The picture changes in the profile when the server has answered, so the test waits for
        // the profile and not just for the click.
        client.Until(() => PlayerConfig.GetPlayerData()!.ProfilePicUrl == "avatar://3");
        client.Host.Frames(1);
        Assert.False(client.Host.IsShown(Popups + "/AvtarPopup"));

        // The picker is opened again to see the mark, which must be on avatar 3 and on no other.
        client.Host.Click("Lobby/Body/TopBar/ImagePanel");
        client.Host.Frames(1);
        Assert.Equal([3], Enumerable.Range(1, 12).Where(n => client.Host.IsShown(list + "/Avatar" + n + "/HightLight")));
        Assert.Equal("profile/3", client.Host.Get<Image>(list + "/Avatar3/Picture").sprite);
    }

    /// <summary>Avatars <paramref name="first"/> to <paramref name="last"/> show whole in the picker's window.</summary>
    private static void AllWhole(EconomyHarness client, string list, int first, int last)
    {
        var window = client.Host.Find(Popups + "/AvtarPopup/List").transform.worldRect;
        // Both ends are included: 7 to 12 gives 12 - 7 + 1 = 6 avatars.
        foreach (var n in Enumerable.Range(first, last - first + 1))
        {
            var cell = client.Host.Find(list + "/Avatar" + n).transform.worldRect;
            // The small slack at the top and bottom absorbs floating-point error in the scrolled
            // position; the sides do not scroll and get none.
            Assert.True(cell.yMin >= window.yMin - 0.01f && cell.yMax <= window.yMax + 0.01f && cell.xMin >= window.xMin && cell.xMax <= window.xMax,
                $"Avatar{n} at {cell} is cut by the window {window}");
        }
    }

    [Fact]
    public void The_vip_club_shows_each_plans_prices_coin_limit_and_contact_from_the_plan_list()
    {
        using var client = InLobby();
        client.Host.Click("Lobby/Body/TopBar/BuyButton");
        client.Host.Click(Popups + "/BuyPopup/VipButton");
        // The plans come from the server, so a filled first price marks their arrival; before it
        // the texts are empty.
        client.Until(() => client.Host.TextOf(Popups + "/VipCloubPopup/Plan1/Value0").Length > 0);

        Assert.False(client.Host.IsShown(Popups + "/BuyPopup"));
        Assert.Equal(["Silver", "Rs. 499", "Rs. 2,499", "Rs. 4,499", "1,000,000", VipClubScript.NoContact], client.Host.ShownTexts(Popups + "/VipCloubPopup/Plan1"));
        Assert.Equal(["Platinum", "Rs. 1,999", "Rs. 9,999", "Rs. 17,999", "20,000,000", VipClubScript.NoContact], client.Host.ShownTexts(Popups + "/VipCloubPopup/Plan3"));
        Assert.Equal(["1 Month", "6 Months", "1 Year"], new[] { 0, 1, 2 }.Select(r => client.Host.TextOf(Popups + "/VipCloubPopup/Row" + r)));
        Assert.False(client.Host.IsShown(Popups + "/VipCloubPopup/Waiting"));
        client.Host.Click(Popups + "/VipCloubPopup/CloseButton");
        // Closing the club hides the whole popup layer, so the buy popup does not come back
        // beneath it.
        Assert.False(client.Host.IsShown(Popups));
    }

    /// <summary>
    /// Logs in a new account and opens the lobby with the first popups dealt with. The caller owns
    /// the harness and must dispose of it.
    /// </summary>
    private static EconomyHarness InLobby()
    {
        var client = new EconomyHarness().LoggedIn();
        client.InLobbyWithBonusTaken();
        return client;
    }

    /// <summary>
    /// Changes the client's stored profile without telling the server, so a later server total can
    /// replace the figures set here. A player must be logged in, as there is no profile before
    /// that.
    /// </summary>
    private static void SetProfile(Action<Protocol.Profile.PlayerDataModel> change)
    {
        var profile = PlayerConfig.GetPlayerData()!;
        change(profile);
        PlayerConfig.SavePlayerData(profile);
    }
}
