using TeenPatti.Protocol.Profile;

namespace TeenPatti.Server.Table.Seats;

/// <summary>A join as the hand history keeps it: the account and the profile the client published.</summary>
public sealed class JoinRecord
{
    public string UserId = "";

    public PlayerDataModel? Profile;
}
