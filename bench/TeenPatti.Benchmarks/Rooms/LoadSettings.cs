using System.Globalization;

namespace TeenPatti.Benchmarks.Rooms;

/// <summary>The room load test's settings, from arguments such as <c>--clients 5000 --seconds 20</c>.</summary>
/// <param name="Clients">Clients in all.</param>
/// <param name="RoomSize">Actors per room.</param>
/// <param name="EventsPerSecond">Events each client raises per second.</param>
/// <param name="WarmupSeconds">Sending before the measurement starts.</param>
/// <param name="Seconds">The measured time.</param>
/// <param name="Processes">Processes the clients are shared among.</param>
/// <param name="Workers">Threads servicing the clients in each of those processes.</param>
/// <param name="ServerCpus">The cores the server runs on, as taskset lists them ("0", "0-3"), or null for any.</param>
/// <param name="ClientCpus">The cores the client processes share, or null for any.</param>
/// <param name="ServerEnvironment">Runtime settings for the server process alone, from <c>--server-env NAME=VALUE,NAME=VALUE</c>.</param>
public sealed record LoadSettings(int Clients, int RoomSize, double EventsPerSecond, double WarmupSeconds, double Seconds, int Processes, int Workers,
    string? ServerCpus, string? ClientCpus, IReadOnlyDictionary<string, string> ServerEnvironment)
{
    public static LoadSettings Parse(string[] args)
    {
        var values = Values(args);
        double Number(string key, double fallback) =>
            values.TryGetValue(key, out var text) ? double.Parse(text, CultureInfo.InvariantCulture) : fallback;
        var clients = (int)Number("clients", 1000);
        return new LoadSettings(
            clients,
            (int)Number("room", 7),
            Number("rate", 10),
            Number("warmup", 5),
            Number("seconds", 10),
            (int)Number("processes", Math.Clamp((clients + 499) / 500, 1, 10)),
            (int)Number("workers", 1),
            values.GetValueOrDefault("server-cpus"),
            values.GetValueOrDefault("client-cpus"),
            (values.GetValueOrDefault("server-env") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries)
                .Select(pair => pair.Split('=', 2)).ToDictionary(pair => pair[0], pair => pair.Length > 1 ? pair[1] : ""));
    }

    /// <summary>The "--name value" pairs of the arguments.</summary>
    public static Dictionary<string, string> Values(string[] args)
    {
        var values = new Dictionary<string, string>();
        for (var i = 0; i + 1 < args.Length; i += 2)
            values[args[i].TrimStart('-')] = args[i + 1];
        return values;
    }

    /// <summary>The same settings for another number of clients, in as many client processes as that number calls for.</summary>
    public LoadSettings WithClients(int clients) =>
        this with { Clients = clients, Processes = Math.Clamp((clients + 499) / 500, 1, 10) };

    /// <summary>The arguments that give these settings to a part of the load.</summary>
    public IEnumerable<string> ToArguments() => FormattableString.Invariant(
        $"--clients {Clients} --room {RoomSize} --rate {EventsPerSecond} --warmup {WarmupSeconds} --seconds {Seconds} --processes {Processes} --workers {Workers}").Split(' ');

    /// <summary>How many actors the room of client <paramref name="index"/> holds; only the last room may be short.</summary>
    public int RoomSizeOf(int index) => Math.Min(RoomSize, Clients - index / RoomSize * RoomSize);
}
