using System.Security.Cryptography;
using TeenPatti.Client.Profile;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Fairness;

namespace TeenPatti.Client.Table.Fairness;

/// <summary>
/// What makes a deal provable from this client's side: it remembers each commitment it was shown, adds a seed of its
/// own, checks the seeds the table publishes after the game, and checks hand history records against what it saw.
/// </summary>
/// <remarks>
/// The witnessed deals are kept in the preferences, so a history opened after a restart still compares each game's
/// commitment with the one shown at the table. Only the last <see cref="Kept"/> are kept: the history holds 20 games.
/// </remarks>
public static class DealWitness
{
    /// <summary>How many witnessed deals are kept.</summary>
    public const int Kept = 40;

    private const int SeedBytes = 16;

    /// <summary>
    /// Remembers the commitment of a deal the local player at <paramref name="position"/> is dealt into, with the
    /// <paramref name="seats"/> at the table, and gives the seed it adds.
    /// </summary>
    public static ClientSeed Commit(string tableId, int position, DealCommitment commitment, IEnumerable<SeenSeat> seats)
    {
        var seed = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(SeedBytes));
        var deals = PlayerConfig.GetSeenDeals();
        deals.Deals.RemoveAll(d => Same(d, tableId, commitment.GameNumber));
        deals.Deals.Add(new SeenDeal { TableId = tableId, GameNumber = commitment.GameNumber, Commitment = commitment.Commitment, Rules = commitment.Rules, Position = position, Seed = seed, Seats = [.. seats] });
        if (deals.Deals.Count > Kept)
            deals.Deals.RemoveRange(0, deals.Deals.Count - Kept);
        PlayerConfig.SaveSeenDeals(deals);
        return new ClientSeed { GameNumber = commitment.GameNumber, Seed = seed };
    }

    /// <summary>Checks a game's published seeds against what this client saw; null when it witnessed no such deal.</summary>
    public static SeenDeal? Published(string tableId, DealSeeds seeds)
    {
        var deals = PlayerConfig.GetSeenDeals();
        if (deals.Deals.Find(d => Same(d, tableId, seeds.GameNumber)) is not { } deal)
            return null;
        deal.Published = true;
        deal.Problem = SeedsProblem(deal, seeds) ?? "";
        PlayerConfig.SaveSeenDeals(deals);
        return deal;
    }

    /// <summary>The deal witnessed at that table and game, or null.</summary>
    public static SeenDeal? Find(string tableId, int gameNumber) =>
        PlayerConfig.GetSeenDeals().Deals.Find(d => Same(d, tableId, gameNumber));

    /// <summary>
    /// The client's own checks of a hand history record: its rules are the ones committed; its seeds give its deal and
    /// match its commitment, and that commitment is the one this client was shown at the table, when it saw that game;
    /// and its money adds up (<see cref="PayoutCheck"/>).
    /// </summary>
    public static GameAudit Audit(GameRecord record)
    {
        var deal = GameRecordCheck.Deal(record);
        if (deal.Outcome != CheckOutcome.Refused && Find(record.TableId, record.GameNumber) is { } seen
            && !string.Equals(seen.Commitment, record.Commitment, StringComparison.OrdinalIgnoreCase))
        {
            deal = CheckResult.Refused("the commitment differs from the one shown at the table");
        }
        return new GameAudit(GameRecordCheck.Rules(record), deal, PayoutCheck.Check(record));
    }

    private static string? SeedsProblem(SeenDeal deal, DealSeeds seeds)
    {
        if (!string.Equals(seeds.Commitment, deal.Commitment, StringComparison.OrdinalIgnoreCase))
            return "the commitment differs from the one shown before the deal";
        if (seeds.Rules != deal.Rules)
            return "the rules differ from the ones committed before the deal";
        if (!FairDeal.Matches(seeds.ServerSeed, deal.Rules, deal.Commitment))
            return "the server seed does not match its commitment";
        if (!seeds.ClientSeeds.Exists(s => s.Position == deal.Position && s.Seed == deal.Seed))
            return "your own seed is not among the deal's seeds";
        return null;
    }

    private static bool Same(SeenDeal deal, string tableId, int gameNumber) =>
        deal.GameNumber == gameNumber && deal.TableId == tableId;
}
