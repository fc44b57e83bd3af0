/*
 * Builds command-line options whose text is checked while the line is parsed. Each factory
 * installs a parser that reads its text through Token and either returns the converted value or
 * records an error and returns a filler. The recorded error is what counts: HostCommandLine then
 * prints the refusal and exits with its usage code, so a filler does not reach a running command.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Net;

namespace TeenPatti.ServerHost.CommandLine;

/// <summary>The kinds of option the server's commands take, each checked as it is read, with one message for a wrong value.</summary>
internal static class HostOptions
{
    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static Option<int> Number(string name, string description, int fallback, int min, int max) => new(name)
    {
        Description = $"{description} ({min} to {max})",
        HelpName = "N",
        DefaultValueFactory = _ => fallback,
        CustomParser = result =>
        {
            string text = Token(result);
            // NumberStyles.None takes digits alone, so "-5", "+5", " 5" and "1,000" fail, as does
            // a number too large for an int. The invariant culture keeps the result the same on
            // every machine.
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max)
                return value;
            result.AddError($"{name} takes a whole number from {min} to {max}, not \"{text}\".");
            return fallback;
        },
    };

    /// <summary>An address to listen on: http:// or https://, a host and a port, nothing after.</summary>
    public static Option<string?> ListenAddress(string name, string description, string? fallback)
    {
        var option = new Option<string?>(name)
        {
            Description = description,
            HelpName = "URL",
            CustomParser = result =>
            {
                string text = Token(result);
                if (!IsListenAddress(text))
                    result.AddError($"{name} takes an address such as http://0.0.0.0:7350, not \"{text}\".");
                // Returned as typed, not normalised: a trailing slash stays in the setting.
                return text;
            },
        };
        // With no fallback the option is null when left out, which lets --metrics mean that
        // nothing is served.
        if (fallback != null)
            option.DefaultValueFactory = _ => fallback;
        return option;
    }

    /// <summary>A WebSocket address clients connect to: ws:// or wss://.</summary>
    public static Option<Uri?> WebSocketAddress(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "WS-URL",
        CustomParser = result =>
        {
            string text = Token(result);
            if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "ws" or "wss")
                return uri;
            result.AddError($"{name} takes a WebSocket address such as ws://10.0.0.5:7350/rooms, not \"{text}\".");
            return null;
        },
    };

    /// <summary>An IP address.</summary>
    public static Option<IPAddress?> Ip(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "IP",
        CustomParser = result =>
        {
            string text = Token(result);
            // IPv4 and IPv6 forms both parse; a host name does not, as nothing is looked up.
            if (IPAddress.TryParse(text, out var address))
                return address;
            result.AddError($"{name} takes an IP address, not \"{text}\".");
            return null;
        },
    };

    public static bool IsListenAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && uri.Host.Length > 0
        && uri.AbsolutePath == "/" && uri.Query.Length == 0 && uri.Fragment.Length == 0;

    /// <summary>
    /// The last token counts. With none, the empty text fails each parser's check and becomes an
    /// ordinary error message instead of an index exception.
    /// </summary>
    private static string Token(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";
}
