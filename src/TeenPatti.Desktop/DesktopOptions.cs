namespace TeenPatti.Desktop;

/// <summary>What the command line asks of the desktop (see <see cref="DesktopCommandLine"/>).</summary>
public sealed record DesktopOptions
{
    /// <summary>Open the gallery of every picture and widget.</summary>
    public bool Gallery { get; init; }

    /// <summary>Open the full table used to measure drawing: seven seats, their cards, chips and texts.</summary>
    public bool BenchTable { get; init; }

    /// <summary>Open the table playing a scripted game to its end: chat, a side show, the reveal and the winner.</summary>
    public bool ShowcaseTable { get; init; }

    /// <summary>Log in in practice mode and sit at a public table with bots on the server.</summary>
    public bool Table { get; init; }

    /// <summary>The client plays by itself: practice login or its user name, every table kind in turn, its own turns by a simple rule.</summary>
    public bool Autoplay { get; init; }

    /// <summary>With <see cref="Autoplay"/>: exit once this many games have ended.</summary>
    public int? Games { get; init; }

    /// <summary>With <see cref="Autoplay"/>: the one table kind it stays at, by its name; every kind in turn when null.</summary>
    public string? Kind { get; init; }

    /// <summary>With <see cref="Autoplay"/>: the user name it logs in with, its password in the environment; practice mode when null.</summary>
    public string? Login { get; init; }

    /// <summary>With <see cref="Autoplay"/>: save a picture of each scene and the table's checks in this folder.</summary>
    public string? ShotsFolder { get; init; }

    /// <summary>Save the window's picture to this file and exit.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>Seconds to run before the screenshot.</summary>
    public double ScreenshotAfter { get; init; } = 1.0;

    /// <summary>Run this many seconds without a frame cap and print frame-time percentiles.</summary>
    public double? MeasureSeconds { get; init; }

    /// <summary>Run the loop without a window.</summary>
    public bool Headless { get; init; }

    /// <summary>The standalone server to play on, or the nodes of a cluster, tried in turn; none starts the embedded server in this process.</summary>
    public IReadOnlyList<Uri> Servers { get; init; } = [];

    /// <summary>Reads the arguments; a wrong one is a clear error that names it.</summary>
    /// <exception cref="ArgumentException">The command line is refused; the message says why.</exception>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var commandLine = new DesktopCommandLine();
        var result = commandLine.Root.Parse(args);
        if (result.Errors.Count > 0)
            throw new ArgumentException(string.Join("; ", result.Errors.Select(e => e.Message)));
        return commandLine.Read(result);
    }
}
