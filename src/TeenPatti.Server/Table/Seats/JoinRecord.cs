using TeenPatti.Protocol.Profile;
using TeenPatti.Server.Table.Bots;
using TeenPatti.Server.Table.History;
using TeenPatti.Server.Table.Plugin;
using TeenPatti.Server.Table.Pots;
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Settings;
using TeenPatti.Server.Table.Variants;

namespace TeenPatti.Server.Table.Seats;

/// <summary>A join as the hand history keeps it: the account and the profile the client published.</summary>
public sealed class JoinRecord
{
    public string UserId = "";

    public PlayerDataModel? Profile;
}
