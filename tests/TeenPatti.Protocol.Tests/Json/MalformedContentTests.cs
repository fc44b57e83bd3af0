/*
 * Checks that ProtocolJson reports content it can't fit to a record by returning false, not by
 * throwing or handing out a half-filled record. Separate tests cover whole records, nested members
 * and lists. The last one marks the limit of this strictness: unknown members are skipped.
 */
using TeenPatti.Protocol.Events;
using TeenPatti.Protocol.Json;

namespace TeenPatti.Protocol.Tests.Json;

public class MalformedContentTests
{
    /// <summary>
    /// Types are not converted into each other: MaxPot refuses a digit string, BootAmt refuses a
    /// bare number. 99999999999 is beyond a 32-bit integer and 1e30 is beyond a decimal.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{")]
    [InlineData("{} trailing")]
    [InlineData("[{}]")]
    [InlineData("\"text\"")]
    [InlineData("5")]
    [InlineData("{\"MaxPot\":\"5\"}")]
    [InlineData("{\"MaxPot\":1.5}")]
    [InlineData("{\"MaxPot\":99999999999}")]
    [InlineData("{\"MaxPot\":true}")]
    [InlineData("{\"BootAmt\":5}")]
    [InlineData("{\"BootAmt\":{}}")]
    [InlineData("{\"MaxAmout\":\"1500\"}")]
    [InlineData("{\"MaxAmout\":1e30}")]
    public void A_record_content_that_does_not_fit_is_a_failed_read(string? content)
    {
        Assert.False(ProtocolJson.TryRead<TableRules>(content, out var rules));
        Assert.Null(rules);
    }

    /// <summary>
    /// In the last row the first element is good and the second is text, so one bad element is
    /// enough to fail the record.
    /// </summary>
    [Theory]
    [InlineData("{\"Cards\":{}}")]
    [InlineData("{\"Cards\":[1]}")]
    [InlineData("{\"Cards\":[{\"cardType\":\"2\"}]}")]
    [InlineData("{\"FinalCards\":[{},\"3,14\"]}")]
    public void A_nested_member_that_does_not_fit_fails_the_whole_read(string content)
    {
        Assert.False(ProtocolJson.TryRead<GameCards>(content, out _));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("[1]")]
    [InlineData("[{}")]
    [InlineData("[{\"Position\":\"3\"}]")]
    public void A_list_content_that_does_not_fit_is_a_failed_read(string? content)
    {
        Assert.False(ProtocolJson.TryReadList<PhotonUserData>(content, out var seats));
        Assert.Null(seats);
    }

    [Fact]
    public void Unknown_members_and_members_in_another_letter_case_are_skipped()
    {
        // The lower-case cards member holds one card, so Cards would not be empty if letter case
        // were ignored.
        Assert.True(ProtocolJson.TryRead<GameCards>(
            "{\"possition\":4,\"Possition\":3,\"Extra\":[1,{\"a\":null}],\"cards\":[{}]}", out var cards));

        Assert.Equal(3, cards.Possition);
        Assert.Empty(cards.Cards);
    }
}
