/*
 * Plays one game between two people over WebSocket and follows its deal from commitment to hand
 * history. The second player does the checking: it waits for the commitment, sends a seed, looks
 * at its cards, and after the pack that ends the game compares the published seeds with what was
 * promised. Each step waits for the event that the next one reads, so their order cannot be
 * changed freely.
 */
using TeenPatti.EndToEnd.Tests.Support;
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Fairness;
using TeenPatti.Protocol.Json;
using TeenPatti.Protocol.WebRpc;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.EndToEnd.Tests;

/// <summary>A fair deal end to end: committed, seeded by a player, dealt face down, revealed to its owner, published and verified.</summary>
[Collection(EndToEndCollection.Name)]
public sealed class FairTableOverWebSocketTests
{
    [Fact]
    public async Task A_player_seeds_the_deal_sees_only_its_own_cards_and_verifies_the_game_from_its_hand_history()
    {
        // Without bots the two people are the only ones dealt in, so a single pack ends the game.
        await using var server = await StandaloneServer.StartAsync(new TableOptions { BotSeats = 0 });
        using var two = new TwoAtOneTable(server);
        var (first, second) = (two.First, two.Second);
        var Pump = two.Pump;
        TableClock.RunUntil(server, Pump, () => second.Events.Has(PhotonEventCodes.DEAL_COMMITMENT), "the commitment");
        var commitment = second.Events.Last<DealCommitment>(PhotonEventCodes.DEAL_COMMITMENT);
        // Sent as soon as the commitment is heard and tied to its game number, so that it can
        // count in this deal.
        second.Client.RaiseEvent(PhotonEventCodes.CLIENT_SEED, ProtocolJson.Write(new ClientSeed { GameNumber = commitment.GameNumber, Seed = "secondplayer42" }));
        TableClock.RunUntil(server, Pump, () => first.Events.Has(PhotonEventCodes.TURN_EVENT) && second.Events.Has(PhotonEventCodes.TURN_EVENT), "the first turn");

        var dealt = second.Events.LastList<GameCards>(PhotonEventCodes.GAME_CARDS);
        Assert.All(dealt.SelectMany(h => h.Cards), c => Assert.True(CardText.IsFaceDown(c)));
        // The seat position, found by actor number, is what the revealed hand, the seeds and the
        // history are matched on below.
        int mine = dealt.Single(h => h.ActorNr == second.Client.LocalActorNumber).Possition;
        second.Client.RaiseEvent(PhotonEventCodes.CARD_SEEN_EVENT, ProtocolJson.Write(new CardSeenModel { UserId = second.UserId }));
        TableClock.RunUntil(server, Pump, () => second.Events.Has(PhotonEventCodes.CARDS_REVEALED), "the player's own cards");
        var own = second.Events.LastList<GameCards>(PhotonEventCodes.CARDS_REVEALED).Single();
        Assert.Equal(mine, own.Possition);
        Assert.DoesNotContain(own.Cards, CardText.IsFaceDown);

        var turn = second.Events.Last<PhotonUserData>(PhotonEventCodes.TURN_EVENT);
        // The pack must come from whoever has the turn, which may be either player.
        var mover = turn.ActorNr == first.Client.LocalActorNumber ? first.Client : second.Client;
        mover.RaiseEvent(PhotonEventCodes.USER_PACK_EVENT, ProtocolJson.Write(turn));
        TableClock.RunUntil(server, Pump, () => first.Events.Has(PhotonEventCodes.DEAL_SEEDS) && second.Events.Has(PhotonEventCodes.DEAL_SEEDS), "the seeds");

        var seeds = second.Events.Last<DealSeeds>(PhotonEventCodes.DEAL_SEEDS);
        Assert.Equal(commitment.Commitment, seeds.Commitment);
        // Ties the server seed, now public, to the commitment heard before the deal, which shows
        // that the seed was not swapped afterwards.
        Assert.True(FairDeal.Matches(seeds.ServerSeed, commitment.Rules, commitment.Commitment));
        Assert.Equal(("normal_table", "normal_table"), (commitment.Rules, seeds.Rules));
        // The first player sent no seed, so the list must hold exactly one entry.
        Assert.Equal([(mine, "secondplayer42")], seeds.ClientSeeds.Select(s => (s.Position, s.Seed)));
        // The first player never asked to see its cards, so an event here would be the second
        // player's hand leaking.
        Assert.False(first.Events.Has(PhotonEventCodes.CARDS_REVEALED));

        Assert.True(WebRpcAnswerForms.TryReadObject(second.Call(WebRpcConstants.GET_HAND_HISTORY), out JsonUtils.HandHistoryPojo? history));
        var game = Assert.Single(history.Games);
        Assert.True(GameRecordCheck.IsVerified(game));
        Assert.Equal((mine, commitment.Commitment), (game.Seat, game.Commitment));
        // The history must show the second player the same hand it saw in play, while the other
        // hand stays face down even after the game.
        Assert.Equal(CardText.ToCompactText(own.Cards), CardText.ToCompactText(game.Hands.Single(h => h.Possition == mine).Cards));
        Assert.All(game.Hands.Where(h => h.Possition != mine).SelectMany(h => h.Cards), c => Assert.True(CardText.IsFaceDown(c)));
    }
}
