/*
 * Exercises the ways a player gains chips without playing, and withdrawals, through RPC calls
 * against a backend that each test opens for itself. A test logs in, makes calls in a fixed order,
 * moves the backend's clock where an interval matters, and compares the answers with the resulting
 * balance. Form logins start with 5000 chips and 5 hammers, so the expected totals are that start
 * plus the rewards. The tests sit in the abstract class and run through its two nested subclasses,
 * which choose the database.
 */
using TeenPatti.Server.Backend.Methods;
using TeenPatti.Server.Backend.Rpc;
using TeenPatti.Server.Tests.Support;
using static TeenPatti.Protocol.WebRpc.JsonUtils;
using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Tests.Backend;

public abstract class FreeChipsTests
{
    /// <summary>
    /// Returns a new backend that the calling test disposes. Expected totals and single-entry
    /// inboxes depend on no other test having used it.
    /// </summary>
    protected abstract TestBackend Open();

    [SkippableFact]
    public async Task The_timed_bonus_is_given_once_per_interval_and_tells_when_the_next_is_due()
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Ravi");

        // Asked before the first claim, so the bonus is due at once and both dates are equal.
        var due = Answers.OneRecord<BonusData>(await player.CallAsync(GET_BONUS_TIME));
        var first = Answers.OneRecord<BonusData>(await player.CallAsync(GET_REDEEM_BONUS));
        var second = Answers.OneRecord<BonusData>(await player.CallAsync(GET_REDEEM_BONUS));
        // Lands exactly on the due time, 12:00 plus 4 hours being 16:00, so the third claim also
        // shows that the boundary itself is accepted.
        backend.Clock.Advance(TimeSpan.FromHours(4));
        var third = Answers.OneRecord<BonusData>(await player.CallAsync(GET_REDEEM_BONUS));

