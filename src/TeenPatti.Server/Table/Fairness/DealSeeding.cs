using System.Security.Cryptography;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Fairness;
using TeenPatti.Protocol.Json;
using TeenPatti.Server.Table.Seats;
using TeenPatti.Server.Table.Variants;

namespace TeenPatti.Server.Table.Fairness;

/// <summary>
/// The seeds of each deal: a fresh server seed committed with the seating, the seeds the players add, the deal they
/// give, and their publication once the game is paid out.
/// </summary>
/// <remarks>
/// The server cannot pick a deal: its seed is fixed by the commitment before it sees any client seed, and a client
/// cannot pick one either, since it never sees the server seed before the deal. A seeded table (tests, simulations)
/// draws its server seeds from its seeded source and deals through the same function.
/// </remarks>
internal sealed class DealSeeding(TableContext table)
{
    /// <summary>Draws the game's server seed and announces its commitment; the people dealt in may then add seeds.</summary>
    public void Commit(TableGame game, IEnumerable<Seat> people)
    {
        var seed = new byte[FairDeal.ServerSeedBytes];
        if (table.DealRandom is { } random)
            random.NextBytes(seed);
        else
            RandomNumberGenerator.Fill(seed);
        game.ServerSeed = seed;
        game.Commitment = FairDeal.Commitment(seed);
        game.AwaitedSeeds.UnionWith(people.Select(s => s.Position));
        var commitment = new DealCommitment { GameNumber = game.Number, Commitment = game.Commitment };
        table.Outbox.ToAll(PhotonEventCodes.DEAL_COMMITMENT, ProtocolJson.Write(commitment));
    }

    /// <summary>A player's seed: taken once from a player dealt in, before the deal. True when no seed is awaited any more.</summary>
    public bool Offer(TableGame game, Seat seat, string? content)
    {
        if (!ProtocolJson.TryRead(content, out ClientSeed? offered) || offered.GameNumber != game.Number
            || !FairDeal.IsClientSeed(offered.Seed) || !game.AwaitedSeeds.Remove(seat.Position))
        {
            table.Outbox.Note($"client seed from seat {seat.Position} refused: not awaited for game {game.Number}, or not a seed");
            return false;
        }
        game.ClientSeeds[seat.Position] = offered.Seed;
        return game.AwaitedSeeds.Count == 0;
    }

    /// <summary>The cards the seeds give, one hand per seat dealt in, in seat order.</summary>
    public static DealtCards Deal(TableGame game) =>
        VariantRules.Deal(game.Variant, game.Seats.Count, game.ServerSeed, game.ClientSeeds.Values, game.Number);

    /// <summary>Publishes the seeds of the game just paid out.</summary>
    public void Publish(TableGame game) =>
        table.Outbox.ToAll(PhotonEventCodes.DEAL_SEEDS, ProtocolJson.Write(Seeds(game)));

    public static DealSeeds Seeds(TableGame game) => new()
    {
        GameNumber = game.Number,
        Commitment = game.Commitment,
        ServerSeed = Convert.ToHexStringLower(game.ServerSeed),
        ClientSeeds = [.. game.ClientSeeds.Select(s => new SeatSeed { Position = s.Key, Seed = s.Value })],
    };
}
