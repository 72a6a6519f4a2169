/*
 * Divides an amount by 1000 until it is below 1000, takes the suffix from the number of divisions,
 * and shows fewer decimals the larger the remaining figure is.
 */
using System.Collections.Immutable;
using System.Globalization;

namespace Quorvane;

/// <summary>The short display form of an amount: 999, 1K, 1.5K, 12.3K, 123K, 1.25M.</summary>
public static class CurrenciesHelper
{
    static readonly ImmutableArray<string> digits = ["", "K", "M", "B", "T", "Qa"];

    public static string GetDigits(int index) => index >= 0 && index < digits.Length ? digits[index] : "";

    public static string Format(int value)
    {
        // Negative amounts also leave here, unshortened.
        if (value < 1000) return value.ToString(CultureInfo.CurrentCulture);
        float f = value;
        int k = 0;
        while (f >= 1000)
        {
            f /= 1000;
            k++;
        }
        string text;
        // The cast cuts rather than rounds: 123999 gives 123K.
        if (f >= 100) text = ((int)f).ToString(CultureInfo.CurrentCulture);
        else if (f >= 10)
        {
            text = f.ToString("F1", CultureInfo.CurrentCulture);
            // Drops the separator with the zero: 12.0 becomes 12.
            if (text[^1] == '0') text = text[..^2];
        }
        else
        {
            text = f.ToString("F2", CultureInfo.CurrentCulture);
            // 1.50 becomes 1.5; 2.00 loses one zero, then the other with its separator, leaving 2.
            if (text[^1] == '0')
            {
                text = text[..^1];
                if (text[^1] == '0') text = text[..^2];
            }
        }
        return text + GetDigits(k);
    }
}
