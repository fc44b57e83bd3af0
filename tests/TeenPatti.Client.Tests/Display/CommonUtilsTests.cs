/*
 * Checks how CommonUtils.FormatScore turns chip amounts into grouped text. Its long, decimal and
 * string forms are tested in turn, followed by the separator, which comes from the current
 * culture.
 */
using System.Globalization;
using TeenPatti.Client.Display;

namespace TeenPatti.Client.Tests.Display;

public class CommonUtilsTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(-25000, "-25,000")]
    [InlineData(long.MaxValue, "9,223,372,036,854,775,807")]
    public void A_whole_amount_is_grouped_by_thousands(long score, string text)
    {
        Assert.Equal(text, CommonUtils.FormatScore(score));
    }

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. The amounts are passed as
    /// text because an attribute cannot hold a decimal.
    /// </summary>
    [Theory]
    [InlineData("1500.4", "1,500")]
    [InlineData("2.5", "2")]
    [InlineData("3.5", "4")]
    [InlineData("123456789012345678901234", "123,456,789,012,345,678,901,234")]
    public void A_decimal_amount_shows_no_decimals(string score, string text)
    {
        Assert.Equal(text, CommonUtils.FormatScore(decimal.Parse(score, CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Outer spaces and a leading minus are accepted, and twenty nines, beyond the range of long,
    /// are still grouped. A decimal point, existing separators, letters, empty text and null all
    /// give null.
    /// </summary>
    [Theory]
    [InlineData("1000", "1,000")]
    [InlineData(" 250000 ", "250,000")]
    [InlineData("-7", "-7")]
    [InlineData("99999999999999999999", "99,999,999,999,999,999,999")]
    [InlineData("12.5", null)]
    [InlineData("1,000", null)]
    [InlineData("chips", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Digit_text_is_grouped_and_anything_else_is_no_amount(string? score, string? text)
    {
        Assert.Equal(text, CommonUtils.FormatScore(score));
    }

    [Fact]
    public void The_group_separator_is_the_current_cultures()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            Assert.Equal("1.234.567", CommonUtils.FormatScore(1234567));
        }
        finally
        {
            // The culture is put back even on failure, so later code on this thread does not
            // format with dots.
            CultureInfo.CurrentCulture = previous;
        }
    }
}
