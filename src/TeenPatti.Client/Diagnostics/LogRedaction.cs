using System.Text.RegularExpressions;

namespace TeenPatti.Client.Diagnostics;

/// <summary>
/// Keeps credentials out of every log line: the password, the session key and the social access token.
/// </summary>
/// <remarks>
/// Two nets catch them. Credential members of JSON texts (a login answer, a stored profile) and credential
/// parameters of a query or form (password=...) lose their values whatever the value is; and every secret the client has registered is masked wherever it appears, so a
/// credential quoted in an exception message or a request line is caught too.
/// </remarks>
public static partial class LogRedaction
{
    /// <summary>What a credential reads as in a log.</summary>
    public const string MASK = "***";

    private static readonly Lock Gate = new();
    private static string[] _secrets = [];

    /// <summary>Masks <paramref name="secret"/> in every later log line; nothing for an empty secret.</summary>
    public static void Register(string? secret)
    {
        if (string.IsNullOrEmpty(secret))
            return;
        lock (Gate)
        {
            if (!_secrets.Contains(secret))
                _secrets = [.. _secrets.Append(secret).OrderByDescending(s => s.Length)];
        }
    }

    /// <summary>Stops masking <paramref name="secret"/> (a session key replaced by a new login).</summary>
    public static void Forget(string? secret)
    {
        lock (Gate)
            _secrets = [.. _secrets.Where(s => s != secret)];
    }

    /// <summary>The text with every credential masked.</summary>
    public static string Redact(string text)
    {
        string redacted = CredentialMember().Replace(text, m => $"{m.Groups["name"].Value}\"{MASK}\"");
        redacted = CredentialParameter().Replace(redacted, m => $"{m.Groups["name"].Value}{MASK}");
        foreach (string secret in _secrets)
            redacted = redacted.Replace(secret, MASK, StringComparison.Ordinal);
        return redacted;
    }

    // "Password":"...", "SessionKey": "...", "FacebookAccessToken":"..." (escaped quotes inside the value included).
    [GeneratedRegex(@"(?<name>""(?:Password|SessionKey|FacebookAccessToken|FacebookToken|AccessToken|access_token)""\s*:\s*)""(?:[^""\\]|\\.)*""", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex CredentialMember();

    // password=... and access_token=... in a query or a form body, up to the next separator.
    [GeneratedRegex(@"(?<name>\b(?:Password|SessionKey|FacebookAccessToken|FacebookToken|AccessToken|access_token)=)[^&\s]*", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex CredentialParameter();
}
