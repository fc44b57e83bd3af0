using System.Globalization;

namespace TeenPatti.Client.Display;

/// <summary>The built-in face of a player who has no picture of its own, picked from who the player is.</summary>
/// <remarks>
/// Every client picks the same face for the same player, so a person or a bot looks alike on every screen, in every
/// seat and in its profile panel, instead of wearing whatever picture the seat it sits in showed before.
/// </remarks>
public static class PlayerFaces
{
    /// <summary>The "avatar://N" address of the face for <paramref name="identity"/> (an account, or the name a bot shows).</summary>
    public static string For(string identity)
    {
        // FNV-1a: the same identity gives the same face on every client and every run.
        var hash = 2166136261u;
        foreach (var c in identity)
            hash = (hash ^ c) * 16777619u;
        var number = (int)(hash % CommonUtils.AvatarPictures) + 1;
        return CommonUtils.AvatarScheme + number.ToString(CultureInfo.InvariantCulture);
    }
}