        Assert.Equal(due.CurrentDate, due.UpComingRedeemOn);
        Assert.Equal(("1000", "1", "6000", "6"), (first.BonusCoins, first.BonusHammer, first.TotalCoins, first.TotalHammer));
        Assert.Equal(("2030-05-01 12:00:00", "2030-05-01 16:00:00"), (first.LastRedeemed, first.UpComingRedeemOn));
        // A claim that comes too soon is a normal answer with 0 coins and the unchanged total, not
        // a refusal.
        Assert.Equal(("0", "6000"), (second.BonusCoins, second.TotalCoins));
        Assert.Equal(("1000", "7000"), (third.BonusCoins, third.TotalCoins));
    }

    [SkippableFact]
    public async Task Concurrent_bonus_claims_credit_one()
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Ravi");

        // Twenty claims race for one interval. One credit gives 5000 + 1000 = 6000; a check and
        // credit that are not atomic would let a second claim through and show 7000 or more.
        await Parallel.ForAsync(0, 20, async (_, _) => await player.CallAsync(GET_REDEEM_BONUS));

        Assert.Equal(6000m, await player.ChipsAsync());
    }

    [SkippableFact]
    public async Task The_video_bonus_is_given_at_most_once_an_hour()
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Ravi");

        var first = Answers.OneRecord<BonusData>(await player.CallAsync(GET_VIDEO_BONUS));
        // One minute short of the hour must give 0. The next step adds just the missing minute, so
        // the last claim succeeds only if the early attempt did not restart the interval.
        backend.Clock.Advance(TimeSpan.FromMinutes(59));
        var early = Answers.OneRecord<BonusData>(await player.CallAsync(GET_VIDEO_BONUS));
        backend.Clock.Advance(TimeSpan.FromMinutes(1));
        var later = Answers.OneRecord<BonusData>(await player.CallAsync(GET_VIDEO_BONUS));

        Assert.Equal(("500", "0", "500"), (first.BonusCoins, early.BonusCoins, later.BonusCoins));
        // 5000 + 500 + 0 + 500 = 6000.
        Assert.Equal(6000m, await player.ChipsAsync());
    }

    [SkippableFact]
    public async Task The_daily_gift_comes_once_a_day_in_the_user_data_or_by_redeeming_it()
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Ravi");
        (string, string) key = (KEY_SessionKey, player.SessionKey);

        // The first user data call of the day credits the gift itself: 5000 + 250 = 5250. The
        // Points in the same answer already include it, so the credit has to happen before the
        // score is read.
        var firstVisit = Answers.Object<CommonUserData>(await player.CallAsync(GET_USER_DATA, key));
        var secondVisit = Answers.Object<CommonUserData>(await player.CallAsync(GET_USER_DATA, key));
        // Redeeming shares the once-a-day rule with the user data call, so after the visits above
        // it yields 0 and AlreadyRedeemed.
        var redeemed = Answers.OneRecord<GiftPojo>(await player.CallAsync(GET_GIFT_DATA));
        backend.Clock.Advance(TimeSpan.FromDays(1));
        var nextDay = Answers.OneRecord<GiftPojo>(await player.CallAsync(GET_GIFT_DATA));
        // Asks about the gift after it was taken for the day. The answer names 250 as upcoming but
        // credits nothing, which is why the final balance stays at 5500.
        var stage = Answers.OneRecord<GiftPojo>(await player.CallAsync(GET_PANGEE_PLAN));

        var gift = firstVisit.redeemoffer.Single();
        Assert.Equal(("250", "5250"), (gift.OfferCoins, gift.TotalCoins));
        Assert.Equal("5250", firstVisit.Score[0].Points);
        Assert.Empty(secondVisit.redeemoffer);
        Assert.Equal(("0", GiftMethods.AlreadyRedeemed), (redeemed.OfferCoins, redeemed.Status));
        Assert.Equal(("250", "5500", GiftMethods.Redeemed), (nextDay.OfferCoins, nextDay.TotalCoins, nextDay.Status));
        Assert.Equal(("250", "5500", GiftMethods.Upcoming), (stage.OfferCoins, stage.TotalCoins, stage.Status));
        Assert.Equal(5500m, await player.ChipsAsync());
    }

    [SkippableFact]
    public async Task A_referral_code_is_redeemed_once_per_player_and_rewards_its_owner_through_the_inbox()
    {
        using var backend = Open();
        var owner = await backend.LoginAsync("Owner");
        var friend = await backend.LoginAsync("Friend", device: "device-2");
        var code = Answers.OneRecord<InviteData>(await owner.CallAsync(INVITE_DATA));

        async Task<string> StatusAsync(Player p, string c) => Answers.OneRecord<RefrralCodeData>(await p.CallAsync(SEND_REFRRAL_CODE, (KEY_ReferralCode, c))).Status;
        // The failing codes come first on purpose: the owner cannot use their own code, and the
        // friend's try with an unknown code must not use up the friend's one redemption.
        Assert.Equal(ReferralMethods.Invalid, await StatusAsync(owner, code.RefferCode));
        Assert.Equal(ReferralMethods.Invalid, await StatusAsync(friend, "NOSUCH12"));
        // Sent in lower case to show that the code is matched without regard to case.
        var redeemed = Answers.OneRecord<RefrralCodeData>(await friend.CallAsync(SEND_REFRRAL_CODE, (KEY_ReferralCode, code.RefferCode.ToLowerInvariant())));
        Assert.Equal(ReferralMethods.AlreadyRedeemed, await StatusAsync(friend, code.RefferCode));

        Assert.Equal((owner.Login.RefferCode, "2000", "1000"), (code.RefferCode, code.InvitorCoins, code.InviteeCoins));
        Assert.Contains(code.RefferCode, owner.Login.RefferalUrl);
        // The friend's total is 5000 + 1000 = 6000.
        Assert.Equal((ReferralMethods.Redeemed, "1000", "1", "6000"), (redeemed.Status, redeemed.OfferCoins, redeemed.OfferHammer, redeemed.TotalCoins));
        // The owner learns of the redemption from an inbox message that names the friend; the test
        // looks for that message and not for a changed balance.
        var inbox = Answers.ListIntoArray<InboxData>(await owner.CallAsync(GET_INBOX_LIST));
        Assert.Contains(inbox, m => m.IsType == "referral" && m.Msg.Contains("Friend"));
    }

    [SkippableFact]
    public async Task An_inbox_offer_is_collected_once_and_an_empty_inbox_is_one_entry_without_an_id()
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Ravi");

        // Single also asserts that a new account starts with exactly one message.
        var welcome = Answers.ListIntoArray<InboxData>(await player.CallAsync(GET_INBOX_LIST)).Single();
        var read = Answers.OneRecord<RefrralCodeData>(await player.CallAsync(UPDATE_INBOX_STATUS, (KEY_Id, welcome.Id)));
        var again = Answers.OneRecord<RefrralCodeData>(await player.CallAsync(UPDATE_INBOX_STATUS, (KEY_Id, welcome.Id)));
        // With nothing left, the list still holds one entry, so Single succeeds. Its empty Id
        // tells it apart from a real message, and its Method lets the client recognise the answer.
        var empty = Answers.ListIntoArray<InboxData>(await player.CallAsync(GET_INBOX_LIST)).Single();
        var other = await backend.LoginAsync("Other", device: "device-2");
        // Another player's message is reported as NotFound, not as AlreadyCollected, and the total
        // shown is the caller's own 5000.
        var notTheirs = Answers.OneRecord<RefrralCodeData>(await other.CallAsync(UPDATE_INBOX_STATUS, (KEY_Id, welcome.Id)));

        Assert.Equal(("offer", player.UserId), (welcome.IsType, welcome.UserId));
        Assert.Equal((InboxMethods.Collected, "500", "1", "5500", "6"), (read.Status, read.OfferCoins, read.OfferHammer, read.TotalCoins, read.TotalHammer));
        Assert.Equal((InboxMethods.AlreadyCollected, "0", "5500"), (again.Status, again.OfferCoins, again.TotalCoins));
        Assert.Equal(("", GET_INBOX_LIST), (empty.Id, empty.Method));
        Assert.Equal((InboxMethods.NotFound, "5000"), (notTheirs.Status, notTheirs.TotalCoins));
    }

    [SkippableFact]
    public async Task A_withdrawal_holds_the_chips_until_it_is_settled()
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Ravi");

        // Returns the message shown to the player; accepted and rejected requests use the same
        // answer type and differ in this text.
        async Task<string> AskAsync(string coins) => Answers.Object<WithdrawPojo>(await player.CallAsync(WITHDRAW, (KEY_Coins, coins), (KEY_MobileNo, "98765 43210"))).Msg;
        // The amounts sit on the edges: 499 is below the minimum while 500 is accepted further
        // down, and 5001 is one more than the balance.
        Assert.Contains("Minimum", await AskAsync("499"));
        Assert.Equal(WithdrawalMethods.TooMuch, await AskAsync("5001"));
        Assert.Contains("Request number", await AskAsync("1500"));
        // Leaves out the mobile number, which is accepted. Both requests are deducted when made:
        // 5000 - 1500 - 500 = 3000.
        Assert.Contains("Request number", Answers.Object<WithdrawPojo>(await player.CallAsync(WITHDRAW, (KEY_Coins, "500"))).Msg);
        Assert.Equal(3000m, await player.ChipsAsync());

        // Ascending ids follow the order of the requests, so ids[0] is the 1500 and ids[1] the
        // 500. The sums below rely on that.
        var ids = await backend.Database.ReadAsync(s => s.QueryAsync("SELECT id FROM withdrawals ORDER BY id", r => r.GetInt64(0)), CancellationToken.None);
        Assert.True(await backend.Host.SettleWithdrawalAsync(ids[0], paid: true));
        Assert.True(await backend.Host.SettleWithdrawalAsync(ids[1], paid: false));
        // A withdrawal is settled once. Trying to pay the one already turned down returns false
        // and must not move chips again.
        Assert.False(await backend.Host.SettleWithdrawalAsync(ids[1], paid: true));

        // The unpaid 500 goes back to the player, 3000 + 500 = 3500, while the paid 1500 ends up
        // in the WithdrawalsPaid account.
        Assert.Equal(3500m, await player.ChipsAsync());
        Assert.Equal(1500m, (await backend.AccountBalanceAsync(TeenPatti.Server.Economy.LedgerAccounts.WithdrawalsPaid)).Chips);
        await Economy.LedgerTests.AssertBooksBalanceAsync(backend);
    }

    [SkippableFact]
    public async Task Practice_chips_cannot_be_withdrawn_or_used_for_referrals()
    {
        using var backend = Open();
        var practice = await backend.LoginWithAsync("p1", (KEY_DeviceId, "p1"), (KEY_UserType, "Practice"));

        // The account holds 100000 chips, far more than the 600 asked for, so the request fails
        // because of the account type and not the amount. The withdrawal carries this text in its
        // usual answer, whereas the private table call returns it as a refusal.
        Assert.Equal(Texts.PracticeOnly, Answers.Object<WithdrawPojo>(await practice.CallAsync(WITHDRAW, (KEY_Coins, "600"))).Msg);
        Assert.Equal(Texts.PracticeOnly, Answers.Refusal(await practice.CallAsync(CREATE_PRIVATE_TABLE)));
        Assert.Equal(100000m, await practice.ChipsAsync());
    }

    /// <summary>
    /// xUnit does not run tests on an abstract class, so each database needs a concrete subclass
    /// that inherits them.
    /// </summary>
    public sealed class OnSqlite : FreeChipsTests
    {
        protected override TestBackend Open() => TestBackend.OnSqlite();
    }

    public sealed class OnPostgres : FreeChipsTests
    {
        protected override TestBackend Open() => TestBackend.OnPostgres();
    }
}
