namespace TeenPatti.Protocol.Events;

/// <summary>A snapshot of the running game for a joining or returning player.</summary>
public sealed class GuestGameRecord
{
    public List<UserData> UserData = [];

    public decimal CurrentPotValue;
}
