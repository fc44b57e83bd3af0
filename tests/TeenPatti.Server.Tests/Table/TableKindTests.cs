/*
 * Checks how a lobby name and room description become table settings, and how each kind of table
 * then deals, ranks and pays. TableSettingsReader.Read turns the two inputs into settings, and the
 * tests either inspect those directly or hand them to a TableFixture and play two people up to a
 * deal or a show. Results are recomputed with the same rule helpers the table's namespaces offer,
 * so the expectations follow the dealt cards. The dealer's-choice tests also fix an order: choice,
 * announcement, commitment, then cards.
 */
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Server.Table;
using TeenPatti.Server.Table.Settings;
using TeenPatti.Server.Table.Variants;

namespace TeenPatti.Server.Tests.Table;

/// <summary>
/// Each test builds its own fixture, because the settings under test differ from one case to the
/// next.
/// </summary>
public class TableKindTests
{
    /// <summary>
    /// The private table is the one row with a rake, which also makes the room description say
    /// Private.
    /// </summary>
    [Theory]
    [InlineData("normal_table11100", GameVariant.Classic, 0)]
    [InlineData("open_table11", GameVariant.Classic, 0)]
    [InlineData("private_table11_100", GameVariant.Classic, 5)]
    [InlineData("joker_table11", GameVariant.Joker, 0)]
    [InlineData("muflis_table11", GameVariant.Muflis, 0)]
    [InlineData("ak47_table11", GameVariant.Ak47, 0)]
    [InlineData("hukum_table11", GameVariant.Hukum, 0)]
    public void Each_kind_deals_resolves_and_ranks_its_hands_by_its_own_rules(string lobby, GameVariant variant, int rake)
    {
        var description = new Dictionary<string, string> { ["boot_amount"] = "100", ["room_type"] = rake > 0 ? "Private" : "Open", ["rake"] = $"{rake}" };
        var settings = TableSettingsReader.Read(lobby, description);
        Assert.Equal(variant, settings.Variant);
        var table = new TableFixture(settings, seed: 11);
        table.Join(1);
        table.Join(2);
        table.StartGame();

        // Actor 2 on seat 1 has the first turn and pays 100 for the show, so the pot is two boots
        // plus that bet, 300.
        table.Confront(2, BroadcastNames.ShowPlayerRpc, PhotonEventCodes.SHOW_EVENT, 100, false, 1, 0, reporter: 1);

        // The revealed hands are taken from the one event that reaches actor 1, so the check uses
        // what a client is really sent.
        var dealt = table.Events(PhotonEventCodes.CARDS_REVEALED).Single(e => e.Reaches(1)).Content;
        Assert.True(ProtocolJson.TryReadList(dealt, out List<GameCards>? hands));
        foreach (var hand in hands)
        {
            // The final cards sent must equal those the variant's rules give for the dealt cards
            // and the hukum card.
            Assert.Equal(CardText.ToCompactText(VariantRules.FinalCards(variant, hand.Cards, hand.HukumCard)), CardText.ToCompactText(hand.FinalCards));
            // In a joker game the third card must be the one JokarChange yields for the same hand.
            if (variant == GameVariant.Joker)
                Assert.Equal(CardText.ToCompactText([CardGenerator.JokarChange(hand.Cards)]), CardText.ToCompactText([hand.Cards[2]]));
            // Equality works both ways here: a hukum game must carry a card rank from 2 to 14, and
            // the other variants must not.
            Assert.Equal(variant == GameVariant.Hukum, hand.HukumCard is >= 2 and <= 14);
        }

        var winner = table.LastList<CardWinner>(PhotonEventCodes.MAX_POT_WINNER_EVENT).Single();
        // The list is indexed by seat: entry 1 is the player who asked for the show and entry 0
        // the opponent, who wins a tie.
        var shower = HandValue.Of(hands[1].FinalCards);
        var other = HandValue.Of(hands[0].FinalCards);
        Assert.Equal(VariantRules.Compare(variant, shower, other) > 0 ? 1 : 0, winner.Position);
        // With a rake of 5 the house takes 300 * 5 / 100 = 15 and the winner gets 285; with 0 the
        // winner gets all 300.
        Assert.Equal(300 - 300 * rake / 100, winner.PlayerWonChips);
        Assert.Equal(300 * rake / 100, table.Bank.House);
        Assert.Contains(HandNames.Of(HandValue.Of(hands[winner.Position].FinalCards).WinType), winner.WinReason);
    }

