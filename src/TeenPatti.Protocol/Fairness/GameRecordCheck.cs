using TeenPatti.Protocol.Cards;

namespace TeenPatti.Protocol.Fairness;

/// <summary>
/// Checks a game's record against its seeds: the server seed and the rules match the commitment made before the
/// deal, and the deal the seeds give is the one recorded, card for card, as far as the record shows cards.
/// </summary>
/// <remarks>
/// Pure functions: the client marks a hand history entry by them, and the server's verify command starts with them.
/// A record that shows no card proves nothing about its deal, and one from before rules were committed nothing
/// about its rules: each is reported as not checked, never as verified.
/// </remarks>
public static class GameRecordCheck
{
    /// <summary>Whether both the deal and the rules verified.</summary>
    public static bool IsVerified(GameRecord record) => Deal(record).IsVerified && Rules(record).IsVerified;

    /// <summary>The first refusal of the rules or the deal, or null when neither is refused.</summary>
    public static string? Problem(GameRecord record)
    {
        var rules = Rules(record);
        if (rules.Outcome == CheckOutcome.Refused)
            return rules.Reason;
        var deal = Deal(record);
        return deal.Outcome == CheckOutcome.Refused ? deal.Reason : null;
    }

    /// <summary>The seeds match the commitment, and the deal they give is the one recorded.</summary>
    public static CheckResult Deal(GameRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (!FairDeal.TryReadSeed(record.ServerSeed, out byte[] seed))
            return CheckResult.Refused("the server seed is not 32 bytes of hex");
        if (!string.Equals(FairDeal.Commitment(seed, record.Rules), record.Commitment, StringComparison.OrdinalIgnoreCase))
            return CheckResult.Refused("the server seed does not match its commitment");
        if (record.Hands.Count is < 2 or >= CardGenerator.MAX_HANDS)
            return CheckResult.Refused("the record does not hold the hands of a game");
        for (int i = 0; i < record.Hands.Count; i++)
        {
            if (record.Hands[i].Possition is < 0 or > 6 || i > 0 && record.Hands[i].Possition <= record.Hands[i - 1].Possition)
                return CheckResult.Refused("the hands are not in ascending seat order");
            if (record.Hands[i].Cards.Length != 3)
                return CheckResult.Refused($"seat {record.Hands[i].Possition} does not hold three cards");
        }
        if (ClientSeedProblem(record) is { } seedProblem)
            return CheckResult.Refused(seedProblem);

        var dealt = FairDeal.Deal(DealStyles.Of(record.GameType), record.Hands.Count, seed,
            record.ClientSeeds.Select(s => s.Seed), record.GameNumber);
        for (int i = 0; i < record.Hands.Count; i++)
        {
            var hand = record.Hands[i];
            for (int c = 0; c < 3; c++)
            {
                var card = hand.Cards[c];
                if (!CardText.IsFaceDown(card) && (card.cardType != dealt.Hands[i][c].cardType || card.cardNumber != dealt.Hands[i][c].cardNumber))
                    return CheckResult.Refused($"the deal differs at seat {hand.Possition}");
            }
        }
        if (record.HukumCard != dealt.HukumCard)
            return CheckResult.Refused("the hukum card differs from the deal");
        foreach (int shown in record.Shown)
        {
            if (record.Hands.Find(h => h.Possition == shown) is not { } hand || hand.Cards.Any(CardText.IsFaceDown))
                return CheckResult.Refused($"the hand shown at seat {shown} is not in the record");
        }
        if (record.Hands.All(h => h.Cards.All(CardText.IsFaceDown)))
            return CheckResult.NotChecked("the record shows no card to check the deal against");
        return CheckResult.Verified;
    }

    /// <summary>The rules played are the rules committed before the deal.</summary>
    /// <remarks>That the commitment covers them is the deal's check: a record whose rules were changed fails it.</remarks>
    public static CheckResult Rules(GameRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (record.Rules.Length == 0)
            return CheckResult.NotChecked("the record is from before rules were committed");
        if (!DealStyles.IsGameType(record.Rules))
            return CheckResult.Refused($"\"{record.Rules}\" is no game type");
        if (record.GameType != record.Rules)
            return CheckResult.Refused($"the game was played as {record.GameType} but {record.Rules} was committed");
        return CheckResult.Verified;
    }

    private static string? ClientSeedProblem(GameRecord record)
    {
        for (int i = 0; i < record.ClientSeeds.Count; i++)
        {
            var seat = record.ClientSeeds[i];
            if (!FairDeal.IsClientSeed(seat.Seed) || !record.Hands.Exists(h => h.Possition == seat.Position))
                return $"the client seed of seat {seat.Position} is not one the table takes";
            if (i > 0 && seat.Position <= record.ClientSeeds[i - 1].Position)
                return "the client seeds are not in seat order";
        }
        return null;
    }
}
