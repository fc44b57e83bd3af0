/*
 * Plays scripted and seeded games against a table fixture and reads the events the host sent, to
 * check which actors receive which hands. The seeded theory leaves the checking to a watch that
 * runs alongside whole games, while the facts drive single situations: side show, hammer, pack,
 * late join and return from the background. Actors count from 1 and seats from 0, so actor 3 sits
 * at position 2. The side show and hammer tests start from a shared helper whose three looks have
 * already produced three reveal events, which they skip.
 */
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.Server.Tests.Table;

/// <summary>No client is ever sent a card it may not see, and every card it may see reaches it, at every kind of table.</summary>
public class CardVisibilityTests
{
    [Theory]
    [InlineData("normal_table11100", 1)]
    [InlineData("open_table11", 2)]
    [InlineData("private_table11_100", 3)]
    [InlineData("joker_table11", 4)]
    [InlineData("muflis_table11", 5)]
    [InlineData("ak47_table11", 6)]
    [InlineData("hukum_table11", 7)]
    [InlineData("variation11", 8)]
    public void Seeded_games_of_people_and_bots_send_each_client_only_the_cards_it_may_see(string lobby, int seed)
    {
        var description = new Dictionary<string, string> { ["boot_amount"] = "100", ["max_pot"] = "6000", ["room_type"] = lobby.StartsWith("private", StringComparison.Ordinal) ? "Private" : "Open" };
        var table = new TableFixture(TableSettingsReader.Read(lobby, description), new TableOptions { BotSeats = 5 }, seed);
        // The watch is set up before anyone joins, so it is in place for the first deal.
        var watch = new CardWatch(table.Table, table.Host);
        var players = new PeoplePlaying(table, new Random(seed));
        table.Join(1, hammers: 100);
        table.Join(2, hammers: 100);
        table.Join(3, hammers: 100);

        players.Play(games: 12);

        Assert.True(table.Table.GamesPlayed >= 12);
        // Counts above zero prove the games really reached each kind of reveal; otherwise the
        // watch could pass with nothing to check.
        Assert.True(watch.OwnReveals > 0 && watch.ShowReveals > 0 && watch.Snapshots > 0, $"{watch.OwnReveals} {watch.ShowReveals} {watch.Snapshots}");
        // Private tables are exempt from having to reach a side show or hammer.
        Assert.True(lobby.StartsWith("private", StringComparison.Ordinal) || watch.ConfrontationReveals > 0, "a side show or hammer was compared");
    }

    [Fact]
    public void An_accepted_side_show_shows_the_two_hands_to_the_two_players_alone_before_it_is_settled()
    {
        var table = ThreeSeenPlayers();
        table.Confront(3, BroadcastNames.SideShowPlayerRpc, PhotonEventCodes.SIDE_SHOW_EVENT, 200, true, 2, 1, reporter: 1);
        // One reveal for each of the three players who looked at their cards.
        Assert.Equal(3, table.Count(PhotonEventCodes.CARDS_REVEALED));

        table.Broadcast(2, BroadcastNames.SideShowAcceptRpc);
        var reveals = table.Events(PhotonEventCodes.CARDS_REVEALED).Skip(3).ToList();
        // Each of the two gets a separate event holding only the opponent's hand: actor 2 is sent
        // position 2, and actor 3 is sent position 1.
        Assert.Equal([[2], [3]], reveals.Select(e => e.Actors!));
        Assert.All(reveals, e => Assert.Single(Hands(e)));
        Assert.Equal(2, Hands(reveals[0]).Single().Possition);
        Assert.Equal(1, Hands(reveals[1]).Single().Possition);

        // The loser packs only after the pause and the reported accept, so both players have the
        // hands before the result. The total stays at five because settling reveals nothing more.
        table.Host.Advance(2);
        table.Event(1, PhotonEventCodes.SIDE_SHOW_ACCEPT, new SideShowData { from = 2, to = 1 });
        Assert.Equal(1, table.Count(PhotonEventCodes.PACK_EVENT));
        Assert.True(table.Host.Sent.FindIndex(e => e.Code == PhotonEventCodes.PACK_EVENT) > table.Host.Sent.IndexOf(reveals[1]));
        Assert.Equal(5, table.Count(PhotonEventCodes.CARDS_REVEALED));
    }

