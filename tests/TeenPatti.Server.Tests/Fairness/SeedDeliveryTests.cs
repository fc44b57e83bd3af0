/*
 * Drives a table through player events and checks how seeds are collected before a deal and
 * revealed after it. Each test joins players, runs the table to the moment it needs and then
 * inspects the events sent, including which players they reach. Seeds must name the game number
 * from the deal commitment, so the seed tests read that event first.
 */
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Server.Table;
using TeenPatti.Server.Tests.Table;

namespace TeenPatti.Server.Tests.Fairness;

/// <summary>The seeds reach only who was dealt in, and a seed the table does not take is answered at once.</summary>
public class SeedDeliveryTests
{
    [Fact]
    public void A_player_who_joined_after_the_deal_gets_no_seeds_and_no_history_of_that_game()
    {
        var table = new TableFixture();
        table.Join(1);
        table.Join(2);
        table.StartGame();
        // Joins while the game is running, so this player is at the table but holds no cards in
        // it.
        table.Join(3);

        // Two players were dealt in, so a pack by the one whose turn it is ends the game, and the
        // seeds follow it.
        table.Event(table.Turn.ActorNr, PhotonEventCodes.USER_PACK_EVENT, table.Turn);
        Assert.True(table.Host.RunUntil(() => table.Count(PhotonEventCodes.DEAL_SEEDS) == 1), "the seeds are published");

        var seeds = table.Events(PhotonEventCodes.DEAL_SEEDS).Single();
        // The late player is the one the event must not reach. The stored game likewise has views
        // for the first two users alone.
        Assert.Equal([true, true, false], new[] { 1, 2, 3 }.Select(seeds.Reaches));
        Assert.Equal([TableFixture.User(1), TableFixture.User(2)], table.Records.Games.Single().Views.Select(v => v.UserId).Order());
    }

    [Fact]
    public void A_refused_seed_is_answered_with_its_reason_at_once_and_the_deal_waits_for_nobody_refused()
    {
        var table = new TableFixture();
        table.Join(1);
        table.Join(2);
        Assert.True(table.Host.RunUntil(() => table.Table.Phase == TablePhase.Seeding), "the deal is committed");
        int game = table.Last<DealCommitment>(PhotonEventCodes.DEAL_COMMITMENT).GameNumber;

        // The space and the exclamation mark break the rule for letters and digits. The second
        // seed is well formed but names the next game.
        table.Event(1, PhotonEventCodes.CLIENT_SEED, new ClientSeed { GameNumber = game, Seed = "not a seed!" });
        table.Event(2, PhotonEventCodes.CLIENT_SEED, new ClientSeed { GameNumber = game + 1, Seed = "ok" });

        var refusals = table.Events(PhotonEventCodes.CLIENT_SEED_REFUSED).ToList();
        // Each refusal goes to its sender and to nobody else.
        Assert.Equal([1, 2], refusals.Select(r => r.Actors!.Single()));
        Assert.Equal(
            ["a seed is 1 to 64 letters and digits", $"the seed names game {game + 1}, the table is dealing game {game}"],
            refusals.Select(r => ProtocolJson.TryRead(r.Content, out SeedRefusal? refusal) ? refusal.Reason : ""));
        // Nothing runs the table forward here: both seats have answered, though with refused
        // seeds, so the cards are dealt at once.
        Assert.Equal(1, table.Count(PhotonEventCodes.GAME_CARDS));

        table.Event(2, PhotonEventCodes.CLIENT_SEED, new ClientSeed { GameNumber = game, Seed = "late" });
        Assert.Equal("the cards are already dealt", table.Last<SeedRefusal>(PhotonEventCodes.CLIENT_SEED_REFUSED).Reason);
    }

    [Fact]
    public void A_second_seed_is_refused_and_the_deal_follows_the_last_awaited_one()
    {
        var table = new TableFixture();
        table.Join(1);
        table.Join(2);
        Assert.True(table.Host.RunUntil(() => table.Table.Phase == TablePhase.Seeding), "the deal is committed");
        int game = table.Last<DealCommitment>(PhotonEventCodes.DEAL_COMMITMENT).GameNumber;

        table.Event(1, PhotonEventCodes.CLIENT_SEED, new ClientSeed { GameNumber = game, Seed = "first" });
        // The repeated seed must not count as the missing answer of seat 2, so no cards are dealt
        // yet.
        table.Event(1, PhotonEventCodes.CLIENT_SEED, new ClientSeed { GameNumber = game, Seed = "again" });
        Assert.Equal((0, "this seat already gave its seed"), (table.Count(PhotonEventCodes.GAME_CARDS), table.Last<SeedRefusal>(PhotonEventCodes.CLIENT_SEED_REFUSED).Reason));

        // This is the last seat awaited, so its seed brings the deal without any waiting.
        table.Event(2, PhotonEventCodes.CLIENT_SEED, new ClientSeed { GameNumber = game, Seed = "second" });
        Assert.Equal(1, table.Count(PhotonEventCodes.GAME_CARDS));
    }
}
