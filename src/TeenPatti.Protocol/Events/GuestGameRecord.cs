namespace TeenPatti.Protocol.Events;

/// <summary>A snapshot of the running game for a joining or returning player.</summary>
public sealed class GuestGameRecord
{
    public List<UserData> UserData = [];

    public decimal CurrentPotValue;

    /// <summary>The table's game the snapshot shows, counted from 1; 0 between games.</summary>
    public int GameNumber;
}
