using TeenPatti.Protocol.Cards;

namespace TeenPatti.Protocol.Fairness;

/// <summary>
/// Checks a game's record against its seeds: the server seed matches the commitment made before the deal, and the
/// deal the seeds give is the one recorded, card for card, as far as the record shows cards.
/// </summary>
/// <remarks>A pure function: the client marks a hand history entry "verified" by it, and the server's verify command starts with it.</remarks>
public static class GameRecordCheck
{
    /// <summary>Whether the record holds.</summary>
    public static bool IsVerified(GameRecord record) => Problem(record) is null;

    /// <summary>What is wrong with the record, or null when its seeds give the recorded deal.</summary>
    public static string? Problem(GameRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (!FairDeal.TryReadSeed(record.ServerSeed, out byte[] seed))
            return "the server seed is not 32 bytes of hex";
        if (!string.Equals(FairDeal.Commitment(seed), record.Commitment, StringComparison.OrdinalIgnoreCase))
            return "the server seed does not match its commitment";
        if (record.Hands.Count is < 2 or >= CardGenerator.MAX_HANDS)
            return "the record does not hold the hands of a game";
        for (int i = 0; i < record.Hands.Count; i++)
        {
            if (record.Hands[i].Possition is < 0 or > 6 || i > 0 && record.Hands[i].Possition <= record.Hands[i - 1].Possition)
                return "the hands are not in ascending seat order";
        }
        if (ClientSeedProblem(record) is { } seedProblem)
            return seedProblem;

        var dealt = FairDeal.Deal(DealStyles.Of(record.GameType), record.Hands.Count, seed,
            record.ClientSeeds.Select(s => s.Seed), record.GameNumber);
        for (int i = 0; i < record.Hands.Count; i++)
        {
            var hand = record.Hands[i];
            if (hand.Cards.Length != 3)
                return $"seat {hand.Possition} does not hold three cards";
            for (int c = 0; c < 3; c++)
            {
                var card = hand.Cards[c];
                if (!CardText.IsFaceDown(card) && (card.cardType != dealt.Hands[i][c].cardType || card.cardNumber != dealt.Hands[i][c].cardNumber))
                    return $"the deal differs at seat {hand.Possition}";
            }
        }
        if (record.HukumCard != dealt.HukumCard)
            return "the hukum card differs from the deal";
        foreach (int shown in record.Shown)
        {
            if (record.Hands.Find(h => h.Possition == shown) is not { } hand || hand.Cards.Any(CardText.IsFaceDown))
                return $"the hand shown at seat {shown} is not in the record";
        }
        return null;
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
