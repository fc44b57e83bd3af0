using System.Globalization;
using TeenPatti.Protocol.Cards;

namespace TeenPatti.Protocol.Fairness;

/// <summary>
/// The money of a game's record as a client checks it from the record alone: the pot the boots and the recorded
/// bets put in, the payouts, returned chips and rake that add up to it, no winner among the seats that packed or
/// left, and at a show the main pot paid to the best hand shown.
/// </summary>
/// <remarks>
/// The server's verify command goes further and replays every move through the table's own rules (the stakes
/// allowed, side shows, side pots); this check needs nothing but the record and the hand evaluator.
/// </remarks>
public static class PayoutCheck
{
    public static CheckResult Check(GameRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (record.Moves.Count == 0 || record.Stacks.Count == 0)
            return CheckResult.NotChecked("no moves recorded");
        var stacks = new Dictionary<int, decimal>();
        decimal pot = 0;
        foreach (var seat in record.Stacks)
        {
            decimal boot = Math.Min(record.Boot, seat.Chips);
            stacks[seat.Position] = seat.Chips - boot;
            pot += boot;
        }
        var gone = new HashSet<int>();
        foreach (var move in record.Moves)
        {
            if (!stacks.TryGetValue(move.Position, out decimal stack))
                return CheckResult.Refused($"a move names seat {move.Position}, which was not dealt in");
            if (move.Move is GameMoves.CHAAL or GameMoves.SHOW or GameMoves.SIDE_SHOW or GameMoves.HAMMER)
            {
                decimal paid = Math.Min(move.Amount, stack);
                stacks[move.Position] = stack - paid;
                pot += paid;
            }
            else if (move.Move is GameMoves.PACK or GameMoves.LEAVE)
            {
                gone.Add(move.Position);
            }
        }
        if (pot != record.Pot)
            return CheckResult.Refused($"the pot differs: the moves put in {Text(pot)}, the record says {Text(record.Pot)}");
        decimal paidOut = record.Winners.Sum(w => w.PlayerWonChips) + record.Returns.Sum(r => r.Amount) + record.Rake;
        if (paidOut != pot)
            return CheckResult.Refused($"the payouts, returns and rake make {Text(paidOut)} of a pot of {Text(pot)}");
        if (record.Winners.Count == 0)
            return CheckResult.Refused("the record names no winner");
        if (record.Winners.FirstOrDefault(w => gone.Contains(w.Position)) is { } packed)
            return CheckResult.Refused($"seat {packed.Position} was paid but had packed");
        return record.Shown.Count == 0 ? PackedWinner(record) : ShownWinners(record);
    }

    private static CheckResult PackedWinner(GameRecord record) =>
        record.Winners.Select(w => w.Position).Distinct().Count() == 1
            ? CheckResult.Verified
            : CheckResult.Refused("a game won by packs has one winner");

    private static CheckResult ShownWinners(GameRecord record)
    {
        if (record.Winners.FirstOrDefault(w => !record.Shown.Contains(w.Position)) is { } unshown)
            return CheckResult.Refused($"seat {unshown.Position} was paid without showing");
        var shown = record.Hands.Where(h => record.Shown.Contains(h.Possition) && !h.FinalCards.Any(CardText.IsFaceDown) && h.FinalCards.Length == 3)
            .Select(h => (h.Possition, Value: HandValue.Of(h.FinalCards))).ToList();
        if (shown.Count != record.Shown.Count)
            return CheckResult.Refused("a hand shown is not in the record");
        bool lowest = record.GameType == DealStyles.MUFLIS;
        int Order(HandValue a, HandValue b) => lowest ? b.CompareTo(a) : a.CompareTo(b);
        var best = shown.Select(s => s.Value).Aggregate((a, b) => Order(a, b) >= 0 ? a : b);
        foreach (var winner in record.Winners.Where(w => w.PotNumber == 0))
        {
            if (Order(shown.Single(s => s.Possition == winner.Position).Value, best) < 0)
                return CheckResult.Refused($"seat {winner.Position} was paid the pot but a better hand was shown");
        }
        return CheckResult.Verified;
    }

    private static string Text(decimal amount) => (amount / 1.000000000000000000000000000000000m).ToString(CultureInfo.InvariantCulture);
}
