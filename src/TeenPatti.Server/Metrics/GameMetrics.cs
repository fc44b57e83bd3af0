using System.Diagnostics;
using System.Diagnostics.Metrics;
using TeenPatti.Server.Table.Rules;

namespace TeenPatti.Server.Metrics;

/// <summary>
/// The game server's instruments: seated people, games started, settled and voided, moves made and refused, the
/// password checks refused by their limit, and how long web-RPC calls and database transactions take.
/// </summary>
/// <remarks>
/// Tags hold only bounded sets (a move's kind, a method the backend answers, read or write), never what a client
/// sent: a reader's series cannot be multiplied by a client.
/// </remarks>
public static class GameMetrics
{
    /// <summary>The meter's name, which an exporter subscribes to.</summary>
    public const string MeterName = "TeenPatti.Server";

    private static readonly Meter Meter = new(MeterName);

    private static readonly UpDownCounter<long> SeatedPeople = Meter.CreateUpDownCounter<long>("teenpatti.table.seated", "{player}", "People seated at tables now (bots not counted)");
    private static readonly Counter<long> Started = Meter.CreateCounter<long>("teenpatti.table.games.started", "{game}", "Games dealt");
    private static readonly Counter<long> Settled = Meter.CreateCounter<long>("teenpatti.table.games.settled", "{game}", "Games paid out");
    private static readonly Counter<long> Voided = Meter.CreateCounter<long>("teenpatti.table.games.voided", "{game}", "Games voided, their bets returned");
    private static readonly Counter<long> Moves = Meter.CreateCounter<long>("teenpatti.table.moves", "{move}", "Moves the table took, by kind");
    private static readonly Counter<long> RefusedMoves = Meter.CreateCounter<long>("teenpatti.table.moves.refused", "{move}", "Moves the table refused, by kind");
    private static readonly Counter<long> RefusedLogins = Meter.CreateCounter<long>("teenpatti.backend.logins.refused", "{login}", "Password checks refused by their limit");
    // From half a millisecond, a quick read, to ten seconds, a database in trouble.
    private static readonly InstrumentAdvice<double> Seconds = new() { HistogramBucketBoundaries = [0.0005, 0.001, 0.0025, 0.005, 0.01, 0.025, 0.05, 0.1, 0.25, 0.5, 1, 2.5, 5, 10] };
    private static readonly Histogram<double> Calls = Meter.CreateHistogram("teenpatti.backend.webrpc.duration", "s", "Time to answer a web-RPC call, by method", tags: null, Seconds);
    private static readonly Histogram<double> Transactions = Meter.CreateHistogram("teenpatti.backend.database.duration", "s", "Time of a database transaction, by kind (read or write)", tags: null, Seconds);

    internal static void Seated() => SeatedPeople.Add(1);

    internal static void Unseated() => SeatedPeople.Add(-1);

    internal static void GameStarted() => Started.Add(1);

    internal static void GameSettled() => Settled.Add(1);

    internal static void GamesVoided(int count) => Voided.Add(count);

    internal static void Move(MoveKind kind) => Moves.Add(1, Kind(kind));

    internal static void MoveRefused(MoveKind kind) => RefusedMoves.Add(1, Kind(kind));

    internal static void LoginRefused() => RefusedLogins.Add(1);

    /// <param name="method">A method the backend answers; the caller maps any other name to one value.</param>
    internal static void Call(string method, long startedAt) => Calls.Record(Stopwatch.GetElapsedTime(startedAt).TotalSeconds, new KeyValuePair<string, object?>("method", method));

    internal static void Transaction(bool write, long startedAt) =>
        Transactions.Record(Stopwatch.GetElapsedTime(startedAt).TotalSeconds, new KeyValuePair<string, object?>("kind", write ? "write" : "read"));

    private static KeyValuePair<string, object?> Kind(MoveKind kind) => new("kind", kind.ToString().ToLowerInvariant());
}
