/*
 * Follows seats through a table's life: joining, bots filling and leaving places, dealing,
 * leaving, and closing with chips still in the pot. Each test builds its own fixture, seats people
 * by actor number, and uses StartGame to bring the table to a dealt game. Results are read from
 * the events sent, the seating, the running round and the bank. Positions count from 0 in join
 * order, and the player after the dealer has the first turn. Chip sums rest on a boot of 100 and
 * 10,000 starting chips per person.
 */
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Profile;
using TeenPatti.Server.Table.Seats;
using TeenPatti.Server.Table.Settings;

namespace TeenPatti.Server.Tests.Table;

public class TableSeatingTests
{
    [Fact]
    public void A_table_that_closes_in_the_middle_of_a_game_gives_every_bet_back_to_who_made_it()
    {
        var table = new TableFixture(options: new TableOptions { BotSeats = 2 });
        table.Join(1);
        table.Join(2);
        table.StartGame();
        table.Chaal(table.Turn.ActorNr, table.Settings.Limits.Boot, seen: false, reporter: 1);
        Assert.True(table.PotAccount > 0);

        table.Table.Close();

        // Two people with 10,000 each are whole again at 20,000, the pot is empty, and the house
        // has neither gained nor lost.
        Assert.Equal((0m, 20_000m, 0m), (table.PotAccount, table.PeopleChips(1, 2), table.Bank.House));
        Assert.DoesNotContain(table.Table.Seating.Occupied, s => !s.IsBot);
    }

    [Fact]
    public void A_table_that_closes_after_its_people_left_the_game_gives_the_pot_to_the_bots_side_not_back_to_them()
    {
        var table = new TableFixture(options: new TableOptions { BotSeats = 2 });
        table.Join(1);
        table.StartGame();
        var boot = table.Settings.Limits.Boot;

        // Leaving before the close gives up the boot. Had the player still been in the game,
        // closing would have returned it, as in the test above.
        table.Table.Leave(1, keepsSeat: false);
        table.Table.Close();

        // The person ends at 9,900 and the house is ahead by exactly that one boot.
        Assert.Equal((0m, 10_000m - boot, boot), (table.PotAccount, table.PeopleChips(1), table.Bank.House));
    }

    [Fact]
    public void Players_get_the_rules_before_their_first_game_and_the_dealer_moves_on_every_game()
    {
        var table = new TableFixture();
        table.Join(1);
        table.Join(2);
        table.StartGame();

        var toFirst = table.Host.Sent.Where(e => e.Reaches(1)).Select(e => e.Code).ToList();
        // The order matters to a client: rules, seats, deal commitment, cards, then the turn.
        // Leave and side pot events are filtered out because their place in the sequence is not
        // under test.
        Assert.Equal([PhotonEventCodes.TABLE_RULES, PhotonEventCodes.NORMAL_PLAYER_START, PhotonEventCodes.DEAL_COMMITMENT, PhotonEventCodes.GAME_CARDS, PhotonEventCodes.TURN_EVENT],
            toFirst.Where(c => c is not (PhotonEventCodes.PLAYER_LEAVE or PhotonEventCodes.SIDE_POT_EVENT)));
        var seats = table.LastList<PhotonUserData>(PhotonEventCodes.NORMAL_PLAYER_START);
        // \"D\" marks the dealer, here position 0, so the first turn checked below falls to
        // position 1.
        Assert.Equal([(0, "D", "Active"), (1, "", "Active")], seats.Select(s => (s.Position, s.PlayerType, s.PlayerState)));
        var turn = table.Turn;
        Assert.Equal((1, 0f, "", ""), (turn.Position, turn.Time, turn.ChalValue, turn.LastChalStatus));
        Assert.Equal("200", table.Host.Properties[TablePropertyKeys.POT_VALUE]);

        int rules = table.Count(PhotonEventCodes.TABLE_RULES);
        // With two players, one packing ends the game at once and position 0 wins without a
        // comparison.
        table.Event(2, PhotonEventCodes.USER_PACK_EVENT, table.Turn);
        Assert.Equal(0, table.Last<Protocol.Cards.CardWinner>(PhotonEventCodes.PACK_WINNER_EVENT).Position);
        table.StartGame();

        // The second game sends no rules, as both players already had them. The dealer mark moves
        // to position 1 and the first turn wraps round to 0.
        Assert.Equal(rules, table.Count(PhotonEventCodes.TABLE_RULES));
        Assert.Equal("D", table.LastList<PhotonUserData>(PhotonEventCodes.NORMAL_PLAYER_START)[1].PlayerType);
        Assert.Equal(0, table.Turn.Position);
    }

