using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Fairness;
using TeenPatti.Server.Table.Variants;

namespace TeenPatti.Server.Table.Fairness;

/// <summary>
/// The server's full check of a game's record: the client's check of the seeds and the deal
/// (<see cref="GameRecordCheck"/>), then the cards that counted and the payout of the hands shown.
/// </summary>
public static class GameRecordAudit
{
    /// <summary>What is wrong with the record, or null when it holds.</summary>
    public static string? Problem(GameRecord record)
    {
        if (GameRecordCheck.Problem(record) is { } dealProblem)
            return dealProblem;
        if (!VariantRules.TryParse(record.GameType, out var variant))
            return $"\"{record.GameType}\" is no game type";
        foreach (var hand in record.Hands.Where(h => !h.Cards.Any(CardText.IsFaceDown)))
        {
            var final = VariantRules.FinalCards(variant, hand.Cards, record.HukumCard);
            if (CardText.ToCompactText(final) != CardText.ToCompactText(hand.FinalCards))
                return $"the cards that count differ at seat {hand.Possition}";
        }
        return PayoutProblem(record, variant);
    }

    // A game won by packs shows no hand, so only who was paid and how much can be checked; at a comparison every
    // winner showed, and the main pot, which every hand shown may win, went to the best of them.
    private static string? PayoutProblem(GameRecord record, GameVariant variant)
    {
        if (record.Winners.Count == 0)
            return "the record names no winner";
        if (record.Winners.Sum(w => w.PlayerWonChips) > record.Pot)
            return "the winners were paid more than the pot";
        if (record.Shown.Count == 0)
            return record.Winners.Count == 1 ? null : "a game won by packs has one winner";
        if (record.Winners.FirstOrDefault(w => !record.Shown.Contains(w.Position)) is { } unshown)
            return $"seat {unshown.Position} was paid without showing";
        var shown = record.Hands.Where(h => record.Shown.Contains(h.Possition)).Select(h => (h.Possition, Value: HandValue.Of(h.FinalCards))).ToList();
        var best = shown.Select(s => s.Value).Aggregate((a, b) => VariantRules.Compare(variant, a, b) >= 0 ? a : b);
        foreach (var winner in record.Winners.Where(w => w.PotNumber == 0))
        {
            if (VariantRules.Compare(variant, shown.Single(s => s.Possition == winner.Position).Value, best) < 0)
                return $"seat {winner.Position} was paid the pot but a better hand was shown";
        }
        return null;
    }
}
