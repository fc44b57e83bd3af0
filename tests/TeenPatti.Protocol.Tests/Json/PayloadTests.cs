/*
 * Fixes the JSON that ProtocolJson writes and reads for game payloads: single records, lists of
 * records, plain text and bare digits. Several tests compare the exact wire text, so member names,
 * their order and the form of numbers are part of what is checked. Others read content with
 * missing or null parts and expect empty values in their place. The text and digit forms have
 * their own methods, tested on what they take and what they refuse.
 */
using TeenPatti.Protocol.Cards;
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;

namespace TeenPatti.Protocol.Tests.Json;

public class PayloadTests
{
    [Fact]
    public void Table_rules_keep_their_spelling_digit_strings_and_a_decimal_number()
    {
        // Four of the members look numeric, but the first three are strings on the wire and MaxPot
        // is a number. The final comparison with this text also fixes the member order and the
        // trailing zero of 1500.50.
        const string wire = "{\"BootAmt\":\"100\",\"MaxBlind\":\"4\",\"MaxChaal\":\"-1\",\"MaxPot\":-1,\"MaxAmout\":1500.50}";

        Assert.True(ProtocolJson.TryRead<TableRules>(wire, out var rules));

        Assert.Equal("-1", rules.MaxChaal);
        Assert.Equal(-1, rules.MaxPot);
        Assert.Equal(1500.50m, rules.MaxAmout);
        Assert.Equal(wire, ProtocolJson.Write(rules));
    }

    [Fact]
    public void A_chip_amount_keeps_all_its_digits()
    {
        // This value uses all 29 digits a decimal can hold. A double keeps about 17, so any step
        // through one would change the text.
        var chips = new SideChips { PotValue = 79_228_162_514_264_337_593_543_950.335m, PotNumber = 1, TotalPot = 2 };

        var wire = ProtocolJson.Write(chips);

        Assert.Equal("{\"PotValue\":79228162514264337593543950.335,\"PotNumber\":1,\"TotalPot\":2}", wire);
        Assert.True(ProtocolJson.TryRead<SideChips>(wire, out var back));
        Assert.Equal(chips.PotValue, back.PotValue);
    }

    [Fact]
    public void Game_cards_travel_as_a_list_with_nested_cards_in_their_own_spelling()
    {
        // The second record leaves its cards unset, so the list covers a filled and an unfilled
        // record together.
        GameCards[] deal =
        [
            new() { ActorNr = 1, Possition = 0, Cards = [new Card(3, 14), new Card(0, 2), new Card(2, 11)], HukumCard = 27 },
            new() { ActorNr = -8882, Possition = 5 },
        ];

        var wire = ProtocolJson.WriteList(deal);

        // Only the start is compared literally, enough to fix the member names and the nesting.
        // The round trip below covers the rest of the text.
        Assert.StartsWith(
            "[{\"ActorNr\":1,\"Possition\":0,\"Cards\":[{\"cardType\":3,\"cardNumber\":14},{\"cardType\":0,\"cardNumber\":2}",
            wire);
        Assert.True(ProtocolJson.TryReadList<GameCards>(wire, out var back));
        Assert.Equal(wire, ProtocolJson.WriteList(back));
    }

    [Fact]
    public void An_empty_list_is_a_valid_list_and_null_elements_read_as_empty_records()
    {
        Assert.True(ProtocolJson.TryReadList<PhotonUserData>("[]", out var none));
        Assert.Empty(none);

        // The null element must become a record whose strings are empty, so readers of the list
        // need no null check per element.
        Assert.True(ProtocolJson.TryReadList<CardWinner>("[null,{\"Position\":2,\"PlayerWonChips\":300}]", out var winners));
        Assert.Equal("", winners[0].WinReason);
        Assert.Equal(300m, winners[1].PlayerWonChips);
    }

