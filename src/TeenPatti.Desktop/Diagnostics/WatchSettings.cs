namespace TeenPatti.Desktop.Diagnostics;

/// <summary>What the watch of a scripted run does: where its pictures go, when the run ends, where the ledger is read.</summary>
public sealed record WatchSettings
{
    /// <summary>The folder of the pictures and the report; none are saved when null.</summary>
    public string? Folder { get; init; }

    /// <summary>The run ends once this many games have ended; it goes on when null.</summary>
    public int? Games { get; init; }

    /// <summary>A user's chips in the ledger; null when the server runs in another process.</summary>
    public Func<string, decimal?>? Ledger { get; init; }

    /// <summary>Saves the screen's picture to a file once the frame is drawn; false when there is no screen.</summary>
    public Func<string, bool> Save { get; init; } = _ => false;
}
