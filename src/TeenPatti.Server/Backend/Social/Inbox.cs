using System.Data.Common;
using TeenPatti.Server.Backend.Rpc;
using TeenPatti.Server.Backend.Seed;
using TeenPatti.Server.Economy;
using TeenPatti.Server.Store;

namespace TeenPatti.Server.Backend.Social;

/// <summary>Players' inbox messages; a message may carry an offer of chips and hammers, collected once when it is read.</summary>
internal static class Inbox
{
    /// <summary>A message in a player's inbox.</summary>
    public sealed record Message(long Id, string Text, string Type, long OfferChips, long OfferHammers, bool Read);

    /// <summary>Puts the welcome messages of the seed data into a new account's inbox.</summary>
    public static async ValueTask WelcomeAsync(DbSession session, long userId, SeedData common, long now)
    {
        foreach (var message in common.Welcome)
            await AddAsync(session, userId, message.Msg, message.IsType, SeedLoader.Units(message.Coins), SeedLoader.Count(message.Hammer), now).ConfigureAwait(false);
    }

    public static ValueTask<int> AddAsync(DbSession session, long userId, string text, string type, long offerChips, long offerHammers, long now) =>
        session.ExecuteAsync(
            """
            INSERT INTO inbox (user_id, message, is_type, offer_chips, offer_hammers, created_at)
            VALUES (@user, @message, @type, @chips, @hammers, @at)
            """,
            ("@user", userId), ("@message", text), ("@type", type), ("@chips", offerChips), ("@hammers", offerHammers), ("@at", now));

    /// <summary>The messages not read yet, oldest first.</summary>
    public static ValueTask<List<Message>> UnreadAsync(DbSession session, long userId) =>
        session.QueryAsync(
            "SELECT id, message, is_type, offer_chips, offer_hammers, read_at FROM inbox WHERE user_id = @user AND read_at IS NULL ORDER BY id",
            Read, ("@user", userId));

    /// <summary>
    /// Marks the message read and credits its offer, in the caller's transaction; the message is null when the player
    /// has no such message, and a message read before is not credited again.
    /// </summary>
    public static async ValueTask<(Message? Message, bool Credited)> CollectAsync(DbSession session, long userId, long id, long now)
    {
        var message = await session.FirstAsync(
            "SELECT id, message, is_type, offer_chips, offer_hammers, read_at FROM inbox WHERE id = @id AND user_id = @user",
            Read, ("@id", id), ("@user", userId)).ConfigureAwait(false);
        if (message is null || message.Read
            || await session.ExecuteAsync("UPDATE inbox SET read_at = @at WHERE id = @id AND read_at IS NULL", ("@at", now), ("@id", id)).ConfigureAwait(false) == 0)
            return (message, false);
        await Ledger.TryMoveAsync(session, LedgerAccounts.Promotions, LedgerAccounts.User(userId), message.OfferChips, message.OfferHammers,
            "inbox-offer", Formats.Count(id), now).ConfigureAwait(false);
        return (message, true);
    }

    private static Message Read(DbDataReader r) =>
        new(r.GetLong(0), r.GetText(1), r.GetText(2), r.GetLong(3), r.GetLong(4), !r.IsDBNull(5));
}
