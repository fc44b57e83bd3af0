namespace TeenPatti.Server.Backend.Tables;

/// <summary>
/// How many private-table codes one connection, one account and one network address may try. A code is six digits
/// and a table's code lives a day: at these rates one address needs years of tries to come on a given table's
/// code, while a friend who mistypes it a few times never meets them.
/// </summary>
/// <remarks>Each limit is a token bucket: its burst is what may come at once, its rate what it refills each hour.</remarks>
public sealed record CodeJoinLimits
{
    /// <summary>Codes one connection may try at once.</summary>
    public int PerConnectionBurst { get; init; } = 5;

    /// <summary>Codes an hour for one connection, once its burst is spent.</summary>
    public int PerConnectionPerHour { get; init; } = 10;

    /// <summary>Codes one account may try at once, from anywhere.</summary>
    public int PerAccountBurst { get; init; } = 10;

    /// <summary>Codes an hour for one account, once its burst is spent.</summary>
    public int PerAccountPerHour { get; init; } = 20;

    /// <summary>Codes one network address may try at once.</summary>
    public int PerAddressBurst { get; init; } = 20;

    /// <summary>Codes an hour for one network address, once its burst is spent.</summary>
    public int PerAddressPerHour { get; init; } = 40;
}
