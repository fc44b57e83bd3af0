/*
 * Credits a bought chip plan at most once per store transaction, using the unique transaction id
 * in purchases as the guard. The row is inserted first, and only a new row leads to the ledger
 * movement; both belong to the caller's transaction, so they are committed or rolled back
 * together.
 */
using TeenPatti.Server.Backend.Seed;
using TeenPatti.Server.Economy;
using TeenPatti.Server.Store;

namespace TeenPatti.Server.Backend.Wallet;

/// <summary>Purchases of chip plans, one row per store transaction.</summary>
internal static class Purchases
{
    /// <summary>
    /// If player 5 sends T1, the result is Credited; if 5 sends it again, Repeated; if 9 sends it,
    /// OtherPlayer. Only the first moves chips.
    /// </summary>
    public enum Outcome
    {
        Credited,
        Repeated,
        OtherPlayer,
    }

    /// <summary>Records the transaction and credits the plan in the caller's transaction, unless the transaction was counted before.</summary>
    public static async ValueTask<Outcome> CreditAsync(DbSession session, long userId, string transactionId, SeedData.Plan plan, long now)
    {
        var chips = SeedLoader.Units(plan.Coins);
        var hammers = SeedLoader.Count(plan.Hammer);
        // RETURNING yields a value only for a row really inserted, so null means the transaction
        // id was already recorded.
        var inserted = await session.LongAsync(
            """
            INSERT INTO purchases (transaction_id, user_id, plan_id, chips, hammers, created_at) VALUES (@transaction, @user, @plan, @chips, @hammers, @at)
            ON CONFLICT (transaction_id) DO NOTHING
            RETURNING user_id
            """,
            ("@transaction", transactionId), ("@user", userId), ("@plan", plan.PlanId), ("@chips", chips), ("@hammers", hammers), ("@at", now)).ConfigureAwait(false);
        if (inserted is null)
        {
            var owner = await session.LongAsync("SELECT user_id FROM purchases WHERE transaction_id = @transaction", ("@transaction", transactionId)).ConfigureAwait(false);
            return owner == userId ? Outcome.Repeated : Outcome.OtherPlayer;
        }
        await Ledger.TryMoveAsync(session, LedgerAccounts.Store, LedgerAccounts.User(userId), chips, hammers, "purchase", transactionId, now).ConfigureAwait(false);
        return Outcome.Credited;
    }
}
