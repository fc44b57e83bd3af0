using System.Globalization;

namespace TeenPatti.Server.Backend.Identity;

/// <summary>User ids as texts the table and the room service pass, read as the numbers the database keys by.</summary>
internal static class UserIds
{
    public static bool TryParse(string? text, out long id) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out id) && id > 0;
}
