using System.Text.Json;
using TeenPatti.Server.Backend.Identity;
using TeenPatti.Server.Store;

namespace TeenPatti.Server.Backend.Tables;

/// <summary>The seats and room assignments the table reports, kept in the database so every server of one database sees them.</summary>
internal sealed class Seating(Database database, TimeProvider clock) : ITableSeating
{
    public void Seated(string userId, TableSeat seat)
    {
        if (!UserIds.TryParse(userId, out var id))
            return;
        database.Write(s => s.Execute(
            """
            INSERT INTO table_seats (user_id, room_name, details, seated_at) VALUES (@user, @room, @details, @at)
            ON CONFLICT (user_id) DO UPDATE SET room_name = @room, details = @details, seated_at = @at
            """,
            ("@user", id), ("@room", seat.RoomName), ("@details", JsonSerializer.Serialize(seat)), ("@at", Now)));
    }

    public void Left(string userId, string roomName)
    {
        if (UserIds.TryParse(userId, out var id))
            database.Write(s => s.Execute("DELETE FROM table_seats WHERE user_id = @user AND room_name = @room", ("@user", id), ("@room", roomName)));
    }

    public void Assign(string userId, TableSeat seat, TimeSpan validFor)
    {
        if (!UserIds.TryParse(userId, out var id))
            return;
        database.Write(s => s.Execute(
            """
            INSERT INTO room_assignments (user_id, room_name, details, expires_at) VALUES (@user, @room, @details, @expires)
            ON CONFLICT (user_id) DO UPDATE SET room_name = @room, details = @details, expires_at = @expires
            """,
            ("@user", id), ("@room", seat.RoomName), ("@details", JsonSerializer.Serialize(seat)),
            ("@expires", Now + (long)validFor.TotalMilliseconds)));
    }

    /// <summary>Where the player sits now; null when at no table.</summary>
    public static TableSeat? SeatOf(DbSession session, long userId) =>
        session.Text("SELECT details FROM table_seats WHERE user_id = @user", ("@user", userId)) is { } details
            ? JsonSerializer.Deserialize<TableSeat>(details)
            : null;

    /// <summary>True when a room assignment waits for the player, valid or not.</summary>
    public static bool HasAssignment(DbSession session, long userId) =>
        session.Long("SELECT 1 FROM room_assignments WHERE user_id = @user", ("@user", userId)) is not null;

    /// <summary>Takes the player's assignment if it is still valid: an assignment is given out once, and an old one is dropped.</summary>
    public static TableSeat? TakeAssignment(DbSession session, long userId, long now)
    {
        var taken = session.First("DELETE FROM room_assignments WHERE user_id = @user RETURNING details, expires_at",
            r => (Details: r.GetText(0), Expires: r.GetLong(1)), ("@user", userId));
        return taken.Details is not null && taken.Expires > now ? JsonSerializer.Deserialize<TableSeat>(taken.Details) : null;
    }

    private long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();
}
