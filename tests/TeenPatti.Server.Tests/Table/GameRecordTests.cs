/*
 * Checks the game records a table keeps against the events it sent and against the record audit.
 * The first theory plays whole games and, for each one, compares the commitment, deal and
 * published seeds, then each player's own view of the record. The second takes a copy of a record
 * that verifies, changes one aspect of it and expects a particular verdict. Both get their games
 * from helpers that run a table fixture until enough records exist.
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
        var table = PlayedTable(lobby, seed, games: 8);

        var sent = table.Host.Sent;
        foreach (var (full, views) in table.Records.Games)
        {
            Assert.Equal("verified", GameRecordAudit.Check(full).Verdict());
            Assert.NotEmpty(full.Moves);
            var commitment = sent.FindIndex(e => e.Code == PhotonEventCodes.DEAL_COMMITMENT && Read<DealCommitment>(e).GameNumber == full.GameNumber);
            var seeds = sent.Single(e => e.Code == PhotonEventCodes.DEAL_SEEDS && Read<DealSeeds>(e).GameNumber == full.GameNumber);
            Assert.Equal(full.Commitment, Read<DealCommitment>(sent[commitment]).Commitment);
            // The search starts at the commitment, so the cards it finds come after it, and they
            // must in turn come before the seeds.
            Assert.True(sent.FindIndex(commitment, e => e.Code == PhotonEventCodes.GAME_CARDS) < sent.IndexOf(seeds));
            Assert.Equal((full.ServerSeed, full.ClientSeeds.Count), (Read<DealSeeds>(seeds).ServerSeed, Read<DealSeeds>(seeds).ClientSeeds.Count));
            Assert.All(full.Hands.SelectMany(h => h.Cards), c => Assert.False(CardText.IsFaceDown(c)));
            // The events from the commitment up to the seeds, so reveals of other games are not
            // counted for this one.
            var game = sent.GetRange(commitment, sent.IndexOf(seeds) - commitment);
            foreach (var (user, view) in views)
            {
                Assert.True(GameRecordAudit.Check(view).IsVerified);
                // The user id is one character followed by the actor number.
                int actor = int.Parse(user[1..], System.Globalization.CultureInfo.InvariantCulture);
                var revealed = game.Where(e => e.Code == PhotonEventCodes.CARDS_REVEALED && e.Reaches(actor))
                    .SelectMany(e => ProtocolJson.TryReadList(e.Content, out List<GameCards>? hands) ? hands : []).Select(h => h.Possition);
                var faceUp = view.Hands.Where(h => !h.Cards.Any(CardText.IsFaceDown)).Select(h => h.Possition).ToList();
                Assert.Contains(view.Seat, faceUp);
                // A view must show exactly the hands sent to that player during play, those shown
                // at the end, and its own even if it never looked. With seat 0 viewing, reveals of
                // 0 and 2 and a show of 1 and 2, seats 0, 1 and 2 must be face up.
                Assert.Equal(revealed.Concat(full.Shown).Append(view.Seat).Distinct().Order(), faceUp.Order());
            }
        }
        // Without a game with client seeds and a game with a show, the checks above would leave
        // those cases untried.
        Assert.Contains(table.Records.Games, g => g.Full.ClientSeeds.Count > 0);
        Assert.Contains(table.Records.Games, g => g.Full.Shown.Count > 0);
    }

    /// <summary>
    /// Each row gives the ending of the game to start from, the change to make and the start of the
    /// expected verdict. Only the start is compared, so seat numbers and amounts that depend on the
    /// deal are left out.
    /// </summary>
    public static TheoryData<string, string, string> Tampering => new()
    {
        { "show", "server seed", "refused, the server seed does not match its commitment" },
        { "show", "client seed", "refused, the deal differs at seat" },
        { "show", "game number", "refused, the deal differs at seat" },
        { "show", "dealt card", "refused, the deal differs at seat" },
        { "show", "final card", "refused, the cards that count differ at seat" },
        { "show", "pot times ten", "refused, the pot differs: the moves put in" },
        { "show", "one chip paid", "refused, the payout differs at seat" },
        { "show", "pot and winnings raised", "refused, the pot differs: the moves put in" },
        { "show", "winner", "refused, the winners differ: the rules pay seat" },
        { "packs", "winner", "refused, the winners differ: the rules pay seat" },
        { "packs", "one chip paid", "refused, the payout differs at seat" },
        { "show", "bet raised", "refused, move" },
        { "show", "rules played", "refused, the game was played as muflis_table but normal_table was committed" },
        { "show", "rules committed", "refused, the server seed does not match its commitment" },
        { "show", "every card face down", "not verified, deal not checked: the record shows no card to check the deal against" },
        { "show", "no moves", "not verified, payouts not checked: no moves recorded" },
        { "show", "no rules", "refused, the server seed does not match its commitment" },
    };

    [Theory]
    [MemberData(nameof(Tampering))]
    public void Verify_refuses_a_record_whose_seed_deal_rules_or_money_differs_and_verifies_nothing_it_cannot_check(string ending, string change, string verdict)
    {
        // The show game needs a client seed to alter and at least two shown hands, so that a shown
        // loser can be named as winner.
        var played = ending == "packs"
            ? PackedGame()
            : PlayedTable("normal_table11100", 41, games: 10).Records.Games.Select(g => g.Full).First(g => g.Shown.Count >= 2 && g.ClientSeeds.Count > 0);
        // Writing and reading back gives a deep copy, so the changes below do not touch the
        // table's own record.
        var record = ProtocolJson.TryRead(ProtocolJson.Write(played), out GameRecord? copy) ? copy : null;
        Assert.NotNull(record);
        // The untouched copy must verify, so a later refusal can only come from the change.
        Assert.Equal("verified", GameRecordAudit.Check(record).Verdict());
        var hand = record.Hands.First(h => ending == "packs" || record.Shown.Contains(h.Possition));
        switch (change)
        {
            case "server seed":
                // Picks a first character that surely differs: "a" becomes "b", and anything else
                // becomes "a".
                record.ServerSeed = (record.ServerSeed[0] == 'a' ? "b" : "a") + record.ServerSeed[1..];
                break;
            case "client seed":
                record.ClientSeeds[0].Seed += "x";
                break;
            case "game number":
                // The expected verdict is a differing deal, not a broken commitment: the game
                // number takes part in dealing the cards.
                record.GameNumber++;
                break;
            case "dealt card":
                hand.Cards[0] = Another(hand.Cards[0]);
                break;
            case "final card":
                hand.FinalCards[0] = Another(hand.FinalCards[0]);
                break;
            case "pot times ten":
                record.Pot *= 10;
                break;
            case "one chip paid":
                record.Winners[0].PlayerWonChips = 1;
                break;
            case "pot and winnings raised":
                // Pot and winnings rise together and still agree with each other, so only the sum
                // of the moves gives the change away.
                record.Pot += 1000;
                record.Winners[0].PlayerWonChips += 1000;
                break;
            // In a game won by packing, the false winner is a player who packed. This guarded case
            // has to stand before the plain one, which would otherwise take both endings.
            case "winner" when ending == "packs":
                record.Winners[0].Position = record.Moves.First(m => m.Move == GameMoves.PACK).Position;
                break;
            case "winner":
                record.Winners[0].Position = record.Shown.First(s => record.Winners.All(w => w.Position != s));
                break;
            case "bet raised":
                // A bet of 100 becomes 10,000, which the audit refuses at the move itself, before
                // it compares the pot.
                record.Moves.First(m => m.Move == GameMoves.CHAAL).Amount *= 100;
                break;
            case "rules played":
                // Only the game type changes, so it contradicts the committed rules still in the
                // record.
                record.GameType = "muflis_table";
                break;
            case "rules committed":
                // Both fields now agree with each other, but the commitment covers the rules and
                // no longer matches the server seed.
                record.GameType = record.Rules = "muflis_table";
                break;
            case "every card face down":
                // With shows and moves gone as well, nothing contradicts the record, so the
                // verdict is "not verified" rather than "refused".
                record.Shown = [];
                record.Moves = [];
                record.Hands.ForEach(h => h.Cards = h.FinalCards = [new Card(), new Card(), new Card()]);
                break;
            case "no moves":
                // The deal can still be checked, but without moves there is nothing to work the
                // payouts out from.
                record.Moves = [];
                record.Stacks = [];
                break;
            case "no rules":
                record.Rules = "";
                break;
        }

        var audit = GameRecordAudit.Check(record);
        Assert.False(audit.IsVerified);
        Assert.StartsWith(verdict, audit.Verdict());
    }

    // Three people: the first to move bets, the next two pack, and the bettor wins without a show.
    private static GameRecord PackedGame()
    {
        var table = new TableFixture();
        table.Join(1);
        table.Join(2);
        table.Join(3);
        table.StartGame();
        table.Chaal(table.Turn.ActorNr, 100, seen: false, reporter: table.Table.Seating.ElectedActor(table.Host.MasterActor));
        // Two packs out of three players leave the bettor alone, which ends the game.
        for (int pack = 0; pack < 2; pack++)
        {
            table.NextTurn();
            table.Event(table.Turn.ActorNr, PhotonEventCodes.USER_PACK_EVENT, table.Turn);
        }
        // The record appears only as the host's clock runs on, so the game is not complete right
        // after the last pack.
        Assert.True(table.Host.RunUntil(() => table.Records.Games.Count > 0), "the game is paid out");
        return table.Records.Games[0].Full;
    }

    /// <summary>
    /// The one seed drives both the table and the choices of the two people, and bots fill further
    /// seats.
    /// </summary>
    private static TableFixture PlayedTable(string lobby, int seed, int games)
    {
        var table = new TableFixture(TableSettingsReader.Read(lobby, new Dictionary<string, string> { ["boot_amount"] = "100", ["max_pot"] = "6000" }),
            new TableOptions { BotSeats = 5 }, seed);
        table.Join(1, hammers: 100);
        table.Join(2, hammers: 100);
        new PeoplePlaying(table, new Random(seed)).Play(games);
        Assert.True(table.Records.Games.Count >= games);
        return table;
    }

    // The same suit with the next rank, or the two: never the card it replaces.
    private static Card Another(Card card) => new(card.cardType, card.cardNumber == 14 ? 2 : card.cardNumber + 1);

    /// <summary>
    /// Throws with the event's content when it cannot be read, so a malformed event fails the test
    /// instead of passing as an empty record.
    /// </summary>
    private static T Read<T>(SentEvent sent)
        where T : class, new() => ProtocolJson.TryRead(sent.Content, out T? record) ? record : throw new InvalidOperationException(sent.Content);
}
