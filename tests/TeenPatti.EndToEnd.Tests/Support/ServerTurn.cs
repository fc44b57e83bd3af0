using TeenPatti.Protocol.Json;
using TeenPatti.Server.Table;
using TeenPatti.Server.Table.Rules;

namespace TeenPatti.EndToEnd.Tests.Support;

/// <summary>The turn a table of the server gives now, written as a client writes what its own table shows.</summary>
public static class ServerTurn
{
    /// <summary>The turn's key (game and turn number) and the game, the turn seat, pot and each seat's state and chips; both empty between turns.</summary>
    public static (string Key, string Shown) Of(TeenPattiTable table)
    {
        if (table.Phase != TablePhase.Playing || table.Round is not { Phase: RoundPhase.Turns } round)
            return ("", "");
        var seats = round.Players.Select(p => $"{p.Position}:{(p.Packed ? "packed" : "playing")}:{ChipDigits.Write(p.Stack)}");
        return ($"game {table.GameNumber} turn {round.Turns.Count}", $"game {table.GameNumber} turn {round.TurnPosition} pot {ChipDigits.Write(round.Pot)} seats {string.Join(' ', seats)}");
    }
}
