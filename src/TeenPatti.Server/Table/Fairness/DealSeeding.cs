using System.Security.Cryptography;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Fairness;
using TeenPatti.Protocol.Json;
using TeenPatti.Server.Table.Seats;
using TeenPatti.Server.Table.Variants;

namespace TeenPatti.Server.Table.Fairness;

/// <summary>
/// The seeds of each deal: a fresh server seed committed with the game's rules, the seeds the players add, the deal
/// they give, and their publication to the game's players once it is paid out.
/// </summary>
/// <remarks>
/// The server cannot pick a deal: its seed and the rules are fixed by the commitment before it sees any client seed,
/// and a client cannot pick one either, since it never sees the server seed before the deal. A seeded table (tests,
/// simulations) draws its server seeds from its seeded source and deals through the same function.
/// </remarks>
internal sealed class DealSeeding(TableContext table)
{
    /// <summary>
    /// Draws the game's server seed and announces its commitment to the seed and the game's rules, which are final
    /// from now on; the people dealt in may then add seeds.
    /// </summary>
    public void Commit(TableGame game, IEnumerable<Seat> people)
    {
        var seed = new byte[FairDeal.ServerSeedBytes];
        if (table.DealRandom is { } random)
            random.NextBytes(seed);
        else
            RandomNumberGenerator.Fill(seed);
        game.ServerSeed = seed;
        game.CommittedRules = VariantRules.TableName(game.Variant);
        game.Commitment = FairDeal.Commitment(seed, game.CommittedRules);
        game.AwaitedSeeds.UnionWith(people.Select(s => s.Position));
        var commitment = new DealCommitment { GameNumber = game.Number, Rules = game.CommittedRules, Commitment = game.Commitment };
        table.Outbox.ToAll(PhotonEventCodes.DEAL_COMMITMENT, ProtocolJson.Write(commitment));
    }

    /// <summary>
    /// A player's seed: taken once from a player dealt in, before the deal; anything else is answered at once with
    /// the reason. A seat whose seed is refused is waited for no longer. True when no seed is awaited any more.
    /// </summary>
    public bool Offer(TableGame game, Seat seat, string? content)
    {
        bool awaited = game.AwaitedSeeds.Contains(seat.Position);
        string? refusal = !ProtocolJson.TryRead(content, out ClientSeed? offered) ? "the seed cannot be read"
            : offered.GameNumber != game.Number ? $"the seed names game {offered.GameNumber}, the table is dealing game {game.Number}"
            : !FairDeal.IsClientSeed(offered.Seed) ? $"a seed is 1 to {FairDeal.MaxClientSeedLength} letters and digits"
            : !awaited ? (game.ClientSeeds.ContainsKey(seat.Position) ? "this seat already gave its seed" : "this seat's seed is not awaited")
            : null;
        if (refusal is not null)
        {
            Refuse(seat, offered?.GameNumber ?? game.Number, refusal);
            return awaited && game.AwaitedSeeds.Remove(seat.Position) && game.AwaitedSeeds.Count == 0;
        }
        game.AwaitedSeeds.Remove(seat.Position);
        game.ClientSeeds[seat.Position] = offered!.Seed;
        return game.AwaitedSeeds.Count == 0;
    }

    /// <summary>Tells a client at once that its seed was not taken, and why.</summary>
    public void Refuse(Seat seat, int gameNumber, string reason)
    {
        table.Outbox.Note($"client seed from seat {seat.Position} refused: {reason}");
        table.Outbox.To(seat.ActorNr, PhotonEventCodes.CLIENT_SEED_REFUSED, ProtocolJson.Write(new SeedRefusal { GameNumber = gameNumber, Reason = reason }));
    }

    /// <summary>The cards the seeds give, one hand per seat dealt in, in seat order.</summary>
    public static DealtCards Deal(TableGame game) =>
        VariantRules.Deal(game.Variant, game.Seats.Count, game.ServerSeed, game.ClientSeeds.Values, game.Number);

    /// <summary>
    /// Publishes the seeds of the game just paid out to the people of that game still at the table: the seeds give
    /// every hand, which nobody who joined later or only watched was to see.
    /// </summary>
    public void Publish(TableGame game)
    {
        var players = game.Seats.Where(s => !s.IsBot && table.Seating.At(s.Position) == s).Select(s => s.ActorNr).ToList();
        if (players.Count > 0)
            table.Outbox.To(players, PhotonEventCodes.DEAL_SEEDS, ProtocolJson.Write(Seeds(game)));
    }

    public static DealSeeds Seeds(TableGame game) => new()
    {
        GameNumber = game.Number,
        Rules = game.CommittedRules,
        Commitment = game.Commitment,
        ServerSeed = Convert.ToHexStringLower(game.ServerSeed),
        ClientSeeds = [.. game.ClientSeeds.Select(s => new SeatSeed { Position = s.Key, Seed = s.Value })],
    };
}
