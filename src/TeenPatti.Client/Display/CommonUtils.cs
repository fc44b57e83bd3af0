using System.Collections;
using System.Globalization;
using TeenPatti.Engine.Components;
using TeenPatti.Engine.Media;
using TeenPatti.Engine.Routines;
using TeenPatti.Engine.UI;

namespace TeenPatti.Client.Display;

/// <summary>
/// How a chip amount becomes text: one way on every screen (seats, pot, bets, lobby, store, bank, popups), the
/// whole number grouped by thousands, never abbreviated.
/// </summary>
public static class CommonUtils
{
    private const string GroupedWholeNumber = "{0:n0}";

    /// <summary>The amount grouped by thousands with the current culture's separator, without decimals ("1,234,567").</summary>
    public static string FormatScore(long Score) => string.Format(CultureInfo.CurrentCulture, GroupedWholeNumber, Score);

    /// <summary>
    /// The amount rounded to a whole number (halves to the even neighbour) and grouped by thousands.
    /// </summary>
    /// <remarks>Formats the decimal itself, so amounts beyond the 64-bit range still show rather than fail.</remarks>
    public static string FormatScore(decimal Score) =>
        string.Format(CultureInfo.CurrentCulture, GroupedWholeNumber, decimal.Round(Score, MidpointRounding.ToEven));

    /// <summary>
    /// The whole number written in <paramref name="Score"/> (digits with an optional sign), grouped by thousands;
    /// null when the text is not a whole number, so the caller leaves its display as it was.
    /// </summary>
    public static string? FormatScore(string? Score) =>
        decimal.TryParse(Score, NumberStyles.Integer, CultureInfo.CurrentCulture, out decimal value) ? FormatScore(value) : null;

    /// <summary>The backend's own avatars: "avatar://N" is the N-th painted portrait, not a web address.</summary>
    public const string AvatarScheme = "avatar://";

    /// <summary>The number of painted portraits the avatars of the backend cycle through.</summary>
    public const int AvatarPictures = 16;

    /// <summary>The painted portrait of an "avatar://N" address; null for any other address.</summary>
    public static string? AvatarSprite(string? pictureURL)
    {
        if (pictureURL is null || !pictureURL.StartsWith(AvatarScheme, StringComparison.Ordinal)
            || !int.TryParse(pictureURL.AsSpan(AvatarScheme.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < 1)
            return null;
        return "avatars/" + ((number - 1) % AvatarPictures).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A timed routine that loads the picture at <paramref name="pictureURL"/> into <paramref name="imageView"/>; an
    /// empty address or a failed download leaves the picture as it was.
    /// </summary>
    public static IEnumerator SetImageFromURL(Component context, string? pictureURL, Image imageView) =>
        SetImageFromURL(context, pictureURL, imageView, "");

    /// <summary>
    /// Loads a player's picture: a built-in avatar at once; otherwise the face <see cref="PlayerFaces"/> picks for
    /// <paramref name="identity"/> (when one is given) until a downloaded picture, if any, replaces it.
    /// </summary>
    public static IEnumerator SetImageFromURL(Component context, string? pictureURL, Image imageView, string identity)
    {
        if (AvatarSprite(pictureURL) is { } avatar)
        {
            imageView.sprite = avatar;
            yield break;
        }
        if (identity.Length > 0 && AvatarSprite(PlayerFaces.For(identity)) is { } face)
            imageView.sprite = face;
        if (string.IsNullOrEmpty(pictureURL))
            yield break;
        var arrived = new Texture?[1];
        var download = Fetch(context.World.Platform.Pictures.DownloadAsync(pictureURL), arrived);
        yield return new WaitUntil(() => download.IsCompleted);
        if (arrived[0] is { } texture && !imageView.isDestroyed)
        {
            context.World.Log.Log("ProfilePicUrlSet");
            imageView.sprite = texture.name;
        }
    }

    private static async Task Fetch(Task<Texture?> download, Texture?[] arrived) => arrived[0] = await download.ConfigureAwait(false);
}
