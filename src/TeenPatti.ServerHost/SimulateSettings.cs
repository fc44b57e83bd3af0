namespace TeenPatti.ServerHost;

/// <summary>What the simulate command plays: how many bot tables, games and room services, from which seed.</summary>
public sealed record SimulateSettings
{
    public int Tables { get; init; } = 100;

    public int Games { get; init; } = 100;

    public int Seed { get; init; } = 1;

    /// <summary>Seats bots take at each table.</summary>
    public int Bots { get; init; } = 5;

    /// <summary>Room services the tables are spread over; null for a fixed default, whatever the machine.</summary>
    public int? Shards { get; init; }
}
