using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Server.Table;
using TeenPatti.Server.Table.Rules;
using TeenPatti.Server.Table.Settings;
using TeenPatti.Server.Table.Variants;

namespace TeenPatti.Server.Tests.Table;

/// <summary>Thousands of games played by bots alone, on random tables of every kind, checked as they run.</summary>
public class BotGamesPropertyTests
{
    /// <summary>
    /// The lobby name selects the kind of table when TableSettingsReader reads it.
    /// </summary>
    private static readonly string[] Lobbies =
        ["normal_table11100", "joker_table11", "muflis_table11", "ak47_table11", "hukum_table11", "variation11", "open_table11"];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Bots_play_every_kind_of_table_by_the_rules(int seed)
    {
        // One generator feeds all the tables of a run, so adding or moving a draw changes every
        // table after it.
        var random = new Random(seed);
        int games = 0;
        for (int table = 0; table < 40; table++)
            games += PlayTable(random.Next(), random);
        // A floor of 800 games; PlayTable already requires 25 from each of the 40 tables.
        Assert.True(games >= 40 * 20);
    }

    private static int PlayTable(int seed, Random random)
    {
        // The upper bound of Next is exclusive, so max_blind runs from -1 to 5. The empty strings
        // also put missing limits to the reader.
        var description = new Dictionary<string, string>
        {
            ["boot_amount"] = random.Next(3) switch { 0 => "10", 1 => "100", _ => "250" },
            ["max_blind"] = random.Next(-1, 6).ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["max_chaal"] = random.Next(3) switch { 0 => "-1", 1 => "", _ => "3000" },
            ["max_pot"] = random.Next(3) switch { 0 => "-1", 1 => "", _ => "20000" },
        };
        var settings = TableSettingsReader.Read(Lobbies[random.Next(Lobbies.Length)], description);
        // Gives 2 to 7 bot seats and stacks of 3 to 59 boots, so short stacks come up as well as
        // deep ones.
        var options = new TableOptions { BotSeats = random.Next(2, 8), BotsPlayAlone = true, BotStackBoots = random.Next(3, 60) };
        var host = new ManualTableHost();
        var bank = new MemoryChipBank();
        // The two generators get different seeds so that they do not yield the same sequence. Next
        // never returns int.MaxValue, so adding one cannot overflow.
        var table = new TeenPattiTable(settings, options, host, new TableServices(bank), "t", new Random(seed), new Random(seed + 1));
        var watch = new GameWatch(table, bank, settings);
        // Hooked before Open, so that events sent while the table opens are checked too.
        host.OnSent = watch.Check;
        table.Open();

        // Allows one simulated hour per game, 90000 seconds in all. The message gives the table's
        // seed and its last event.
        Assert.True(host.RunUntil(() => table.GamesPlayed >= 25, maxSeconds: 25 * 3600), $"table {seed} stalled: {watch.Last}");
        return table.GamesPlayed;
    }

    /// <summary>What must hold after every event: turns in order, bets in whole boots, cards unique, games ended, chips all accounted for.</summary>
    private sealed class GameWatch(TeenPattiTable table, MemoryChipBank bank, TableSettings settings)
    {
        private GameRound? _round;
        private bool _ended = true;
        private int _turn = -1;

        public string Last { get; private set; } = "";

        public void Check(SentEvent sent)
        {
            Last = $"{sent.Code} {sent.Content}";
            if (table.Round is { } round && round != _round)
            {
                Assert.True(_ended, "a game is dealt before the last one ended");
                _round = round;
                _ended = false;
                CheckCards(round);
            }
            switch (sent.Code)
            {
                case PhotonEventCodes.TURN_EVENT:
                    Assert.False(_ended);
                    Assert.True(ProtocolJson.TryRead(sent.Content, out PhotonUserData? turn));
                    Assert.True(_round!.Find(turn.Position) is { CanAct: true });
                    _turn = turn.Position;
                    break;
                case PhotonEventCodes.BOT_CHAAL:
                    Assert.True(ProtocolJson.TryRead(sent.Content, out BotTurnData? chaal));
                    Assert.Equal(_turn, chaal.Position);
                    // A bot bets as a person would: whole boots, or all it has left.
                    Assert.True(chaal.Points % settings.Limits.Boot == 0 || _round!.Find(chaal.Position)!.AllIn, $"a bot bet {chaal.Points} at a boot of {settings.Limits.Boot}");
                    break;
                case PhotonEventCodes.BOT_CARD_SEEN:
                    Assert.True(ProtocolJson.TryReadDigits(sent.Content, out int seat));
                    Assert.Equal(_turn, seat);
                    break;
                case PhotonEventCodes.PACK_WINNER_EVENT:
                case PhotonEventCodes.MAX_POT_WINNER_EVENT:
                    Assert.False(_ended);
                    _ended = true;
                    _turn = -1;
                    break;
            }
            CheckChips();
        }

        // Bots bet the house's chips: the house and the pot account add up to nothing, the pot account holds the
        // table's pot, and the chips bots brought are in their stacks, in the pot or gone with bots that left.
        private void CheckChips()
        {
            Assert.Equal(0, bank.Total);
            Assert.Equal(table.PotInPlay, bank.TableAccount("t"));
            Assert.Equal(table.BotChipsIssued - table.BotChipsRetired, table.BotChips + table.PotInPlay);
        }

        // A joker hand's third card stands for the joker and may name a card another hand holds.
        private void CheckCards(GameRound round)
        {
            var dealt = round.Players.SelectMany(p => round.Variant == GameVariant.Joker ? p.Dealt.Take(2) : p.Dealt);
            var cards = dealt.Select(c => (c.cardType, c.cardNumber)).ToList();
            Assert.Equal(cards.Count, cards.Distinct().Count());
            Assert.All(cards, c => Assert.True(c.cardType is >= 0 and <= 3 && c.cardNumber is >= 2 and <= 14));
            Assert.All(round.Players, p => Assert.Equal(
                CardText.ToCompactText(VariantRules.FinalCards(round.Variant, p.Dealt, table.HukumCard)), CardText.ToCompactText(p.Final)));
            Assert.Equal(settings.Limits, round.Limits);
        }
    }
}
