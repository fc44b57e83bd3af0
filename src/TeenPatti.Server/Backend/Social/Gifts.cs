using TeenPatti.Server.Backend.Rpc;
using TeenPatti.Server.Backend.Wallet;
using TeenPatti.Server.Economy;
using TeenPatti.Server.Store;

namespace TeenPatti.Server.Backend.Social;

/// <summary>The gift of a player's first visit of each day (UTC), credited once per day.</summary>
internal static class Gifts
{
    private const long DayMs = 86_400_000;

    /// <summary>A gift given: its id, chips and hammers, and its message.</summary>
    public sealed record Gift(long Id, long Chips, long Hammers, string Message);

    /// <summary>Gives today's gift when the player has none yet, in the caller's transaction; null when it was given already or there is none.</summary>
    public static async ValueTask<Gift?> TryGiveTodayAsync(DbSession session, long userId, BonusSchedule schedule, long now)
    {
        if (schedule.DailyGiftChips <= 0 && schedule.DailyGiftHammers <= 0)
            return null;
        var chips = ChipUnits.From(schedule.DailyGiftChips);
        var message = $"Your daily gift of {ChipUnits.Text(chips)} chips has been added. Come back tomorrow for more!";
        var id = await session.LongAsync(
            """
            INSERT INTO gifts (user_id, day, chips, hammers, message, created_at) VALUES (@user, @day, @chips, @hammers, @message, @at)
            ON CONFLICT (user_id, day) DO NOTHING
            RETURNING id
            """,
            ("@user", userId), ("@day", now / DayMs), ("@chips", chips), ("@hammers", (long)schedule.DailyGiftHammers),
            ("@message", message), ("@at", now)).ConfigureAwait(false);
        if (id is null)
            return null;
        await Ledger.TryMoveAsync(session, LedgerAccounts.Promotions, LedgerAccounts.User(userId), chips, schedule.DailyGiftHammers, "gift", Formats.Count(id.Value), now)
            .ConfigureAwait(false);
        return new Gift(id.Value, chips, schedule.DailyGiftHammers, message);
    }
}
