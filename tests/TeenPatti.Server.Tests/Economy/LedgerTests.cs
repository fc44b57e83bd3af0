/*
 * Checks that chips and hammers are moved between players, table pots and the house without being
 * lost, doubled or overdrawn. The facts drive the bank, the chip transfer and the voiding of
 * unfinished games, some of them from many threads, and then read the accounts and the ledger
 * rows. Many end in AssertBooksBalanceAsync, which compares every stored balance with the ledger.
 * The facts are inherited by two nested classes, which run them on SQLite and on PostgreSQL, each
 * fact with a backend of its own.
 */
using TeenPatti.Server.Economy;
using TeenPatti.Server.Tests.Support;

namespace TeenPatti.Server.Tests.Economy;

/// <summary>
/// A fact written here has to hold on both databases, so its SQL must be understood by SQLite and
/// by PostgreSQL.
/// </summary>
public abstract class LedgerTests
{
    protected abstract TestBackend Open();

    [SkippableFact]
    public async Task A_hundred_concurrent_credits_and_debits_on_one_account_end_exact()
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Ravi");
        var funder = await backend.LoginAsync("Funder", device: "device-2");
        // Puts 1000 chips in each of five pots before the race. Payouts come out of a pot and may
        // run before any bet, so without this a payout could fail on an empty pot depending on the
        // timing.
        for (var t = 0; t < 5; t++)
            Assert.True(backend.Bank.TryBet(funder.UserId, "table-" + t, 1000, "boot"));
        var start = (await player.ChipsAsync());

        var bets = 0;
        // Odd turns pay 1.25 and even turns bet 37.5, fifty of each. All the bets together cost
        // 1875, less than the player's 5000, so every bet must succeed in whatever order the
        // threads run.
        Parallel.For(0, 100, new ParallelOptions { MaxDegreeOfParallelism = 16 }, i =>
        {
            if (i % 2 == 1)
                backend.Bank.Pay(player.UserId, "table-" + (i % 5), 1.25m, "pay " + i);
            else if (backend.Bank.TryBet(player.UserId, "table-" + (i % 5), 37.5m, "bet " + i))
                Interlocked.Increment(ref bets);
        });

