/*
 * Turns the desktop's arguments into a DesktopOptions record, or into messages on the error
 * stream. Parsing runs in two stages: custom parsers check single values such as counts, seconds
 * and server addresses, then the Combinations validator on the root command checks which options
 * may go together. Both report through AddError, so Run only has to look at the collected errors
 * before it hands the record from Read to the play callback. DesktopOptions.Parse uses the same
 * Root and Read but throws on errors, so a rule added here holds for both ways in.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using TeenPatti.Client.Autoplay;

namespace TeenPatti.Desktop;

/// <summary>
/// The desktop's command line: its options, --help and -h, --version; an unknown option or a typo is refused with a
/// suggestion and exit code 2, before any window opens.
/// </summary>
public sealed class DesktopCommandLine
{
    /// <summary>The exit code of a command line that could not be read.</summary>
    public const int UsageError = 2;

    /// <summary>The environment variable that holds the password of --login: a command line is seen by everyone on the machine.</summary>
    public const string PasswordVariable = "TEENPATTI_PASSWORD";

    /// <summary>
    /// The option objects are kept in fields because Combinations and Read look results up by the
    /// object itself, not by its text name.
    /// </summary>
    private readonly Option<bool> _gallery = new("--gallery") { Description = "Show every picture painted in code and every widget" };
    private readonly Option<bool> _benchTable = new("--bench-table") { Description = "The table kept busy for measuring: seven seats dealt again and again" };
    private readonly Option<bool> _showcaseTable = new("--showcase-table") { Description = "A scripted table played to its end at a fixed pace" };
    private readonly Option<bool> _table = new("--table") { Description = "Log in in practice mode and sit at a public table with bots" };
    private readonly Option<bool> _autoplay = new("--autoplay") { Description = "The scripted player plays by itself, pressing the buttons a person presses" };
    private readonly Option<int?> _games = new("--games") { Description = "With --autoplay: exit once this many games have ended", HelpName = "N", CustomParser = Count };
    private readonly Option<string?> _kind = new("--kind")
    {
        Description = "With --autoplay: stay at this one table kind, game after game",
        HelpName = string.Join('|', LobbyEntry.All.Select(e => e.Name)),
        CustomParser = Kind,
    };
    private readonly Option<string?> _login = new("--login")
    {
        Description = $"With --autoplay: log in with this user name and the password in {PasswordVariable} (the account is made on its first login), not in practice mode",
        HelpName = "NAME",
    };
    private readonly Option<string?> _shots = new("--shots") { Description = "With --autoplay: save a picture of each scene, of every turn and winner (game05-turn03.png), and report.json here", HelpName = "FOLDER" };
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Save the window's picture to this file and exit", HelpName = "FILE" };
    /// <summary>
    /// The type is not nullable, so a refused value still has to yield a number. The 1.0 after ??
    /// fills that place only; the error Seconds has added keeps it from being played.
    /// </summary>
    private readonly Option<double> _after = new("--after")
    {
        Description = "With --screenshot: seconds to run before the picture",
        HelpName = "SECONDS",
        DefaultValueFactory = _ => 1.0,
        CustomParser = r => Seconds(r) ?? 1.0,
    };
    private readonly Option<double?> _measure = new("--measure") { Description = "Run this long without a frame cap and print frame-time percentiles", HelpName = "SECONDS", CustomParser = Seconds };
    private readonly Option<bool> _headless = new("--headless") { Description = "Run the loop without a window" };
    private readonly Option<Uri[]> _server = new("--server")
    {
        Description = "Play on this standalone server instead of the one inside the game; given again for each node of a cluster, tried in turn",
        HelpName = "ws://HOST:PORT/rooms",
        CustomParser = ServerAddresses,
    };

    public DesktopCommandLine()
    {
        // An option has to be in this list to be recognised: with only a field and a line in Read,
        // typing it would be refused as unknown.
        Root = new RootCommand("Teen Patti: the table game, with its own server inside unless --server names one")
        {
            _gallery, _benchTable, _showcaseTable, _table, _autoplay, _games, _kind, _login, _shots, _screenshot, _after, _measure, _headless, _server,
        };
        Root.Validators.Add(Combinations);
    }

    /// <summary>The command's definition; a new option is added to it and read in <see cref="Read"/>.</summary>
    public RootCommand Root { get; }

    /// <summary>Reads <paramref name="args"/> and plays; help, the version and a refused command line print and return at once.</summary>
    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, Func<DesktopOptions, int> play)
    {
        var result = Root.Parse(args);
        // Errors are handled before any value is read, because a parser that refuses its text
        // returns a filler such as null or 1.0.
        if (result.Errors.Count > 0)
        {
            // Without this the library prints the whole help text after the error; the short
            // pointer to --help below takes its place.
            if (result.Action is ParseErrorAction refusal)
                refusal.ShowHelp = false;
            // Both streams go to error, so output stays empty on a refusal. The library's own
            // return code is dropped in favour of UsageError.
            result.Invoke(new InvocationConfiguration { Output = error, Error = error });
            error.WriteLine($"See {Root.Name} --help.");
            return UsageError;
        }
        // The root has no action of its own: one here is --help or --version.
        if (result.Action != null)
            return result.Invoke(new InvocationConfiguration { Output = output, Error = error });
        return play(Read(result));
    }

    /// <summary>The options of a command line read without errors.</summary>
    public DesktopOptions Read(ParseResult result) => new()
    {
        Gallery = result.GetValue(_gallery),
        BenchTable = result.GetValue(_benchTable),
        ShowcaseTable = result.GetValue(_showcaseTable),
        Table = result.GetValue(_table),
        Autoplay = result.GetValue(_autoplay),
        Games = result.GetValue(_games),
        Kind = result.GetValue(_kind),
        Login = result.GetValue(_login),
        ShotsFolder = result.GetValue(_shots),
        ScreenshotFile = result.GetValue(_screenshot),
        ScreenshotAfter = result.GetValue(_after),
        MeasureSeconds = result.GetValue(_measure),
        Headless = result.GetValue(_headless),
        Servers = result.GetValue(_server) ?? [],
    };

    /// <summary>
    /// Runs as part of Root.Parse. The checks are independent, so one command line can collect
    /// several messages: "--headless --shots out" breaks both the window rule and the --autoplay
    /// rule.
    /// </summary>
    private void Combinations(CommandResult result)
    {
        // An option with a default, such as --after, has a result even when nobody typed it;
        // Implicit tells the two apart.
        bool Given(Option option) => result.GetResult(option) is { Implicit: false };
        // When a single value was already refused, its own message is enough, and the checks below
        // would be working with a value that failed to parse.
        if (result.Children.Any(option => option.Errors.Any()))
            return;
        if (new Option[] { _gallery, _benchTable, _showcaseTable, _table }.Count(Given) > 1)
            result.AddError("only one of --gallery, --bench-table, --showcase-table and --table can be shown");
        if (Given(_headless) && (Given(_screenshot) || Given(_shots)))
            result.AddError("--screenshot and --shots need a window, so they cannot go with --headless");
        if (!Given(_autoplay) && (Given(_games) || Given(_kind) || Given(_login) || Given(_shots)))
            result.AddError("--games, --kind, --login and --shots follow the scripted player, so they need --autoplay");
        // An empty password variable counts as missing. Checking here refuses the run before play
        // is called.
        if (Given(_login) && (string.IsNullOrWhiteSpace(result.GetValue(_login)) || string.IsNullOrEmpty(Environment.GetEnvironmentVariable(PasswordVariable))))
            result.AddError($"--login needs a user name, and its password in the environment variable {PasswordVariable}");
        // --table is left out on purpose of this check: it may be combined with --autoplay.
        if (Given(_autoplay) && (Given(_gallery) || Given(_benchTable) || Given(_showcaseTable)))
            result.AddError("--autoplay plays the game, so it cannot go with --gallery, --bench-table or --showcase-table");
    }

    private static string Token(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", "-1", " 5" and "1,000" are refused, as are
    /// "0" and anything beyond the int range, such as "3000000000".
    /// </summary>
    private static int? Count(ArgumentResult result)
    {
        var text = Token(result);
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1)
            return n;
        result.AddError($"{OptionName(result)} needs a whole number of at least 1, not \"{text}\"");
        return null;
    }

    private static string? Kind(ArgumentResult result)
    {
        var text = Token(result);
        // The match is exact, including case, against the same list that supplies the help text,
        // so a new lobby entry is accepted here without a change.
        if (LobbyEntry.All.Any(e => e.Name == text))
            return text;
        result.AddError($"--kind needs one of {string.Join(", ", LobbyEntry.All.Select(e => e.Name))}, not \"{text}\"");
        return null;
    }

    /// <summary>
    /// Zero and fractions are accepted, with a point as the decimal mark in every culture: "0.5" or
    /// "1e1". NaN fails the s &gt;= 0 comparison, and infinity, which an oversized number like
    /// "1e999" parses to, is excluded separately.
    /// </summary>
    private static double? Seconds(ArgumentResult result)
    {
        var text = Token(result);
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0 && !double.IsInfinity(s))
            return s;
        result.AddError($"{OptionName(result)} needs a number of seconds, not \"{text}\"");
        return null;
    }

    private static Uri[] ServerAddresses(ArgumentResult result)
    {
        var addresses = new List<Uri>();
        // Goes through all tokens, unlike the other parsers, since a repeated --server adds one
        // each time; their order is kept as the order to try. A bare "localhost:5055" is refused,
        // because it parses with "localhost" as its scheme.
        foreach (var text in result.Tokens.Select(t => t.Value))
        {
            if (Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "ws" or "wss")
                addresses.Add(address);
            else
                result.AddError($"--server needs a ws:// or wss:// address such as ws://192.168.1.5:5055/rooms, not \"{text}\"");
        }
        return [.. addresses];
    }

    /// <summary>
    /// Lets Count and Seconds serve several options while the message names the one typed, dashes
    /// included, such as "--measure".
    /// </summary>
    private static string OptionName(ArgumentResult result) => (result.Parent as OptionResult)?.Option.Name ?? "the option";
}
