using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Fairness;
using TeenPatti.Server.Table.Variants;

namespace TeenPatti.Server.Table.Fairness;

/// <summary>
/// The server's full check of a game's record: the client's check of the seeds, the deal and the rules
/// (<see cref="GameRecordCheck"/>), the cards that counted, and the money replayed from the moves.
/// </summary>
public static class GameRecordAudit
{
    /// <summary>Each check of the record.</summary>
    public static GameAudit Check(GameRecord record)
    {
        var deal = GameRecordCheck.Deal(record);
        if (deal.Outcome != CheckOutcome.Refused && FinalCardsProblem(record) is { } final)
            deal = CheckResult.Refused(final);
        var payouts = deal.Outcome == CheckOutcome.Refused
            ? CheckResult.NotChecked("the deal did not verify")
            : GameRecordReplay.Payouts(record);
        return new GameAudit(GameRecordCheck.Rules(record), deal, payouts);
    }

    /// <summary>What is wrong with the record, or null when nothing is refused.</summary>
    public static string? Problem(GameRecord record) =>
        Check(record).Parts.Select(p => p.Result).FirstOrDefault(r => r.Outcome == CheckOutcome.Refused)?.Reason;

    private static string? FinalCardsProblem(GameRecord record)
    {
        if (!VariantRules.TryParse(record.GameType, out var variant))
            return $"\"{record.GameType}\" is no game type";
        foreach (var hand in record.Hands.Where(h => !h.Cards.Any(CardText.IsFaceDown)))
        {
            var final = VariantRules.FinalCards(variant, hand.Cards, record.HukumCard);
            if (CardText.ToCompactText(final) != CardText.ToCompactText(hand.FinalCards))
                return $"the cards that count differ at seat {hand.Possition}";
        }
        return null;
    }
}
