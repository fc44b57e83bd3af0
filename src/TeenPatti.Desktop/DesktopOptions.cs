using System.Globalization;

namespace TeenPatti.Desktop;

/// <summary>What the command line asks of the desktop.</summary>
public sealed record DesktopOptions
{
    public const string Usage =
        "usage: TeenPatti.Desktop [--server ws://HOST:PORT/rooms] [--gallery | --bench-table | --showcase-table | --table] [--screenshot FILE [--after SECONDS]] [--measure SECONDS] [--headless]";

    /// <summary>Open the gallery of every picture and widget.</summary>
    public bool Gallery { get; init; }

    /// <summary>Open the full table used to measure drawing: seven seats, their cards, chips and texts.</summary>
    public bool BenchTable { get; init; }

    /// <summary>Open the table playing a scripted game to its end: chat, a side show, the reveal and the winner.</summary>
    public bool ShowcaseTable { get; init; }

    /// <summary>Log in in practice mode and sit at a public table with bots on the server.</summary>
    public bool Table { get; init; }

    /// <summary>Save the window's picture to this file and exit.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>Seconds to run before the screenshot.</summary>
    public double ScreenshotAfter { get; init; } = 1.0;

    /// <summary>Run this many seconds without a frame cap and print frame-time percentiles.</summary>
    public double? MeasureSeconds { get; init; }

    /// <summary>Run the loop without a window.</summary>
    public bool Headless { get; init; }

    /// <summary>The standalone server to play on; null starts the embedded server in this process.</summary>
    public Uri? Server { get; init; }

    /// <summary>Reads the arguments; a wrong one is a clear error that names it.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            string Value()
            {
                if (i + 1 >= args.Count)
                    throw new ArgumentException($"{args[i]} needs a value");
                return args[++i];
            }

            double Seconds()
            {
                var name = args[i];
                var text = Value();
                if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s < 0 || double.IsInfinity(s))
                    throw new ArgumentException($"{name} needs a number of seconds, not \"{text}\"");
                return s;
            }

            o = args[i] switch
            {
                "--gallery" => o with { Gallery = true },
                "--bench-table" => o with { BenchTable = true },
                "--showcase-table" => o with { ShowcaseTable = true },
                "--table" => o with { Table = true },
                "--screenshot" => o with { ScreenshotFile = Value() },
                "--after" => o with { ScreenshotAfter = Seconds() },
                "--measure" => o with { MeasureSeconds = Seconds() },
                "--headless" => o with { Headless = true },
                "--server" => o with { Server = ServerAddress(Value()) },
                _ => throw new ArgumentException($"unknown option {args[i]}"),
            };
        }
        if ((o.Gallery ? 1 : 0) + (o.BenchTable ? 1 : 0) + (o.ShowcaseTable ? 1 : 0) + (o.Table ? 1 : 0) > 1)
            throw new ArgumentException("only one of --gallery, --bench-table, --showcase-table and --table can be shown");
        if (o.Headless && o.ScreenshotFile is not null)
            throw new ArgumentException("--screenshot needs a window, so it cannot go with --headless");
        return o;
    }

    private static Uri ServerAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "ws" or "wss"
            ? address
            : throw new ArgumentException($"--server needs a ws:// or wss:// address such as ws://192.168.1.5:5055/rooms, not \"{text}\"");
}
