/*
 * Checks that chip amounts pass between decimal and plain digit text without loss, and that text
 * in any other form is refused.
 */
using TeenPatti.Protocol.Json;

namespace TeenPatti.Protocol.Tests.Json;

public class ChipDigitsTests
{
    [Theory]
    [InlineData("1500", 1500)]
    [InlineData("-1", -1)]
    [InlineData("0", 0)]
    public void Amounts_are_plain_digits_both_ways(string text, int amount)
    {
        Assert.True(ChipDigits.TryRead(text, out var read));
        Assert.Equal(amount, read);
        Assert.Equal(text, ChipDigits.Write(read));
    }

    [Fact]
    public void The_largest_amount_keeps_every_digit()
    {
        Assert.True(ChipDigits.TryRead(ChipDigits.Write(decimal.MaxValue), out var read));
        Assert.Equal(decimal.MaxValue, read);
    }

    [Fact]
    public void A_fraction_keeps_its_digits()
    {
        // A decimal remembers its scale, so the trailing zero of 1500.50 survives. Reading through
        // a double would drop it.
        Assert.True(ChipDigits.TryRead(ChipDigits.Write(1500.50m), out var read));
        Assert.Equal("1500.50", ChipDigits.Write(read));
    }

    /// <summary>
    /// The last row is decimal.MaxValue plus one, so overflow has to return false instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("1,500")]
    [InlineData(" 1500")]
    [InlineData("1500 ")]
    [InlineData("1e3")]
    [InlineData("abc")]
    [InlineData("79228162514264337593543950336")]
    public void Anything_else_is_not_an_amount(string? text)
    {
        Assert.False(ChipDigits.TryRead(text, out _));
    }
}
