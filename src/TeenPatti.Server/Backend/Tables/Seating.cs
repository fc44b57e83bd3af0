using System.Text.Json;
using TeenPatti.Server.Backend.Identity;
using TeenPatti.Server.Store;

namespace TeenPatti.Server.Backend.Tables;

/// <summary>The seats and room assignments the table reports, kept in the database so every server of one database sees them.</summary>
/// <remarks>
/// The table reports from a room's mailbox and goes on at once, so its reports take the database's synchronous path.
/// A seat is a hint for invitations, cleared at every start: one the database cannot take while it is away is dropped.
/// </remarks>
internal sealed class Seating(Database database, TimeProvider clock) : ITableSeating
{
    public void Seated(string userId, TableSeat seat)
    {
        if (!UserIds.TryParse(userId, out var id))
            return;
        Report(s => s.ExecuteAsync(
            """
            INSERT INTO table_seats (user_id, room_name, details, seated_at) VALUES (@user, @room, @details, @at)
            ON CONFLICT (user_id) DO UPDATE SET room_name = @room, details = @details, seated_at = @at
            """,
            ("@user", id), ("@room", seat.RoomName), ("@details", JsonSerializer.Serialize(seat)), ("@at", Now)));
    }

    public void Left(string userId, string roomName)
    {
        if (UserIds.TryParse(userId, out var id))
            Report(s => s.ExecuteAsync("DELETE FROM table_seats WHERE user_id = @user AND room_name = @room", ("@user", id), ("@room", roomName)));
    }

    public void Assign(string userId, TableSeat seat, TimeSpan validFor)
    {
        if (!UserIds.TryParse(userId, out var id))
            return;
        database.WriteSynchronously(s => s.ExecuteAsync(
            """
            INSERT INTO room_assignments (user_id, room_name, details, expires_at) VALUES (@user, @room, @details, @expires)
            ON CONFLICT (user_id) DO UPDATE SET room_name = @room, details = @details, expires_at = @expires
            """,
            ("@user", id), ("@room", seat.RoomName), ("@details", JsonSerializer.Serialize(seat)),
            ("@expires", Now + (long)validFor.TotalMilliseconds)));
    }

    /// <summary>Where the player sits now; null when at no table.</summary>
    public static async ValueTask<TableSeat?> SeatOfAsync(DbSession session, long userId) =>
        await session.TextAsync("SELECT details FROM table_seats WHERE user_id = @user", ("@user", userId)).ConfigureAwait(false) is { } details
            ? JsonSerializer.Deserialize<TableSeat>(details)
            : null;

    /// <summary>True when a room assignment waits for the player, valid or not.</summary>
    public static async ValueTask<bool> HasAssignmentAsync(DbSession session, long userId) =>
        await session.LongAsync("SELECT 1 FROM room_assignments WHERE user_id = @user", ("@user", userId)).ConfigureAwait(false) is not null;

    /// <summary>Takes the player's assignment if it is still valid: an assignment is given out once, and an old one is dropped.</summary>
    public static async ValueTask<TableSeat?> TakeAssignmentAsync(DbSession session, long userId, long now)
    {
        var taken = await session.FirstAsync("DELETE FROM room_assignments WHERE user_id = @user RETURNING details, expires_at",
            r => (Details: r.GetText(0), Expires: r.GetLong(1)), ("@user", userId)).ConfigureAwait(false);
        return taken.Details is not null && taken.Expires > now ? JsonSerializer.Deserialize<TableSeat>(taken.Details) : null;
    }

    private void Report(Func<DbSession, ValueTask<int>> work)
    {
        try
        {
            database.WriteSynchronously(work);
        }
        catch (StoreUnavailableException)
        {
        }
    }

    private long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();
}