    [Fact]
    public void The_next_game_waits_for_the_clients_winner_display()
    {
        var table = new TableFixture();
        table.Join(1);
        table.Join(2);
        table.StartGame();
        table.Event(2, PhotonEventCodes.USER_PACK_EVENT, table.Turn);
        // Read before StartGame moves the host's clock on, so the difference below is the whole
        // pause between the pack and the next seating.
        var ended = table.Host.Now;

        table.StartGame();

        var seated = table.Events(PhotonEventCodes.NORMAL_PLAYER_START).Last().At;
        // The game ended by a pack, hence no comparison and a single winner entry. The times are
        // compared to three decimals of a second.
        Assert.Equal(new TableTimings().EndPause(compared: false, winnerEntries: 1), (seated - ended).TotalSeconds, 3);
    }

    [Fact]
    public void Bots_fill_the_table_while_a_person_waits_and_give_their_seats_up_as_people_come()
    {
        // BotSeats is the number of seats to fill, people included: one person gets three bots,
        // and two people keep two.
        var table = new TableFixture(options: new TableOptions { BotSeats = 4 });
        Assert.True(ProtocolJsonRead<PlayerDataModel>(table.Host.Properties[TablePropertyKeys.BOT_PROPERTIES]) is { UserName: "Guest" });
        table.Join(1);
        table.StartGame();
        var seats = table.LastList<PhotonUserData>(PhotonEventCodes.NORMAL_PLAYER_START);
        Assert.Equal([false, true, true, true], seats.Select(s => s.IsBot));
        // Bots carry negative actor numbers, which keeps them apart from connected clients.
        Assert.All(seats.Where(s => s.IsBot), s => Assert.True(s.ActorNr < 0));

        table.Join(2);
        var late = table.Events(PhotonEventCodes.GUEST_PLAYER_START_NEW).Last(e => e.Reaches(1));
        Assert.Contains("\"ActorNr\":2", late.Content);
        // The second person came in mid-game, so the clock runs until a second game is seated;
        // RunUntil's result shows whether that happened.
        Assert.True(table.Host.RunUntil(() => table.Count(PhotonEventCodes.NORMAL_PLAYER_START) == 2));

        // One newcomer costs exactly one bot its seat, which leaves four seats with two people in
        // them.
        Assert.Single(table.Events(PhotonEventCodes.PLAYER_LEAVE), e => e.Reaches(1) && e.Content.Contains("\"IsBot\":true"));
        var next = table.LastList<PhotonUserData>(PhotonEventCodes.NORMAL_PLAYER_START);
        Assert.Equal(4, next.Count);
        Assert.Equal(2, next.Count(s => !s.IsBot));
    }

    [Fact]
    public void Each_bot_seat_takes_a_name_no_other_seat_shows_and_the_profile_name_when_none_is_left()
    {
        // Three bots share two names, so the third falls back to \"Guest\", the name in the bot
        // profile property.
        var table = new TableFixture(options: new TableOptions { BotSeats = 4, BotNames = ["Aarav", "Diya"] });
        table.Join(1);
        table.StartGame();

        var bots = table.LastList<PhotonUserData>(PhotonEventCodes.NORMAL_PLAYER_START).Where(s => s.IsBot).Select(s => s.UserName).ToList();
        // Sorted before comparing, since which bot draws which name is not fixed.
        Assert.Equal(["Aarav", "Diya", "Guest"], bots.Order());
    }

