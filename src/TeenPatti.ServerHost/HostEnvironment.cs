using Microsoft.Extensions.Configuration;

namespace TeenPatti.ServerHost;

/// <summary>
/// The settings an operator may give in the environment instead of on the command line, read in this one place:
/// secrets above all, which a command line shows to every user of the machine in its process list.
/// </summary>
/// <remarks>Each is a <c>TEENPATTI_</c> variable: <c>TEENPATTI_POSTGRES</c> is the key <c>POSTGRES</c>.</remarks>
public sealed class HostEnvironment
{
    /// <summary>The prefix of every variable the server reads.</summary>
    public const string Prefix = "TEENPATTI_";

    /// <summary>The environment variable that may hold the PostgreSQL connection string.</summary>
    public const string PostgresVariable = Prefix + "POSTGRES";

    /// <summary>The environment variable holding the key the nodes of a cluster sign client tickets with, base64.</summary>
    public const string ClusterKeyVariable = Prefix + "CLUSTER_KEY";

    private readonly IConfiguration _settings;

    public HostEnvironment(IConfiguration settings) => _settings = settings;

    /// <summary>The process's own environment.</summary>
    public static HostEnvironment FromProcess() => new(new ConfigurationBuilder().AddEnvironmentVariables(Prefix).Build());

    /// <summary>Settings given as they would be in the environment, by variable name; for tests and for child processes.</summary>
    public static HostEnvironment Of(IReadOnlyDictionary<string, string?> variables) => new(new ConfigurationBuilder()
        .AddInMemoryCollection(variables.Where(v => v.Key.StartsWith(Prefix, StringComparison.Ordinal))
            .Select(v => KeyValuePair.Create(v.Key[Prefix.Length..], v.Value)))
        .Build());

    /// <summary>The PostgreSQL connection string, or null for none.</summary>
    public string? Postgres => Value(PostgresVariable);

    /// <summary>The cluster's ticket key as given (base64), or null for none.</summary>
    public string? ClusterKey => Value(ClusterKeyVariable);

    private string? Value(string variable) => _settings[variable[Prefix.Length..]] is { Length: > 0 } value ? value : null;
}
