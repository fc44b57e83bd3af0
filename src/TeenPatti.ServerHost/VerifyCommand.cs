using TeenPatti.Protocol.Fairness;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Server.Table.Fairness;

namespace TeenPatti.ServerHost;

/// <summary>
/// Checks games' records: each seed and the rules match their commitment, the deal the seeds give is the one that
/// was dealt and shown, and the moves replayed by the rules give the pot and every payout. Prints one line a game;
/// exits 0 when every game verified, 1 when one was refused or had nothing to check, 2 for a file that holds no
/// record.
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
        int unverified = 0;
        foreach (var record in records)
        {
            var audit = GameRecordAudit.Check(record);
            output.WriteLine($"{record.TableId} game {record.GameNumber}: {audit.Verdict()}");
            if (!audit.IsVerified)
                unverified++;
        }
        return unverified == 0 ? 0 : 1;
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