    [Fact]
    public void Bots_at_one_table_never_wear_one_picture_while_the_pool_has_pictures_no_seat_wears()
    {
        // Ten names share five pictures two by two: five bots can still all look different, and must.
        string[] pool = ["Aarav", "Diya", "Kabir", "Meera", "Rohan", "Saanvi", "Vivaan", "Ananya", "Arjun", "Ishita"];
        // The picture number repeats every five names: Aarav (0) and Saanvi (5) both get 1, Rohan
        // (4) and Ishita (9) both get 5.
        var pictures = pool.Select((n, i) => (n, $"avatar://{i % 5 + 1}")).ToDictionary(p => p.n, p => p.Item2);
        // Several seeds are tried because a single draw could avoid a clash by luck.
        for (var seed = 0; seed < 6; seed++)
        {
            var table = new TableFixture(options: new TableOptions { BotSeats = 6, BotNames = pool, BotPictures = pictures }, seed: seed);
            table.Join(1);
            table.StartGame();

            var bots = table.LastList<PhotonUserData>(PhotonEventCodes.NORMAL_PLAYER_START).Where(s => s.IsBot).ToList();
            Assert.Equal(5, bots.Count);
            // A bot's picture must belong to its name, so clashes have to be avoided by choosing
            // names and not by swapping pictures.
            Assert.All(bots, b => Assert.Equal(pictures[b.UserName], b.ProfilePicUrl));
            Assert.Equal(5, bots.Select(b => b.ProfilePicUrl).Distinct().Count());
        }
    }

    [Fact]
    public void Bots_are_drawn_from_the_whole_pool_so_tables_differ_and_hold_whole_boots()
    {
        string[] pool = ["Aarav", "Diya", "Kabir", "Meera", "Rohan", "Saanvi", "Vivaan", "Ananya", "Arjun", "Ishita"];
        // Gathers names across all six tables. Each table seats three bots, so taking them from
        // the front of the pool would show only three names.
        var seen = new HashSet<string>();
        for (var seed = 0; seed < 6; seed++)
        {
            var table = new TableFixture(options: new TableOptions { BotSeats = 4, BotNames = pool }, seed: seed);
            table.Join(1);
            table.StartGame();
            foreach (var bot in table.Table.Seating.Occupied.Where(s => s.IsBot))
            {
                seen.Add(bot.UserName);
                // The stacks are read after the boot was paid. Paying one boot does not change the
                // remainder, so this holds only if the bot sat down with whole boots.
                Assert.Equal(0m, bot.Stack % table.Settings.Limits.Boot);
            }
        }

        Assert.True(seen.Count > 4, $"six tables showed only {string.Join(", ", seen)}");
    }

    [Fact]
    public void A_person_arriving_at_a_full_table_takes_the_seat_of_a_bot_at_once()
    {
        var table = new TableFixture(options: new TableOptions { BotSeats = 7 });
        table.Join(1);
        table.StartGame();
        Assert.Equal(7, table.Table.Seating.Count);

        // The clock is not advanced after this call, so everything below must have happened within
        // the join itself.
        table.Join(2);

        var seat = table.Table.Seating.ByActor(2)!;
        Assert.Contains(table.Events(PhotonEventCodes.PLAYER_LEAVE), e => e.Content.Contains($"\"Position\":{seat.Position}"));
        Assert.Equal(7, table.Table.Seating.Count);
        // The newcomer must not inherit the bot's hand: the round either has no player at that
        // position or has one who has packed.
        Assert.True(table.Round.Find(seat.Position) is null or { Packed: true });
    }

    [Fact]
    public void A_late_joiner_watches_the_running_game_from_a_snapshot_and_plays_the_next()
    {
        var table = new TableFixture();
        table.Join(1);
        table.Join(2);
        table.StartGame();
        table.Chaal(2, 100, seen: false, reporter: 1);

        table.Join(3);

        // Keeps only what was sent to actor 3 alone, so table-wide events do not blur the order.
        var toJoiner = table.Host.Sent.Where(e => e.Actors is { Length: 1 } a && a[0] == 3).ToList();
        Assert.Equal([PhotonEventCodes.TABLE_RULES, PhotonEventCodes.GUEST_PLAYER_START_NEW, PhotonEventCodes.GUEST_PLAYER_START],
            toJoiner.Select(e => e.Code));
        var snapshot = ProtocolJsonRead<GuestGameRecord>(toJoiner[1].Content);
        // Two boots and the move of 100 made before the join add up to 300.
        Assert.Equal(300, snapshot.CurrentPotValue);
        Assert.Equal([("Active", 0), ("Active", 1), ("InActive", 2)], snapshot.UserData.Select(u => (u.ActorDetail.PlayerState, u.Position)));
        Assert.Equal(3, snapshot.UserData[0].Cards.Count);
        Assert.Equal("InActive", ProtocolJsonRead<PhotonUserData>(toJoiner[2].Content).PlayerState);
        // The others hear of the arrival under the same code but in a separate event, which must
        // leave the joiner out.
        var toOthers = table.Events(PhotonEventCodes.GUEST_PLAYER_START_NEW).Single(e => e.Actors!.Contains(1));
        Assert.DoesNotContain(3, toOthers.Actors!);

        // After actor 2's move the turn is with actor 1, whose pack ends the game and clears the
        // way for the next deal.
        table.Event(1, PhotonEventCodes.USER_PACK_EVENT, table.Turn);
        table.StartGame();

        var rules = table.Events(PhotonEventCodes.TABLE_RULES).Last();
        // Rules go out again only to the person who has not yet played a game here.
        Assert.Equal([3], rules.Actors!);
        Assert.Equal(3, table.LastList<PhotonUserData>(PhotonEventCodes.NORMAL_PLAYER_START).Count);
    }

