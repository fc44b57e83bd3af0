using TeenPatti.Rooms.Server.Limits;
using TeenPatti.Server.Backend.Identity;

namespace TeenPatti.ServerHost;

/// <summary>What the serve command was told: the command line's options checked, and the environment's settings.</summary>
public sealed record ServeSettings
{
    /// <summary>Where the server listens unless told otherwise.</summary>
    public const string DefaultListen = "http://127.0.0.1:5055";

    public string Listen { get; init; } = DefaultListen;

    public string DataFolder { get; init; } = "data";

    public string? Postgres { get; init; }

    public int BotSeats { get; init; } = 5;

    public int PacePercent { get; init; } = 100;

    public ConnectionLimits Limits { get; init; } = new();

    public LoginLimits Logins { get; init; } = new();

    /// <summary>Whether the store stand-in signs receipts: its chips cost nothing, so only when the operator says so.</summary>
    public bool StandInStore { get; init; }

    /// <summary>Where /metrics (with /healthz and /readyz) is served; null serves no metrics.</summary>
    public string? MetricsListen { get; init; }

    /// <summary>Logs as one JSON object a line, for a log collector, instead of plain lines.</summary>
    public bool JsonLogs { get; init; }

    /// <summary>The cluster this server joins as a node; null to run alone.</summary>
    public ClusterArguments? Cluster { get; init; }
}
