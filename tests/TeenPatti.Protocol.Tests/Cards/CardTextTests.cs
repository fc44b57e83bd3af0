/*
 * Checks the two text forms of cards, the picture path and the compact hand text, where each card
 * is "suit,rank" and cards are joined by underscores.
 */
using TeenPatti.Protocol.Cards;

namespace TeenPatti.Protocol.Tests.Cards;

public class CardTextTests
{
    [Theory]
    [InlineData("AS", "cards/3_14")]
    [InlineData("2C", "cards/0_2")]
    [InlineData("QH", "cards/2_12")]
    public void A_card_face_is_named_by_suit_and_rank(string card, string picture)
    {
        Assert.Equal(picture, CardText.PictureName(Hand.ParseCard(card)));
    }

    [Fact]
    public void A_hand_reads_back_from_its_compact_text()
    {
        string text = CardText.ToCompactText(Hand.Parse("AS KH 2C"));

        Assert.Equal("3,14_2,13_0,2", text);
        Assert.True(CardText.TryParseCompactText(text, out Card[] cards));
        Assert.Equal("AS KH 2C", string.Join(" ", cards.Select(Hand.Name)));
    }

    /// <summary>
    /// Besides null and empty text, the cases are a missing rank, a letter for a number, a wrong
    /// separator, a third number and an empty entry.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("3,14_2")]
    [InlineData("3,14_x,2")]
    [InlineData("3;14")]
    [InlineData("3,14,2")]
    [InlineData("3,14__0,2")]
    public void A_text_that_is_no_hand_is_not_read(string? text)
    {
        Assert.False(CardText.TryParseCompactText(text, out Card[] cards));
        // A failed read still hands back an empty array, not null.
        Assert.Empty(cards);
    }
}