    [Fact]
    public void Leaving_is_answered_once_and_told_to_the_others_while_the_game_goes_on()
    {
        var table = new TableFixture();
        table.Join(1);
        table.Join(2);
        table.Join(3);
        table.StartGame();

        table.Text(2, PhotonEventCodes.LEAVE_PLAYER_REQUEST, "u2");
        // The repeated request finds the seat already given up and must cause neither a second
        // answer nor a second notice.
        table.Text(2, PhotonEventCodes.LEAVE_PLAYER_REQUEST, "u2");

        Assert.Equal([2], table.Events(PhotonEventCodes.LEAVER_PLAYER_RESPONSE).Single().Actors!);
        var leave = table.Events(PhotonEventCodes.PLAYER_LEAVE).Single();
        Assert.Equal([1, 3], leave.Actors!);
        // Position 1 had the turn when it left, so play passes to position 2 without waiting for a
        // move.
        Assert.Equal(2, table.Turn.Position);
        Assert.Null(table.Table.Seating.ByActor(2));
        // A disconnect reported after the requested leave must be harmless, so the count of leave
        // notices stays at one.
        table.Table.Leave(2, keepsSeat: false);
        Assert.Single(table.Events(PhotonEventCodes.PLAYER_LEAVE));
    }

    [Fact]
    public void A_player_short_of_the_boot_is_told_what_it_may_bring_and_plays_once_it_brings_it()
    {
        var table = new TableFixture();
        table.Join(1);
        table.Bank.Give("u2", 10_000);
        // Joins the table directly because the profile needs a Difference. Of 10,000 chips 9,950
        // stay off the table, leaving a stack of 50, below the boot.
        table.Table.Join(new TableActor(2, "u2", new PlayerDataModel { UserID = "u2", UserName = "P2", Difference = "9950" }));
        table.Host.Advance(5);

        var zero = table.Last<UserScoreZero>(PhotonEventCodes.USER_ZERO_SCORE);
        Assert.Equal(("u2", "9950"), (zero.UserId, zero.MaxScore));
        Assert.Equal(0, table.Count(PhotonEventCodes.NORMAL_PLAYER_START));

        // 20,000 is more than the 9,950 the player may bring and is refused; the 500 after it is
        // accepted.
        table.Event(2, PhotonEventCodes.SEND_AMOUNT_REQUEST, new UserScoreZero { UserId = "u2", MaxScore = "20000" });
        table.Event(2, PhotonEventCodes.SEND_AMOUNT_REQUEST, new UserScoreZero { UserId = "u2", MaxScore = "500" });
        table.StartGame();

        // 50 on the seat plus 500 brought, less the boot of 100, leaves 450.
        Assert.Equal(450, table.Table.Seating.ByActor(2)!.Stack);
    }

    [Fact]
    public void A_person_already_seated_cannot_take_a_second_seat()
    {
        var table = new TableFixture();
        table.Join(1);
        // The actor number is new but the user id is u1 again, so the check has to go by the user
        // and not by the connection.
        table.Table.Join(new TableActor(9, "u1", null));

        Assert.Equal("\"You are already playing at this table.\"", table.Events(PhotonEventCodes.RESTRICT_PLAYER).Single().Content);
        Assert.Equal(1, table.Table.Seating.Count);
    }

    /// <summary>
    /// Reads JSON into a record and fails the test at once if it cannot be read, so callers never
    /// go on with a missing record.
    /// </summary>
    private static T ProtocolJsonRead<T>(string content)
        where T : class, new()
    {
        Assert.True(Protocol.Json.ProtocolJson.TryRead(content, out T? record));
        return record;
    }
}
