using TeenPatti.Server.Backend.Methods;
using TeenPatti.Server.Economy;
using TeenPatti.Server.Tests.Support;
using static TeenPatti.Protocol.WebRpc.JsonUtils;
using static TeenPatti.Protocol.WebRpc.WebRpcConstants;

namespace TeenPatti.Server.Tests.Backend;

public abstract class PurchaseTests
{
    protected abstract TestBackend Open();

    /// <summary>
    /// The issue time is fixed, so receipts differ only by transaction and product.
    /// </summary>
    private static string Receipt(string transaction, string product = "buy5000") =>
        StoreReceipt.Issue(TestBackend.ReceiptKey, transaction, product, DateTimeOffset.UnixEpoch);

    [SkippableFact]
    public async Task A_verified_receipt_credits_its_plan_once_however_often_it_comes()
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Ravi");
        var receipt = Receipt("T-100");

        var first = Answers.OneRecord<GetScorePojo>(await player.CallAsync(SEND_PLANE, (KEY_PlanId, "2"), (KEY_Receipt, receipt)));
        // Ten copies arrive at once after the first was credited, so the rule of counting once
        // must also hold between concurrent calls. Their answers are ignored; the balance and the
        // ledger count below judge them.
        await Parallel.ForAsync(0, 10, async (_, _) => await player.CallAsync(SEND_PLANE, (KEY_PlanId, "2"), (KEY_Receipt, receipt)));
        // After a restart the receipt must be recognised from the database, not from anything held
        // in memory.
        backend.Restart();
        var later = Answers.OneRecord<GetScorePojo>(await player.CallAsync(SEND_PLANE, (KEY_PlanId, "2"), (KEY_Receipt, receipt)));

