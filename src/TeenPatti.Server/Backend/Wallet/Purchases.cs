using TeenPatti.Server.Backend.Seed;
using TeenPatti.Server.Economy;
using TeenPatti.Server.Store;

namespace TeenPatti.Server.Backend.Wallet;

/// <summary>Purchases of chip plans, one row per store transaction.</summary>
internal static class Purchases
{
    public enum Outcome
    {
        Credited,
        Repeated,
        OtherPlayer,
    }

    /// <summary>Records the transaction and credits the plan in the caller's transaction, unless the transaction was counted before.</summary>
    public static Outcome Credit(DbSession session, long userId, string transactionId, SeedData.Plan plan, long now)
    {
        var chips = SeedLoader.Units(plan.Coins);
        var hammers = SeedLoader.Count(plan.Hammer);
        var inserted = session.Long(
            """
            INSERT INTO purchases (transaction_id, user_id, plan_id, chips, hammers, created_at) VALUES (@transaction, @user, @plan, @chips, @hammers, @at)
            ON CONFLICT (transaction_id) DO NOTHING
            RETURNING user_id
            """,
            ("@transaction", transactionId), ("@user", userId), ("@plan", plan.PlanId), ("@chips", chips), ("@hammers", hammers), ("@at", now));
        if (inserted is null)
        {
            var owner = session.Long("SELECT user_id FROM purchases WHERE transaction_id = @transaction", ("@transaction", transactionId));
            return owner == userId ? Outcome.Repeated : Outcome.OtherPlayer;
        }
        Ledger.TryMove(session, LedgerAccounts.Store, LedgerAccounts.User(userId), chips, hammers, "purchase", transactionId, now);
        return Outcome.Credited;
    }
}
