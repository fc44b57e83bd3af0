/*
 * Pins the conversion between typed chip amounts and whole units of a hundredth chip: 24.75 is
 * 2475 units and 150 units are written 1.5, without the trailing zero. Signs, exponents,
 * separators, spaces and values too large for a long are refused.
 */
using TeenPatti.Server.Economy;

namespace TeenPatti.Server.Tests.Economy;

public class ChipUnitsTests
{
    [Theory]
    [InlineData("0", true, 0)]
    [InlineData("500", true, 50_000)]
    [InlineData("24.75", true, 2475)]
    [InlineData("1.5", true, 150)]
    [InlineData("0.001", false, 0)]
    [InlineData("-5", false, 0)]
    [InlineData("5e3", false, 0)]
    [InlineData("1,000", false, 0)]
    [InlineData(" 5", false, 0)]
    [InlineData("", false, 0)]
    [InlineData("1 OR 1=1", false, 0)]
    [InlineData("99999999999999999999999", false, 0)]
    public void Typed_amounts_are_plain_digits_with_at_most_two_decimals(string text, bool valid, long units)
    {
        Assert.Equal(valid, ChipUnits.TryParse(text, out var parsed));
        // A refused text must also leave zero in the out value.
        Assert.Equal(units, parsed);
    }

    [Theory]
    [InlineData(50_000, "500")]
    [InlineData(2475, "24.75")]
    [InlineData(150, "1.5")]
    [InlineData(0, "0")]
    public void Amounts_are_written_as_plain_digits(long units, string text) => Assert.Equal(text, ChipUnits.Text(units));
}