    [Fact]
    public void A_refused_side_show_shows_no_hand_and_a_hammer_shows_both_at_once()
    {
        var table = ThreeSeenPlayers(hammers: 20);
        table.Confront(3, BroadcastNames.SideShowPlayerRpc, PhotonEventCodes.SIDE_SHOW_EVENT, 200, true, 2, 1, reporter: 1);
        table.Broadcast(2, BroadcastNames.SideShowRejectRpc);
        table.Host.Advance(0.1);
        // Still the three looks from the setup: refusing added no reveal, and the turn passed on
        // from actor 3 to position 0.
        Assert.Equal(3, table.Count(PhotonEventCodes.CARDS_REVEALED));
        Assert.Equal(0, table.Turn.Position);

        // Two more bets bring the turn round to actor 3 again, who can then use the hammer. Unlike
        // the side show, it needs no accept before the hands go out.
        table.Chaal(1, 200, seen: true, reporter: 1);
        table.Chaal(2, 200, seen: true, reporter: 1);
        table.Confront(3, BroadcastNames.HammerPlayerRpc, PhotonEventCodes.HAMMER_CHAAL, 200, true, 2, 1, reporter: 1);

        Assert.Equal([[2], [3]], table.Events(PhotonEventCodes.CARDS_REVEALED).Skip(3).Select(e => e.Actors!));
    }

    [Fact]
    public void A_player_who_packs_learns_no_other_hand_and_a_pack_win_tells_nothing_of_the_winners_cards()
    {
        var table = new TableFixture();
        table.Join(1);
        table.Join(2);
        table.StartGame();
        table.See(2);

        table.Event(2, PhotonEventCodes.USER_PACK_EVENT, table.Turn);

        // Single also proves that neither the pack nor the win sent another reveal: the only one
        // is actor 2's own look at position 1.
        var reveal = table.Events(PhotonEventCodes.CARDS_REVEALED).Single();
        Assert.Equal([2], reveal.Actors!);
        Assert.Equal(1, Hands(reveal).Single().Possition);
        var winner = table.Last<CardWinner>(PhotonEventCodes.PACK_WINNER_EVENT);
        // Zeros here mean the winner event gives away neither the kind of hand nor its ranks.
        Assert.Equal((0, 0, 0), (winner.WinType, winner.HighCardNumber, winner.MidCardNumber));
    }

    [Fact]
    public void A_late_joiner_and_a_returning_player_see_only_their_own_looked_at_cards()
    {
        var table = new TableFixture();
        table.Join(1);
        table.Join(2);
        table.StartGame();
        table.See(1);
        table.Join(3);
        var toJoiner = table.Events(PhotonEventCodes.GUEST_PLAYER_START_NEW).Single(e => e.Actors is [3]);
        Assert.True(ProtocolJson.TryRead(toJoiner.Content, out GuestGameRecord? joined));
        // Actor 1 has looked at its cards, yet even those must reach the newcomer face down.
        Assert.All(joined.UserData.SelectMany(u => u.Cards), c => Assert.True(CardText.IsFaceDown(c)));

        // Going to the background and coming back makes the table send a fresh snapshot, in which
        // only position 0, the returning player's own, may be face up.
        table.Event(1, PhotonEventCodes.USER_BACKGROUND, new PlayerStatusModel { PlayerStatus = true });
        table.Event(1, PhotonEventCodes.USER_BACKGROUND, new PlayerStatusModel { PlayerStatus = false });

        var back = table.Last<GuestGameRecord>(PhotonEventCodes.FOREGROUND_PLAYER);
        var own = back.UserData.Single(u => u.Position == 0);
        Assert.Equal(CardText.ToCompactText(table.Round.Find(0)!.Dealt), CardText.ToCompactText([.. own.Cards]));
        Assert.All(back.UserData.Where(u => u.Position != 0).SelectMany(u => u.Cards), c => Assert.True(CardText.IsFaceDown(c)));
    }

    /// <summary>
    /// Leaves three players who have all seen their cards, with actor 2's bet placed, so that it is
    /// actor 3's turn and a confrontation with actor 2 can follow.
    /// </summary>
    private static TableFixture ThreeSeenPlayers(int hammers = 0)
    {
        var table = new TableFixture();
        table.Join(1, hammers: hammers);
        table.Join(2, hammers: hammers);
        table.Join(3, hammers: hammers);
        table.StartGame();
        table.See(1);
        table.See(2);
        table.See(3);
        table.Chaal(2, 200, seen: true, reporter: 1);
        return table;
    }

    private static List<GameCards> Hands(SentEvent sent)
    {
        Assert.True(ProtocolJson.TryReadList(sent.Content, out List<GameCards>? hands));
        return hands;
    }
}
