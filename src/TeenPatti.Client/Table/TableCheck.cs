using TeenPatti.Client.TableView.Seats;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;

namespace TeenPatti.Client.Table;

/// <summary>Where this client's table differs from the server's, as a turn event gives the server's.</summary>
public static class TableCheck
{
    private const string Packed = "Pack";

    /// <summary>
    /// The differences in the game number, the pot and each seat of the game (its player, playing or packed, its
    /// chips), written for the log; none when the table is the server's or the turn carries nothing to check.
    /// </summary>
    public static List<string> Differences(PhotonUserData turn, TeenPattiGame game, PlayerContainer seats)
    {
        var found = new List<string>();
        if (turn.GameNumber == 0 || turn.Seats.Count == 0)
            return found;
        if (turn.GameNumber != game.GameNumber || seats.Offset == -1)
        {
            found.Add($"game {game.GameNumber}, the server's {turn.GameNumber}");
            return found;
        }
        if (turn.PotValue != game.ChipsOnTable)
            found.Add($"pot {ChipDigits.Write(game.ChipsOnTable)}, the server's {ChipDigits.Write(turn.PotValue)}");
        var playing = new HashSet<int>();
        foreach (var server in turn.Seats.Where(s => s.Position is >= 0 and <= 6))
        {
            var packed = server.PlayerState == Packed;
            if (!packed)
                playing.Add(server.Position);
            if (!seats.Occupants.TryGetValue(server.Position, out var actor) || actor != server.ActorNr)
            {
                found.Add($"seat {server.Position} is not actor {server.ActorNr}'s");
                continue;
            }
            if (seats.ActiveSet.Contains(server.Position) == packed)
                found.Add($"seat {server.Position} {(packed ? "playing" : "packed")}, the server's {(packed ? "packed" : "playing")}");
            var chips = seats.Get(server.Position).GetScore();
            if (chips != server.Chips)
                found.Add($"seat {server.Position} with {ChipDigits.Write(chips)} chips, the server's {ChipDigits.Write(server.Chips)}");
        }
        found.AddRange(seats.ActiveSet.Where(p => !playing.Contains(p)).Select(p => $"seat {p} playing, not in the server's game"));
        return found;
    }
}
