namespace TeenPatti.Server.Backend.Identity;

/// <summary>
/// How many password checks a minute the backend runs for one connection, one account and one network address. A
/// password check is a slow hash on purpose; past these it is refused before any hashing, so guessing costs the
/// guesser time and the server nothing.
/// </summary>
/// <remarks>
/// Each limit is a token bucket: its burst is what may come at once, its rate what it refills each minute. A player
/// who mistypes a password a few times never meets them; players sharing one address (a home, an office) share the
/// address's larger bucket. A device the account logged in from before has an account bucket of its own, so someone
/// guessing the password elsewhere never locks the owner out; a login token is no password check at all.
/// </remarks>
public sealed record LoginLimits
{
    /// <summary>Password checks one connection may make at once.</summary>
    public int PerConnectionBurst { get; init; } = 5;

    /// <summary>Password checks a minute for one connection, once its burst is spent.</summary>
    public int PerConnectionPerMinute { get; init; } = 5;

    /// <summary>Password checks one account may have at once, from anywhere.</summary>
    public int PerAccountBurst { get; init; } = 10;

    /// <summary>Password checks a minute for one account, once its burst is spent.</summary>
    public int PerAccountPerMinute { get; init; } = 5;

    /// <summary>New practice accounts (each with its play chips) one network address may make at once; one device has one.</summary>
    public int PracticePerAddressBurst { get; init; } = 10;

    /// <summary>New practice accounts an hour for one network address, once its burst is spent.</summary>
    public int PracticePerAddressPerHour { get; init; } = 10;

    /// <summary>Password checks one network address may make at once.</summary>
    public int PerAddressBurst { get; init; } = 30;

    /// <summary>Password checks a minute for one network address, once its burst is spent.</summary>
    public int PerAddressPerMinute { get; init; } = 30;
}
