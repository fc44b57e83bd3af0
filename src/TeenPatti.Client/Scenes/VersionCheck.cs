using System.Globalization;

namespace TeenPatti.Client.Scenes;

/// <summary>Whether the server asks for a newer version than the one installed.</summary>
/// <remarks>
/// Versions are compared as decimal numbers of two places, so "1.10" is 1.1 and less than "1.9"; that is how
/// the server's versions have always been written and compared, and a "1.10" never forces an update on a "1.9".
/// </remarks>
public static class VersionCheck
{
    public static bool IsNewer(string installed, string server)
    {
        if (server.Length == 0 || !float.TryParse(server, NumberStyles.Float, CultureInfo.InvariantCulture, out var wanted))
            return false;
        float.TryParse(MajorMinor(installed), NumberStyles.Float, CultureInfo.InvariantCulture, out var have);
        have = MathF.Round(have, 2);
        wanted = float.Parse(wanted.ToString("0.00", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        return wanted > have;
    }

    /// <summary>"1.2" of an installed "1.2.3": a build number after a second point is not part of the comparison.</summary>
    private static string MajorMinor(string version)
    {
        var first = version.IndexOf('.', StringComparison.Ordinal);
        var second = first < 0 ? -1 : version.IndexOf('.', first + 1);
        return second < 0 ? version : version[..second];
    }
}
