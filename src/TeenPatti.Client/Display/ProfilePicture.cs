namespace TeenPatti.Client.Display;

/// <summary>The picture a profile's picture address shows.</summary>
/// <remarks>
/// The server hands out its built-in avatars as "avatar://N"; those are pictures the client carries, named
/// "profile/N". Any other address has no built-in picture and shows the first avatar.
/// </remarks>
public static class ProfilePicture
{
    private const string AvatarScheme = "avatar://";

    public static string SpriteFor(string url) =>
        url.StartsWith(AvatarScheme, StringComparison.Ordinal) && int.TryParse(url.AsSpan(AvatarScheme.Length), out var n) && n > 0
            ? "profile/" + n.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : "profile/1";
}
