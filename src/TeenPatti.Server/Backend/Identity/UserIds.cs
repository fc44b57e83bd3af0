using System.Globalization;
using TeenPatti.Server.Backend.Methods;
using TeenPatti.Server.Backend.Rpc;
using TeenPatti.Server.Backend.Seed;
using TeenPatti.Server.Backend.Social;
using TeenPatti.Server.Backend.Tables;
using TeenPatti.Server.Backend.Wallet;

namespace TeenPatti.Server.Backend.Identity;

/// <summary>User ids as texts the table and the room service pass, read as the numbers the database keys by.</summary>
internal static class UserIds
{
    public static bool TryParse(string? text, out long id) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out id) && id > 0;
}