    [Fact]
    public void A_snapshot_reads_its_nested_seat_list_and_missing_members_as_empty()
    {
        // Hammer, PlayerState, Difference and FinalCards are left out on purpose, so that the
        // checks below can tell values that were read from values that were filled in.
        const string wire = "{\"UserData\":[{\"ActorDetail\":{\"UserId\":\"u7\",\"IsBot\":true},\"Position\":4," +
            "\"Score\":2500,\"Cards\":[{\"cardType\":1,\"cardNumber\":9}]}],\"CurrentPotValue\":350}";

        Assert.True(ProtocolJson.TryRead<GuestGameRecord>(wire, out var snapshot));

        var seat = Assert.Single(snapshot.UserData);
        Assert.Equal(("u7", true, 4, 2500m), (seat.ActorDetail.UserId, seat.ActorDetail.IsBot, seat.Position, seat.Score));
        Assert.Equal(9, Assert.Single(seat.Cards).cardNumber);
        Assert.Equal(("", "", 0m), (seat.Hammer, seat.ActorDetail.PlayerState, seat.Difference));
        Assert.Empty(seat.FinalCards);
        Assert.Equal(350m, snapshot.CurrentPotValue);
    }

    [Theory]
    [InlineData("u42")]
    [InlineData("")]
    [InlineData("Ravi ask for show")]
    [InlineData("quote \" backslash \\ line\nतीन पत्ती")]
    public void A_text_payload_is_one_json_string_literal(string text)
    {
        var wire = ProtocolJson.WriteText(text);

        Assert.StartsWith("\"", wire);
        // The standard reader checks the literal first. If only TryReadText were used, a mistake
        // made alike in writing and reading would go unnoticed.
        Assert.Equal(text, System.Text.Json.JsonSerializer.Deserialize<string>(wire));
        Assert.True(ProtocolJson.TryReadText(wire, out var back));
        Assert.Equal(text, back);
    }

    /// <summary>
    /// The JSON word null is a successful read of empty text, unlike a missing content, which fails
    /// in the next test.
    /// </summary>
    [Theory]
    [InlineData("\"\"", "")]
    [InlineData("null", "")]
    [InlineData("\"you are restricted\"", "you are restricted")]
    public void A_received_text_payload_reads_its_string(string wire, string expected)
    {
        Assert.True(ProtocolJson.TryReadText(wire, out var text));
        Assert.Equal(expected, text);
    }

    /// <summary>
    /// Bare u42 is not JSON at all, while 5, the object and the array are valid JSON of another
    /// kind. Both sorts must fail.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("u42")]
    [InlineData("5")]
    [InlineData("{\"UserId\":\"u42\"}")]
    [InlineData("[\"u42\"]")]
    public void A_text_payload_that_is_not_a_json_string_is_a_failed_read(string? wire)
    {
        Assert.False(ProtocolJson.TryReadText(wire, out _));
    }

    [Theory]
    [InlineData("0", 0)]
    [InlineData("6", 6)]
    [InlineData("03", 3)]
    public void A_bot_card_look_is_the_seat_in_bare_digits(string content, int seat)
    {
        Assert.True(ProtocolJson.TryReadDigits(content, out var read));
        Assert.Equal(seat, read);
        // The written form is compared with the number and not with the content, because 03 is
        // read as 3 and written back as 3 without the zero.
        Assert.Equal(seat.ToString(System.Globalization.CultureInfo.InvariantCulture), ProtocolJson.WriteDigits(seat));
    }

    /// <summary>
    /// The rows include a digit from another script, which a Unicode digit test would let through,
    /// and a number above the 32-bit limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("\"3\"")]
    [InlineData("-1")]
    [InlineData("+3")]
    [InlineData(" 3")]
    [InlineData("3.0")]
    [InlineData("٣")]
    [InlineData("99999999999")]
    public void Anything_but_bare_digits_is_not_a_seat(string? content)
    {
        Assert.False(ProtocolJson.TryReadDigits(content, out _));
    }

    [Fact]
    public void A_turn_time_without_a_number_is_written_as_a_fresh_turn()
    {
        // JSON has no number for NaN, so it has to be replaced when writing. The zero that comes
        // back shows which value is used.
        var wire = ProtocolJson.Write(new PhotonUserData { Time = float.NaN });

        Assert.True(ProtocolJson.TryRead<PhotonUserData>(wire, out var seat));
        Assert.Equal(0f, seat.Time);
    }
}
