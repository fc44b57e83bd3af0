using TeenPatti.Protocol.Fairness;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Server.Table.Fairness;

namespace TeenPatti.ServerHost;

/// <summary>
/// Checks games' records: each seed matches its commitment, and the deal the seeds give is the one that was dealt,
/// shown and paid. Prints one line a game; exits 0 when every game holds, 1 when one does not, 2 for a file that
/// holds no record.
/// </summary>
/// <remarks>
/// The file is one game's record (the "record" text of the server's "game_records" table, or one entry of a hand
/// history), a JSON array of them, or a player's saved "gethandhistory" answer.
/// </remarks>
public static class VerifyCommand
{
    /// <exception cref="ArgumentException">Not exactly one file named.</exception>
    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        if (args.Count != 1 || args[0].StartsWith("--", StringComparison.Ordinal))
            throw new ArgumentException("verify takes one file: a game's record or a saved hand history.");
        string text;
        try
        {
            text = File.ReadAllText(args[0]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"{args[0]} cannot be read: {e.Message}");
            return 2;
        }
        var records = Records(text);
        if (records.Count == 0)
        {
            output.WriteLine($"{args[0]} holds no game record.");
            return 2;
        }
        int refused = 0;
        foreach (var record in records)
        {
            string? problem = GameRecordAudit.Problem(record);
            output.WriteLine(problem is null
                ? $"{record.TableId} game {record.GameNumber}: verified"
                : $"{record.TableId} game {record.GameNumber}: refused, {problem}");
            if (problem is not null)
                refused++;
        }
        return refused == 0 ? 0 : 1;
    }

    private static List<GameRecord> Records(string text)
    {
        if (ProtocolJson.TryRead(text, out JsonUtils.HandHistoryPojo? history) && history.Games.Count > 0)
            return history.Games;
        if (ProtocolJson.TryRead(text, out GameRecord? record) && record.Hands.Count > 0)
            return [record];
        return ProtocolJson.TryReadList(text, out List<GameRecord>? list) ? list : [];
    }
}
