/*
 * Plays short games at each table kind and reads the texts and pictures the player gets. Every
 * test builds its own harness, since the kind is fixed when the table is opened, sends the rules,
 * and lets Deal run a whole game start. The player then looks at the cards through PlayerCardSee,
 * which brings up the hand's name. Where a wild card is in play, the name tells what it stands
 * for, as the difference between the dealt cards and the server's final ones.
 */
using TeenPatti.Client.Net;
using TeenPatti.Client.Tests.Net;
using TeenPatti.Protocol.Cards;
using TeenPatti.Engine.UI;
using TeenPatti.Protocol.Events;
using static TeenPatti.Client.Tests.Table.TableScript;

namespace TeenPatti.Client.Tests.Table;

/// <summary>What each table kind tells its player: the kind's rule at the first game, and the seen hand named under its cards.</summary>
[Collection(NetworkCollection.Name)]
public sealed class TableKindScriptTests
{
    private const string Root = "TeenPattiGamePlay/";

    /// <summary>
    /// The bot comes first and the local player second; Deal takes the first seat for the hidden
    /// hand and writes the local one itself at position 2.
    /// </summary>
    private static PhotonUserData[] Seats(TableHarness t) => [Bot(-1, 0, "Asha"), Seat(t.LocalActor, 2, "Meera")];

    // Cards as the wire writes them: suit,rank pairs joined by "_" (clubs 0 to spades 3, the ace 14).
    private static Card[] Parse(string text) => CardText.TryParseCompactText(text, out var cards) ? cards : throw new FormatException(text);

    /// <summary>A game as the server starts it: the seating, on a dealer's-choice table the variant chosen, then the cards.</summary>
    private static void Deal(TableHarness t, Card[] dealt, Card[] final, int hukum = 0, string variant = "")
    {
        var seats = Seats(t);
        t.SendList(PhotonEventCodes.NORMAL_PLAYER_START, seats);
        // The variant has to arrive between seating and cards, so that the deal is already played
        // by its rule. Other kinds pass an empty text and send nothing.
        if (variant.Length > 0)
            t.Send(PhotonEventCodes.VARIATION_INFORM, new VariationselectResponse { message = "Asha chose", GameType = variant });
        // The other hand comes without faces but with the same hukum card, which belongs to the
        // table and not to one hand.
        var other = Cards(seats[0], faces: false);
        other.HukumCard = hukum;
        t.SendList(PhotonEventCodes.GAME_CARDS,
        [
            other,
            new GameCards { ActorNr = t.LocalActor, Possition = 2, Cards = dealt, FinalCards = final, HukumCard = hukum },
        ]);
        // 4 seconds and 0.9 for each of the two seats, 5.8 in all, bring the deal to its end.
        t.Step(4 + 0.9 * 2);
    }

