/*
 * Pins the short form of coin amounts from CurrenciesHelper and the suffix for each power of a
 * thousand.
 */
namespace Quorvane.Tests.Economy;

public sealed class CurrencyFormatTests
{
    /// <summary>
    /// Long fractions are rounded: 12345 is 12.345 thousand and shows as 12.3K, while 99999 rounds
    /// up to 100K. Trailing zeros are dropped, so 10000 is 10K.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1500, "1.5K")]
    [InlineData(1250, "1.25K")]
    [InlineData(12345, "12.3K")]
    [InlineData(10000, "10K")]
    [InlineData(99999, "100K")]
    [InlineData(123456, "123K")]
    [InlineData(1_000_000, "1M")]
    [InlineData(1_250_000, "1.25M")]
    [InlineData(2_000_000_000, "2B")]
    public void Amounts_are_shown_short(int value, string shown) => Assert.Equal(shown, CurrenciesHelper.Format(value));

    /// <summary>
    /// Indices -1 and 6 are out of range and must return without throwing.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "K")]
    [InlineData(5, "Qa")]
    [InlineData(6, "")]
    [InlineData(-1, "")]
    public void Each_power_of_a_thousand_has_its_suffix(int index, string suffix) => Assert.Equal(suffix, CurrenciesHelper.GetDigits(index));
}