    [Fact]
    public void The_dealer_chooses_the_variation_and_every_client_is_told()
    {
        var table = new TableFixture(TableSettingsReader.Read("variation11", new Dictionary<string, string>()));
        table.Join(1);
        table.Join(2);
        Assert.True(table.Host.RunUntil(() => table.Count(PhotonEventCodes.CHOOSE_VARIATION) == 1));
        // Only the dealer's client is asked, and no cards go out while the choice is open.
        Assert.Equal([1], table.Events(PhotonEventCodes.CHOOSE_VARIATION).Single().Actors!);
        Assert.Equal(0, table.Count(PhotonEventCodes.GAME_CARDS));

        // Neither a valid name from a player who is not the dealer nor an unknown name from the
        // dealer counts as a choice.
        table.Text(2, PhotonEventCodes.VARIATION_SELECTED, "ak47_table");
        table.Text(1, PhotonEventCodes.VARIATION_SELECTED, "royal_table");
        Assert.Equal(0, table.Count(PhotonEventCodes.VARIATION_INFORM));
        table.Text(1, PhotonEventCodes.VARIATION_SELECTED, "muflis_table");
        Assert.Equal(0, table.Count(PhotonEventCodes.GAME_CARDS));
        // The first valid choice is final, so this second one must change neither the announcement
        // nor the rules played. The deal itself waits for the ClientSeed time to pass.
        table.Text(1, PhotonEventCodes.VARIATION_SELECTED, "ak47_table");
        table.Host.Advance(new TableTimings().ClientSeed);

        var inform = table.Last<VariationselectResponse>(PhotonEventCodes.VARIATION_INFORM);
        Assert.Equal(("muflis_table", "P1 chose Muflis", 1), (inform.GameType, inform.message, table.Count(PhotonEventCodes.VARIATION_INFORM)));
        Assert.Equal(1, table.Count(PhotonEventCodes.GAME_CARDS));
        Assert.Equal(GameVariant.Muflis, table.Round.Variant);
    }

    [Fact]
    public void Without_a_choice_in_fifteen_seconds_the_table_plays_hukum()
    {
        var table = new TableFixture(TableSettingsReader.Read("variation11", new Dictionary<string, string>()));
        table.Join(1);
        table.Join(2);
        Assert.True(table.Host.RunUntil(() => table.Count(PhotonEventCodes.CHOOSE_VARIATION) == 1));
        // The wait is measured from the moment the question went out, so the time spent starting
        // the game does not count.
        var asked = table.Host.Now;

        Assert.True(table.Host.RunUntil(() => table.Count(PhotonEventCodes.VARIATION_INFORM) == 1));

        // The time-out may come up to Grace seconds after the fifteen, but not before them.
        Assert.InRange((table.Host.Now - asked).TotalSeconds, 15, 15 + new TableTimings().Grace);
        Assert.Equal("hukum_table", table.Last<VariationselectResponse>(PhotonEventCodes.VARIATION_INFORM).GameType);
        Assert.True(table.Host.RunUntil(() => table.Count(PhotonEventCodes.GAME_CARDS) == 1));
        Assert.Equal(GameVariant.Hukum, table.Round.Variant);
        var codes = table.Host.Sent.Select(e => e.Code).ToList();
        // IndexOf finds the first event of each code, so this compares when each was first sent.
        Assert.True(codes.IndexOf(PhotonEventCodes.VARIATION_INFORM) < codes.IndexOf(PhotonEventCodes.DEAL_COMMITMENT), "the rules are chosen before the commitment");
        Assert.Equal("hukum_table", table.Last<DealCommitment>(PhotonEventCodes.DEAL_COMMITMENT).Rules);
    }

    /// <summary>
    /// Digits after "table11", with or without an underscore, give the boot, and without them it is
    /// 100; a Practice ending does not disturb this. The game_type entry decides the variant in the
    /// private rows but is ignored for the open table.
    /// </summary>
    [Theory]
    [InlineData("normal_table11500", "", GameVariant.Classic, false, 500)]
    [InlineData("open_table11", "joker_table", GameVariant.Classic, false, 100)]
    [InlineData("private_table11_250", "muflis_table", GameVariant.Muflis, true, 250)]
    [InlineData("private_table11_100Practice", "variation", GameVariant.Hukum, true, 100)]
    [InlineData("ak47_table11Practice", "", GameVariant.Ak47, false, 100)]
    public void The_room_description_names_the_kind_and_the_limits(string lobby, string gameType, GameVariant variant, bool isPrivate, int boot)
    {
        var settings = TableSettingsReader.Read(lobby, new Dictionary<string, string>
        {
            ["game_type"] = gameType,
            ["max_chaal"] = "-1",
            ["max_pot"] = "garbage",
            ["rake"] = "150",
        });

        Assert.Equal((variant, isPrivate, (decimal)boot), (settings.Variant, settings.IsPrivate, settings.Limits.Boot));
        Assert.Equal(BetRules.NoLimit, settings.Limits.MaxChaal);
        // An unreadable max_pot falls back to 1,024 boots, for example 250 * 1024 = 256,000.
        Assert.Equal(boot * 1024, settings.Limits.MaxPot);
        // A rake of 150 is capped at 100 percent on a private table, and other tables take none
        // whatever the description says.
        Assert.Equal(isPrivate ? 100 : 0, settings.RakePercent);
        Assert.Equal(gameType == "variation" || lobby.StartsWith("variation"), settings.DealerChoosesVariant);
    }

    [Fact]
    public void The_rules_tell_the_clients_the_tables_limits()
    {
        var rules = TableRecords.Rules(TableSettingsReader.Read("normal_table11100", new Dictionary<string, string> { ["max_blind"] = "3", ["max_chaal"] = "-1" }));

        // The whole text is compared, so property names, their order and the mix of strings and
        // numbers are all fixed for the clients. MaxPot is the default, 100 * 1024.
        Assert.Equal("""{"BootAmt":"100","MaxBlind":"3","MaxChaal":"-1","MaxPot":102400,"MaxAmout":0}""", ProtocolJson.Write(rules));
    }
}
