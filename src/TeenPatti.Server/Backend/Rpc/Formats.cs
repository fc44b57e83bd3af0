using System.Globalization;

namespace TeenPatti.Server.Backend.Rpc;

/// <summary>How dates and counts are written into answers.</summary>
internal static class Formats
{
    /// <summary>A moment as "yyyy-MM-dd HH:mm:ss" in UTC, a text every date reader parses the same way.</summary>
    public static string Date(DateTimeOffset moment) =>
        moment.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    public static string Date(long unixMs) => Date(DateTimeOffset.FromUnixTimeMilliseconds(unixMs));

    public static string Count(long count) => count.ToString(CultureInfo.InvariantCulture);
}