    /// <summary>The player's own hand at every kind: the dealt cards, the server's final ones, the name read under them.</summary>
    [Theory]
    [InlineData(GameType.NORMAL_TABLE, "", "3,14_2,13_1,12", "3,14_2,13_1,12", 0, "Sequence", "Trail > pure sequence > sequence > colour > pair > high card")]
    [InlineData(GameType.OPEN_TABLE, "", "2,9_2,5_2,2", "2,9_2,5_2,2", 0, "Colour", "Trail > pure sequence > sequence > colour > pair > high card")]
    [InlineData(GameType.JOKER_TABLE, "", "3,13_2,13_1,13", "3,13_2,13_1,13", 0, "Trail (joker as K♦)", "Joker: your third card is a joker, the best card for your other two")]
    [InlineData(GameType.MUFLIS_TABLE, "", "3,2_2,4_1,7", "3,2_2,4_1,7", 0, "High Card, lowest wins", "Muflis: the order is turned round, the lowest hand wins")]
    [InlineData(GameType.AK47_TABLE, "", "2,7_0,9_1,9", "0,9_1,9_3,9", 0, "Trail (7♥ as 9♠)", "AK47: aces, kings, fours and sevens are wild")]
    [InlineData(GameType.HUKUM, "", "2,2_3,5_0,13", "3,5_0,13_1,13", 2, "Pair (2♥ as K♦)", "Hukum: every card of the turned-up card's rank is wild")]
    [InlineData(GameType.VARIATION, "ak47_table", "1,14_0,4_2,12", "2,12_3,12_1,12", 0, "Trail (A♦ as Q♠, 4♣ as Q♦)", "AK47: aces, kings, fours and sevens are wild")]
    [InlineData(GameType.VARIATION, "muflis_table", "2,12_3,12_0,12", "2,12_3,12_0,12", 0, "Trail, lowest wins", "Muflis: the order is turned round, the lowest hand wins")]
    public void A_seen_hand_is_named_under_its_cards_and_the_first_game_says_the_kinds_rule(
        GameType kind, string variant, string dealt, string final, int hukum, string name, string rule)
    {
        using var t = new TableHarness(kind);
        t.Send(PhotonEventCodes.TABLE_RULES, Rules());
        // In the hukum row 2♥, 5♠, K♣ are dealt and 5♠, K♣, K♦ are final. 2♥ is missing from the
        // final hand and K♦ is new, which gives "Pair (2♥ as K♦)".
        Deal(t, Parse(dealt), Parse(final), hukum, variant);

        Assert.Equal(rule, t.Host.TextOf(Root + "OutcomePanel/Text"));
        // The name would give the hand away to a player who is still blind, so it stays hidden
        // until the cards are seen.
        Assert.False(t.Host.IsShown(Root + "Seat0/HandName"));
        TableHarness.Controller.PlayerCardSee(2);
        // Half a second lets the cards turn before the name is read.
        t.Step(0.5);
        Assert.True(t.Host.IsShown(Root + "Seat0/HandName"));
        Assert.Equal(name, t.Host.TextOf(Root + "Seat0/HandName/Text"));
    }

    [Fact]
    public void A_dealers_choice_table_turns_up_the_hukum_card_in_a_hukum_game_that_follows_another_variant()
    {
        using var t = new TableHarness(GameType.VARIATION);
        t.Send(PhotonEventCodes.TABLE_RULES, Rules());
        var hand = Parse("3,5_2,6_0,13");
        // The first game is muflis and has no turned-up card, so the hukum picture must appear in
        // the second game on the same open table.
        Deal(t, hand, hand, variant: "muflis_table");
        Assert.False(t.Host.IsShown(Root + "Hukum"));

        // Rank 6 is wild now: 6♥ leaves the hand 5♠, 6♥, K♣ and K♦ takes its place beside K♣.
        Deal(t, hand, Parse("3,5_0,13_1,13"), hukum: 6, variant: "hukum_table");

        Assert.True(t.Host.IsShown(Root + "Hukum"));
        Assert.Equal(CardText.HukumPictureName(6), t.Host.Get<Image>(Root + "Hukum").sprite);
        TableHarness.Controller.PlayerCardSee(2);
        t.Step(0.5);
        Assert.Equal("Pair (6♥ as K♦)", t.Host.TextOf(Root + "Seat0/HandName/Text"));
    }

    [Fact]
    public void The_rule_is_said_through_the_first_deal_and_at_the_first_game_only()
    {
        using var t = new TableHarness(GameType.HUKUM);
        t.Send(PhotonEventCodes.TABLE_RULES, Rules());
        var hand = Parse("3,5_2,6_0,13");
        Deal(t, hand, hand, hukum: 2);
        Assert.True(t.Host.IsShown(Root + "OutcomePanel"), "the rule stays through the deal");
        // Moves past the rule's display time, counted on from the end of the deal.
        t.Step(TableView.TableController.RuleSeconds);
        Assert.False(t.Host.IsShown(Root + "OutcomePanel"));

        // The same table and kind again: the rule was said once and must not return, even right
        // after the deal.
        Deal(t, hand, hand, hukum: 2);

        Assert.False(t.Host.IsShown(Root + "OutcomePanel"));
    }
}