        // Plan 2 adds 5500 chips and 3 hammers to the starting 5000 and 5, giving 10500 and 8.
        Assert.Equal(("10500", "8", ""), (first.Points, first.Hammer, first.StatusMessage));
        Assert.Equal(("10500", PlanMethods.AlreadyCounted), (later.Points, later.StatusMessage));
        Assert.Equal(10500m, await player.ChipsAsync());
        Assert.Equal(1, await backend.Database.ReadAsync(s => s.LongAsync("SELECT COUNT(*) FROM ledger WHERE kind = 'purchase'"), CancellationToken.None));
    }

    [SkippableTheory]
    [InlineData("", "")]
    [InlineData("forged", PlanMethods.NotVerified)]
    [InlineData("other product", PlanMethods.OtherProduct)]
    [InlineData("other key", PlanMethods.NotVerified)]
    public async Task Without_a_verified_receipt_for_the_plan_the_score_is_answered_as_it_is(string kind, string message)
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Ravi");
        // "forged" overwrites the end of a good receipt, "other product" is properly signed but
        // for a product that plan 2 does not sell, and "other key" has the right content under a
        // foreign signature. The empty kind sends no receipt, which is answered without any
        // message.
        var receipt = kind switch
        {
            "forged" => Receipt("T-1")[..^3] + "AAA",
            "other product" => Receipt("T-1", "buy1000"),
            "other key" => StoreReceipt.Issue("some other key, sixteen bytes+"u8.ToArray(), "T-1", "buy5000", DateTimeOffset.UnixEpoch),
            _ => "",
        };
        var before = await backend.SnapshotAsync();

        var response = await player.CallAsync(SEND_PLANE, (KEY_PlanId, "2"), (KEY_Receipt, receipt));

        // Comparing snapshots shows that a refusal writes nothing, which the unchanged score alone
        // could not show.
        Assert.Equal(before, await backend.SnapshotAsync());
        Assert.Equal(("5000", message), (Answers.OneRecord<GetScorePojo>(response).Points, Answers.OneRecord<GetScorePojo>(response).StatusMessage));
    }

    [SkippableFact]
    public async Task A_receipt_counted_for_one_player_credits_no_other()
    {
        using var backend = Open();
        var buyer = await backend.LoginAsync("Buyer");
        var other = await backend.LoginAsync("Other", device: "device-2");
        var receipt = Receipt("T-7");

        await buyer.CallAsync(SEND_PLANE, (KEY_PlanId, "2"), (KEY_Receipt, receipt));
        var stolen = Answers.OneRecord<GetScorePojo>(await other.CallAsync(SEND_PLANE, (KEY_PlanId, "2"), (KEY_Receipt, receipt)));

        // The message differs from AlreadyCounted, so the second player learns that the receipt
        // belongs to someone else, and gets no chips.
        Assert.Equal(("5000", PlanMethods.OtherPlayersReceipt), (stolen.Points, stolen.StatusMessage));
        Assert.Equal(10500m, await buyer.ChipsAsync());
    }

    [SkippableFact]
    public async Task A_purchase_interrupted_midway_leaves_none_of_it_and_counts_once_when_sent_again()
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Ravi");
        var receipt = Receipt("T-9");
        var before = await backend.SnapshotAsync();
        await FailTheNextPurchaseMovementAsync(backend, true);

        // ThrowsAnyAsync accepts derived types, which is needed because each database provider
        // throws its own subclass of DbException.
        await Assert.ThrowsAnyAsync<System.Data.Common.DbException>(() => player.CallAsync(SEND_PLANE, (KEY_PlanId, "2"), (KEY_Receipt, receipt)));
        var afterCrash = await backend.SnapshotAsync();
        // The purchase row is written before the ledger row that fails, so a count of 0 shows that
        // both belong to one transaction and were rolled back together.
        Assert.Equal(0, await backend.Database.ReadAsync(s => s.LongAsync("SELECT COUNT(*) FROM purchases"), CancellationToken.None));
        // The trigger has to go before the receipt is sent again, or the second attempt would fail
        // in the same way.
        await FailTheNextPurchaseMovementAsync(backend, false);
        backend.Restart();
        var resent = Answers.OneRecord<GetScorePojo>(await player.CallAsync(SEND_PLANE, (KEY_PlanId, "2"), (KEY_Receipt, receipt)));

        Assert.Equal(before, afterCrash);
        Assert.Equal(1, await backend.Database.ReadAsync(s => s.LongAsync("SELECT COUNT(*) FROM purchases WHERE transaction_id = 'T-9'"), CancellationToken.None));
        // The empty message matters: AlreadyCounted here would mean that the failed attempt had
        // used up the transaction.
        Assert.Equal(("10500", ""), (resent.Points, resent.StatusMessage));
        await Economy.LedgerTests.AssertBooksBalanceAsync(backend);
    }

    [SkippableFact]
    public async Task The_stand_in_store_issues_a_receipt_of_each_purchase_that_the_plan_purchase_verifies()
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Ravi");

        var first = Answers.Object<StoreReceiptPojo>(await player.CallAsync(STAND_IN_STORE_PURCHASE, (KEY_ProductId, "buy5000")));
        // Buying the same product again must give a receipt with a new transaction, or the second
        // credit below would be refused as already counted.
        var second = Answers.Object<StoreReceiptPojo>(await player.CallAsync(STAND_IN_STORE_PURCHASE, (KEY_ProductId, "buy5000")));
        var refused = Answers.Object<StoreReceiptPojo>(await player.CallAsync(STAND_IN_STORE_PURCHASE, (KEY_ProductId, "free-chips")));
        await player.CallAsync(SEND_PLANE, (KEY_PlanId, "2"), (KEY_Receipt, first.Receipt));
        await player.CallAsync(SEND_PLANE, (KEY_PlanId, "2"), (KEY_Receipt, second.Receipt));

        Assert.True(StoreReceipt.TryVerify(TestBackend.ReceiptKey, first.Receipt, out var transaction, out var product));
        Assert.Equal(("buy5000", ""), (product, first.StatusMessage));
        Assert.NotEqual(first.Receipt, second.Receipt);
        Assert.Equal(("", StandInStoreMethods.NotOnSale), (refused.Receipt, refused.StatusMessage));
        // Both receipts count: 5000 + 2 × 5500 = 16000.
        Assert.Equal(16000m, await player.ChipsAsync());
        Assert.NotEmpty(transaction);
    }

    [SkippableFact]
    public async Task Chips_the_store_gave_cannot_be_withdrawn_and_the_rest_can()
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Ravi");
        await player.CallAsync(SEND_PLANE, (KEY_PlanId, "2"), (KEY_Receipt, Receipt("T-3")));

        async Task<string> WithdrawAsync(string coins) =>
            Answers.Object<WithdrawPojo>(await player.CallAsync(WITHDRAW, (KEY_Coins, coins), (KEY_MobileNo, "98765 43210"))).Msg;

        // The balance is 10500, of which 5500 came from the store, so 5000 can be withdrawn. 5001
        // is one too many although the balance would cover it.
        Assert.Equal(WithdrawalMethods.TooMuch, await WithdrawAsync("5001"));
        Assert.Contains("Request number", await WithdrawAsync("5000"));
        // The accepted request takes its 5000 from the balance at once, leaving just the 5500 from
        // the store.
        Assert.Equal(5500m, await player.ChipsAsync());
    }

    /// <summary>Makes the database abort the purchase's ledger row, after the purchase row and the balances were written.</summary>
    private static async Task FailTheNextPurchaseMovementAsync(TestBackend backend, bool fail)
    {
        // The two databases need different trigger statements. Either way every purchase row in
        // the ledger fails until the trigger is dropped, while rows of other kinds pass.
        var sqlite = backend.Database.Dialect.Name == "SQLite";
        await backend.Database.WriteAsync(async s =>
        {
            // PostgreSQL names a trigger together with its table. Its function is left behind,
            // which the CREATE OR REPLACE below allows for.
            if (!fail)
                await s.ExecuteAsync(sqlite ? "DROP TRIGGER crash_purchase" : "DROP TRIGGER crash_purchase ON ledger");
            else if (sqlite)
                await s.ExecuteAsync("CREATE TRIGGER crash_purchase BEFORE INSERT ON ledger WHEN NEW.kind = 'purchase' BEGIN SELECT RAISE(ABORT, 'killed'); END");
            else
            {
                // A PostgreSQL trigger cannot hold its own body, so the function that raises the
                // error must exist before the trigger that calls it.
                await s.ExecuteAsync("CREATE OR REPLACE FUNCTION crash_purchase() RETURNS trigger LANGUAGE plpgsql AS $$ BEGIN RAISE EXCEPTION 'killed'; END $$");
                await s.ExecuteAsync("CREATE TRIGGER crash_purchase BEFORE INSERT ON ledger FOR EACH ROW WHEN (NEW.kind = 'purchase') EXECUTE FUNCTION crash_purchase()");
            }
        }, CancellationToken.None);
    }

    public sealed class OnSqlite : PurchaseTests
    {
        protected override TestBackend Open() => TestBackend.OnSqlite();

        /// <summary>
        /// Declared in this nested class and not in the base, so it runs on SQLite only.
        /// </summary>
        [Fact]
        public async Task A_server_not_started_for_the_stand_in_store_signs_no_receipt()
        {
            using var backend = TestBackend.WithoutStandInStore();
            var player = await backend.LoginAsync("Ravi");

            var answer = Answers.Object<StoreReceiptPojo>(await player.CallAsync(STAND_IN_STORE_PURCHASE, (KEY_ProductId, "buy5000")));

            // The refusal comes as a message with an empty receipt, and the balance stays at the
            // starting 5000.
            Assert.Equal(("", StandInStoreMethods.NoStore), (answer.Receipt, answer.StatusMessage));
            Assert.Equal(5000m, await player.ChipsAsync());
        }
    }

    public sealed class OnPostgres : PurchaseTests
    {
        protected override TestBackend Open() => TestBackend.OnPostgres();
    }
}