        Assert.Equal(50, bets);
        // A lost update would show here: 5000 - 1875 + 62.5 = 3187.5.
        Assert.Equal(start - 50 * 37.5m + 50 * 1.25m, await player.ChipsAsync());
        var pots = 0m;
        for (var t = 0; t < 5; t++)
            pots += (await backend.AccountBalanceAsync(LedgerAccounts.Pot("table-" + t))).Chips;
        // The pots hold the other side of the same movements: 5000 + 1875 - 62.5 = 6812.5.
        Assert.Equal(5000 + 50 * 37.5m - 50 * 1.25m, pots);
        // One ledger row for each movement: 100 from the race and 5 from filling the pots.
        Assert.Equal(100 + 5, await backend.Database.ReadAsync(s => s.LongAsync("SELECT COUNT(*) FROM ledger WHERE kind IN ('bet', 'payout')"), CancellationToken.None));
        await AssertBooksBalanceAsync(backend);
    }

    [SkippableFact]
    public async Task Concurrent_bets_never_take_an_account_below_zero()
    {
        using var backend = Open();
        var player = await backend.LoginAsync("Meera");
        var chips = (await player.ChipsAsync());

        var won = 0;
        // Forty bets of a tenth of the balance compete for chips that cover ten. A balance checked
        // apart from its debit would let an eleventh through.
        Parallel.For(0, 40, new ParallelOptions { MaxDegreeOfParallelism = 16 }, _ =>
        {
            if (backend.Bank.TryBet(player.UserId, "table", chips / 10, "bet"))
                Interlocked.Increment(ref won);
        });

        Assert.Equal(10, won);
        Assert.Equal(0, await player.ChipsAsync());
        // The player has five hammers, so six are refused. That refusal must take nothing, or the
        // attempt with five on the next line would fail. The chip price is zero because the chips
        // are gone.
        Assert.False(backend.Bank.TryHammer(player.UserId, "table", 0, 6, "hammer"));
        Assert.True(backend.Bank.TryHammer(player.UserId, "table", 0, 5, "hammer"));
        Assert.Equal(0, backend.Bank.Hammers(player.UserId));
        await AssertBooksBalanceAsync(backend);
    }

    [SkippableFact]
    public async Task A_voided_game_gives_back_every_chip_and_hammer_spent_in_it_and_a_paid_one_leaves_the_hammers_to_the_house()
    {
        using var backend = Open();
        var a = await backend.LoginAsync("Asha");
        var b = await backend.LoginAsync("Bala", device: "device-2");
        var before = (await backend.BalanceOfAsync(a.UserId), await backend.BalanceOfAsync(b.UserId));
        // One round costs Asha 300 chips and 5 hammers and Bala 100 chips, so the pot holds 400
        // chips and 5 hammers.
        void Play(string table)
        {
            Assert.True(backend.Bank.TryBet(a.UserId, table, 100, "boot"));
            Assert.True(backend.Bank.TryBet(b.UserId, table, 100, "boot"));
            Assert.True(backend.Bank.TryHammer(a.UserId, table, 200, 5, "hammer"));
        }

        Play("t1");
        // Bala has the five hammers but 4900 chips after the boot, so the chip part alone is
        // enough to refuse the move.
        Assert.False(backend.Bank.TryHammer(b.UserId, "t1", 5000, 5, "hammer"));
        backend.Bank.VoidGame("t1", "void");
        Assert.Equal(before, (await backend.BalanceOfAsync(a.UserId), await backend.BalanceOfAsync(b.UserId)));
        // Asha can spend five hammers again only because the void returned the first five.
        Play("t2");
        backend.Bank.PayOut("t2", [new(b.UserId, 400, "win")]);

        // The payout names just the 400 chips, yet the pot's hammers are gone as well: settling a
        // game clears both.
        Assert.Equal(new Balance(0, 0), await backend.AccountBalanceAsync(LedgerAccounts.Pot("t2")));
        Assert.Equal(before.Item1.Hammers - 5, (await backend.BalanceOfAsync(a.UserId)).Hammers);
        // Balances are kept in hundredths of a chip. Bala put in 100 and won 400, so the gain is
        // 300 chips, or 30,000 units.
        Assert.Equal(before.Item2.ChipUnits + 30_000, (await backend.BalanceOfAsync(b.UserId)).ChipUnits);
        await AssertBooksBalanceAsync(backend);
    }

    [SkippableFact]
    public async Task The_table_pays_out_of_the_pot_and_never_more_than_it_holds()
    {
        using var backend = Open();
        var a = await backend.LoginAsync("Asha");
        var b = await backend.LoginAsync("Bala", device: "device-2");

        Assert.True(backend.Bank.TryBet(a.UserId, "t1", 100, "boot"));
        Assert.True(backend.Bank.TryBet(b.UserId, "t1", 100, "boot"));
        // The shares add up to 200.01 against a pot of 200. The whole payout must fail, including
        // the 190 that would have fitted, which is why the pot is read again below. A share
        // without a user goes to the house.
        Assert.Throws<InvalidOperationException>(() => backend.Bank.PayOut("t1", [new(b.UserId, 190, "win"), new(null, 10.01m, "share")]));
        Assert.Equal(200m, (await backend.AccountBalanceAsync(LedgerAccounts.Pot("t1"))).Chips);
        backend.Bank.PayOut("t1", [new(b.UserId, 190, "win"), new(null, 10, "share")]);

        // The pot is now empty, so even the smallest amount is too much.
        Assert.Throws<InvalidOperationException>(() => backend.Bank.Pay(a.UserId, "t1", 0.01m, "win"));
        // An amount finer than a hundredth of a chip cannot be stored and is rejected as an
        // argument. So is a payment to an id that is not a player's. A bet by an unknown player is
        // simply refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => backend.Bank.TryBet(a.UserId, "t1", 0.001m, "bet"));
        Assert.Throws<ArgumentException>(() => backend.Bank.Pay("bot-1", "t1", 1, "win"));
        Assert.False(backend.Bank.TryBet("999999", "t1", 1, "bet"));
        // Asha lost her boot, 5000 - 100; Bala got 5000 - 100 + 190. An unknown player reads as
        // zero chips.
        Assert.Equal((4900m, 5090m, 0m), (backend.Bank.Chips(a.UserId), backend.Bank.Chips(b.UserId), backend.Bank.Chips("999999")));
        await AssertBooksBalanceAsync(backend);
    }

    [SkippableFact]
    public async Task A_game_cut_short_gives_every_bet_back_to_who_made_it_once()
    {
        using var backend = Open();
        var a = await backend.LoginAsync("Asha");
        var b = await backend.LoginAsync("Bala", device: "device-2");
        var house = (await backend.AccountBalanceAsync(LedgerAccounts.House)).Chips;
        // Game 1 is played to its end at the same table, 200 in and 200 out. The void below must
        // leave these bets alone and return just what came after the settlement.
        Assert.True(backend.Bank.TryBet(a.UserId, "t1", 100, "game 1 boot"));
        backend.Bank.HouseBet("t1", 100, "game 1 bot");
        backend.Bank.PayOut("t1", [new(a.UserId, 150, "game 1 won"), new(null, 50, "game 1 won by the bot")]);
        var (before, houseBefore) = (backend.Bank.Chips(a.UserId), (await backend.AccountBalanceAsync(LedgerAccounts.House)).Chips);

        Assert.True(backend.Bank.TryBet(a.UserId, "t1", 100, "game 2 boot"));
        Assert.True(backend.Bank.TryBet(b.UserId, "t1", 100, "game 2 boot"));
        backend.Bank.HouseBet("t1", 100, "game 2 bot");
        Assert.True(backend.Bank.TryBet(a.UserId, "t1", 250.5m, "game 2 chaal"));
        backend.Bank.HouseBet("t1", 40, "game 2 bot");
        // This boot is returned before the void, so it must not be given back a second time.
        Assert.True(backend.Bank.TryBet(b.UserId, "t1", 100, "boot at t2"));
        backend.Bank.Pay(b.UserId, "t1", 100, "boot returned");
        Assert.True(backend.Bank.TryBet(b.UserId, "t2", 30, "game 1 boot"));

        // The open bets are 100 + 100 + 100 + 250.5 + 40 = 590.5 at t1 and 30 at t2, which makes
        // two pots and 620.5 chips.
        Assert.Equal((2, 620.5m), backend.Host.VoidUnsettledGames("the server stopped"));
        // A repeated void finds nothing, and neither does one after a restart, so what was voided
        // is remembered in the database and not in memory.
        Assert.Equal((0, 0m), backend.Host.VoidUnsettledGames("the server stopped"));
        backend.Restart();
        Assert.Equal((0, 0m), backend.Host.VoidUnsettledGames("the server stopped"));

        Assert.Equal(before, backend.Bank.Chips(a.UserId));
        Assert.Equal(5000m, backend.Bank.Chips(b.UserId));
        Assert.Equal(houseBefore, (await backend.AccountBalanceAsync(LedgerAccounts.House)).Chips);
        // The house staked 100 in game 1 and took back 50.
        Assert.Equal(house - 50, houseBefore);
        Assert.Equal(0m, (await backend.AccountBalanceAsync(LedgerAccounts.Pot("t1"))).Chips);
        Assert.Equal(0m, (await backend.AccountBalanceAsync(LedgerAccounts.Pot("t2"))).Chips);
        // One row for each bettor at each table: Asha, Bala and the house at t1, and Bala at t2.
        // Asha's two bets come back in a single row.
        Assert.Equal(4, await backend.Database.ReadAsync(s => s.LongAsync("SELECT COUNT(*) FROM ledger WHERE kind = 'void' AND reference = 'the server stopped'"), CancellationToken.None));
        await AssertBooksBalanceAsync(backend);
    }

    [SkippableFact]
    public async Task The_games_of_tables_no_live_node_holds_are_voided_once_however_many_nodes_sweep_and_live_tables_play_on()
    {
        using var backend = Open();
        var a = await backend.LoginAsync("Asha");
        var b = await backend.LoginAsync("Bala", device: "device-2");
        var (aBefore, bBefore) = (await a.ChipsAsync(), await b.ChipsAsync());
        // The lost table is held by node-b, which the sweep will call dead. The live table is
        // first held by node-b and then taken over by node-a, so the latest holder must be the one
        // that counts.
        backend.Host.HoldTable("lost-table", "node-b");
        backend.Host.HoldTable("live-table", "node-b");
        backend.Host.HoldTable("live-table", "node-a");
        Assert.True(backend.Bank.TryBet(a.UserId, "lost-table", 100, "game 1 boot"));
        Assert.True(backend.Bank.TryBet(b.UserId, "lost-table", 250, "game 1 chaal"));
        Assert.True(backend.Bank.TryBet(b.UserId, "live-table", 100, "game 1 boot"));
        // A pot whose table has no recorded holder is treated as orphaned too.
        Assert.True(backend.Bank.TryBet(a.UserId, "never-held", 10, "a game of a server before the cluster"));
        static bool Alive(string node) => node == "node-a";

        // Four sweeps run at once over the same pots. Their results are summed because any of them
        // may win a pot, but 100 + 250 + 10 = 360 chips in two pots must be returned once in
        // total.
        var sweeps = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => backend.Host.VoidOrphanedGamesAsync(Alive, "node lost")));

        Assert.Equal((2, 360m), (sweeps.Sum(s => s.Pots), sweeps.Sum(s => s.Chips)));
        // Bala stays 100 short because the boot at the live table is still in play.
        Assert.Equal((aBefore, bBefore - 100), (await a.ChipsAsync(), await b.ChipsAsync()));
        Assert.Equal(100m, (await backend.AccountBalanceAsync(LedgerAccounts.Pot("live-table"))).Chips);
        Assert.Equal(3, await backend.Database.ReadAsync(s => s.LongAsync("SELECT COUNT(*) FROM ledger WHERE kind = 'void' AND reference = 'node lost'"), CancellationToken.None));
        await AssertBooksBalanceAsync(backend);
    }

    [SkippableFact]
    public async Task Chips_sent_to_another_player_move_whole_or_not_at_all()
    {
        using var backend = Open();
        var a = await backend.LoginAsync("Asha");
        var b = await backend.LoginAsync("Bala", device: "device-2");

        Assert.True(backend.Host.ChipTransfer.TrySend(a.UserId, b.UserId, 1200, "gift"));
        // Asha has 3800 left, so 5000 is refused as a whole and not sent in part. The next two
        // refuse a transfer to oneself and a negative amount, which would pull chips the other
        // way.
        Assert.False(backend.Host.ChipTransfer.TrySend(a.UserId, b.UserId, 5000, "gift"));
        Assert.False(backend.Host.ChipTransfer.TrySend(a.UserId, a.UserId, 1, "gift"));
        Assert.False(backend.Host.ChipTransfer.TrySend(a.UserId, b.UserId, -1, "gift"));

        Assert.Equal((3800m, 6200m), (await a.ChipsAsync(), await b.ChipsAsync()));
    }

    [SkippableFact]
    public async Task The_ledger_refuses_to_change_or_remove_a_row()
    {
        using var backend = Open();
        // The login gives the player chips and so puts rows in the ledger; changing or deleting
        // nothing would prove nothing.
        await backend.LoginAsync("Ravi");

        // The two database drivers throw different exceptions, so any type derived from the common
        // base is accepted.
        await Assert.ThrowsAnyAsync<System.Data.Common.DbException>(async () => await backend.Database.WriteAsync(s => s.ExecuteAsync("UPDATE ledger SET chips = chips + 1"), CancellationToken.None));
        await Assert.ThrowsAnyAsync<System.Data.Common.DbException>(async () => await backend.Database.WriteAsync(s => s.ExecuteAsync("DELETE FROM ledger"), CancellationToken.None));
    }

    /// <summary>Every account holds exactly what its ledger rows add up to, and all accounts together hold nothing.</summary>
    internal static async Task AssertBooksBalanceAsync(TestBackend backend)
    {
        // The balances add up to zero because a chip entering one account leaves another. An
        // account without rows on one side sums to NULL; without COALESCE the comparison would be
        // NULL as well and the account would escape the count.
        var (sum, mismatches) = await backend.Database.ReadAsync(async s => (
            await s.LongAsync("SELECT SUM(chips) FROM balances"),
            await s.LongAsync(
                """
                SELECT COUNT(*) FROM balances b WHERE b.chips <>
                    COALESCE((SELECT SUM(chips) FROM ledger WHERE to_account = b.account), 0)
                    - COALESCE((SELECT SUM(chips) FROM ledger WHERE from_account = b.account), 0)
                """)), CancellationToken.None);
        Assert.Equal(0, sum);
        Assert.Equal(0, mismatches);
    }

    /// <summary>
    /// Runs the inherited facts on SQLite.
    /// </summary>
    public sealed class OnSqlite : LedgerTests
    {
        protected override TestBackend Open() => TestBackend.OnSqlite();
    }

    /// <summary>
    /// Runs them on PostgreSQL, where the concurrent facts meet a different way of locking.
    /// </summary>
    public sealed class OnPostgres : LedgerTests
    {
        protected override TestBackend Open() => TestBackend.OnPostgres();
    }
}
