namespace TeenPatti.Server.Backend.Tables;

/// <summary>
/// What the table tells the backend about where players sit: friends see who is playing, invitations name the
/// inviter's table, and a room assigned to a player is joined by the lobby's next room-assignment poll.
/// </summary>
public interface ITableSeating
{
    /// <summary>The player took a seat at the table.</summary>
    void Seated(string userId, TableSeat seat);

    /// <summary>The player left the room; a seat at another room is kept.</summary>
    void Left(string userId, string roomName);

    /// <summary>Sends the player to a table: the lobby joins it at its next poll, once, within <paramref name="validFor"/>.</summary>
    void Assign(string userId, TableSeat seat, TimeSpan validFor);
}
