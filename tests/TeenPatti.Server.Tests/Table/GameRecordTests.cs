/*
 * Plays seeded games on a test table and checks the fairness evidence they leave. PlayedTable
 * builds the table, lets PeoplePlaying drive it and returns the fixture, whose sent events and
 * stored records the tests then compare. One test follows a game from its commitment through the
 * cards to the published seeds and checks what a player's own view shows. The other changes one
 * value in a copied record and expects GameRecordAudit to name the mismatch.
 */
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Fairness;
using TeenPatti.Protocol.Json;
using TeenPatti.Server.Table.Fairness;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.Server.Tests.Table;

/// <summary>Every deal is committed before it is dealt, its seeds are published after, and its record checks out.</summary>
public class GameRecordTests
{
    [Theory]
    [InlineData("normal_table11100", 31)]
    [InlineData("joker_table11", 32)]
    [InlineData("hukum_table11", 33)]
    [InlineData("variation11", 34)]
    public void Each_game_is_committed_before_its_deal_and_its_records_verify_with_the_published_seeds(string lobby, int seed)
    {
        // The finished games are read from two sources that must agree: the host's event list and
        // the records the table stored.
        var table = PlayedTable(lobby, seed, games: 8);

        var sent = table.Host.Sent;
        foreach (var (full, views) in table.Records.Games)
        {
            Assert.Null(GameRecordAudit.Problem(full));
            var commitment = sent.FindIndex(e => e.Code == PhotonEventCodes.DEAL_COMMITMENT && Read<DealCommitment>(e).GameNumber == full.GameNumber);
            // Single also fails the test when a game's seeds were published twice or not at all.
            var seeds = sent.Single(e => e.Code == PhotonEventCodes.DEAL_SEEDS && Read<DealSeeds>(e).GameNumber == full.GameNumber);
            Assert.Equal(full.Commitment, Read<DealCommitment>(sent[commitment]).Commitment);
            Assert.True(sent.FindIndex(commitment, e => e.Code == PhotonEventCodes.GAME_CARDS) < sent.IndexOf(seeds));
            Assert.Equal((full.ServerSeed, full.ClientSeeds.Count), (Read<DealSeeds>(seeds).ServerSeed, Read<DealSeeds>(seeds).ClientSeeds.Count));
            Assert.All(full.Hands.SelectMany(h => h.Cards), c => Assert.False(CardText.IsFaceDown(c)));
            // The slice runs from the commitment up to, but without, the seeds event, so reveals
            // from neighbouring games are not counted.
            var game = sent.GetRange(commitment, sent.IndexOf(seeds) - commitment);
            foreach (var (user, view) in views)
            {
                Assert.True(GameRecordCheck.IsVerified(view));
                // User ids are one letter and the actor number, so "u2" gives actor 2.
                int actor = int.Parse(user[1..], System.Globalization.CultureInfo.InvariantCulture);
                var revealed = game.Where(e => e.Code == PhotonEventCodes.CARDS_REVEALED && e.Reaches(actor))
                    .SelectMany(e => ProtocolJson.TryReadList(e.Content, out List<GameCards>? hands) ? hands : []).Select(h => h.Possition);
                var faceUp = view.Hands.Where(h => !h.Cards.Any(CardText.IsFaceDown)).Select(h => h.Possition).ToList();
                Assert.Contains(view.Seat, faceUp);
                // A view may show its own seat, hands revealed to that actor and hands shown at
                // the end, and nothing more. With own seat 1, seat 3 revealed and seats 3 and 5
                // shown, the face-up seats must be 1, 3 and 5; Distinct drops the second 3.
                Assert.Equal(revealed.Concat(full.Shown).Append(view.Seat).Distinct().Order(), faceUp.Order());
            }
        }
        // These two checks keep the loop from passing on games where nobody added a seed or nobody
        // showed.
        Assert.Contains(table.Records.Games, g => g.Full.ClientSeeds.Count > 0);
        Assert.Contains(table.Records.Games, g => g.Full.Shown.Count > 0);
    }

    /// <summary>
    /// Each row pairs a case of the switch below with a fragment of the audit's message; the
    /// fragments leave out the seat number, which depends on the game.
    /// </summary>
    public static TheoryData<string, string> Tampering => new()
    {
        { "server seed", "the server seed does not match its commitment" },
        { "client seed", "the deal differs at seat" },
        { "game number", "the deal differs at seat" },
        { "dealt card", "the deal differs at seat" },
        { "final card", "the cards that count differ at seat" },
        { "winner", "was paid the pot but a better hand was shown" },
        { "winnings", "the winners were paid more than the pot" },
        { "game type", "is no game type" },
    };

    [Theory]
    [MemberData(nameof(Tampering))]
    public void The_audit_refuses_a_record_whose_seed_deal_or_payout_differs(string change, string problem)
    {
        var table = PlayedTable("normal_table11100", 41, games: 10);
        // Writing and reading the JSON gives a separate copy to change. The chosen game has two
        // shown hands and a client seed, which the "winner" and "client seed" cases rely on.
        var record = ProtocolJson.TryRead(ProtocolJson.Write(table.Records.Games.First(g => g.Full.Shown.Count >= 2 && g.Full.ClientSeeds.Count > 0).Full), out GameRecord? copy) ? copy : null;
        Assert.NotNull(record);
        var hand = record.Hands.First(h => record.Shown.Contains(h.Possition));
        switch (change)
        {
            case "server seed":
                // Swapping the first character for one it cannot already be guarantees a different
                // seed of the same length.
                record.ServerSeed = (record.ServerSeed[0] == 'a' ? "b" : "a") + record.ServerSeed[1..];
                break;
            case "client seed":
                record.ClientSeeds[0].Seed += "x";
                break;
            case "game number":
                record.GameNumber++;
                break;
            case "dealt card":
                hand.Cards[0] = Another(hand.Cards[0]);
                break;
            case "final card":
                hand.FinalCards[0] = Another(hand.FinalCards[0]);
                break;
            case "winner":
                // Takes a shown seat that won nothing, so the pot is credited to a hand that
                // another shown hand beat.
                var loser = record.Shown.First(s => record.Winners.All(w => w.Position != s));
                record.Winners[0].Position = loser;
                break;
            case "winnings":
                record.Winners[0].PlayerWonChips = record.Pot + 1;
                break;
            case "game type":
                record.GameType = "royal_table";
                break;
        }

        Assert.Contains(problem, GameRecordAudit.Problem(record));
    }

    private static TableFixture PlayedTable(string lobby, int seed, int games)
    {
        var table = new TableFixture(TableSettingsReader.Read(lobby, new Dictionary<string, string> { ["boot_amount"] = "100", ["max_pot"] = "6000" }),
            new TableOptions { BotSeats = 5 }, seed);
        table.Join(1, hammers: 100);
        table.Join(2, hammers: 100);
        // The same seed drives the table and the people, which makes a failing run repeatable.
        new PeoplePlaying(table, new Random(seed)).Play(games);
        // Play returns quietly when it runs out of steps or timers, so a stalled table is caught
        // here.
        Assert.True(table.Records.Games.Count >= games);
        return table;
    }

    // The same suit with the next rank, or the two: never the card it replaces.
    private static Card Another(Card card) => new(card.cardType, card.cardNumber == 14 ? 2 : card.cardNumber + 1);

    private static T Read<T>(SentEvent sent)
        where T : class, new() => ProtocolJson.TryRead(sent.Content, out T? record) ? record : throw new InvalidOperationException(sent.Content);
}
