namespace TeenPatti.Client.Autoplay;

/// <summary>How the scripted player plays: where it sits, for how long, and how fast it decides.</summary>
public sealed record ScriptedPlayerSettings
{
    /// <summary>The table kinds it sits at, one after the other, starting again from the first.</summary>
    public IReadOnlyList<LobbyEntry> Tables { get; init; } = LobbyEntry.All;

    /// <summary>The games it plays at a table before it goes back to the lobby for the next kind; 0 stays for good.</summary>
    public int GamesPerTable { get; init; } = 3;

    /// <summary>The game seconds it waits before each press, so a watcher can follow it.</summary>
    public double ThinkSeconds { get; init; } = 0.8;

    /// <summary>
    /// A player who takes its time: on its turn it waits until the timer ring shows no more than these seconds left
    /// before it presses; 0 presses once it has thought <see cref="ThinkSeconds"/>.
    /// </summary>
    public double MovesWithSecondsLeft { get; init; }

    /// <summary>The game seconds it leaves the lobby alone after closing a popup there, for what it gave to arrive.</summary>
    public double LobbySettleSeconds { get; init; } = 3;

    /// <summary>The game seconds in the lobby after which an entry that led nowhere is tried again.</summary>
    public double LobbyRetrySeconds { get; init; } = 15;

    /// <summary>The user name it logs in with, its account made on the first login; null plays in practice mode.</summary>
    public string? UserName { get; init; }

    /// <summary>The password that goes with <see cref="UserName"/>.</summary>
    public string Password { get; init; } = "";

    /// <summary>The lobby's panels it opens, looks at and closes once, before it first sits down.</summary>
    public IReadOnlyList<LobbySight> Sights { get; init; } = [];

    /// <summary>The seed of its choices: the same seed makes the same choices on the same table.</summary>
    public int Seed { get; init; } = 7;
}
