using System.Globalization;

namespace Quorvane;

/// <summary>
/// A countdown's texts in one composite format ("{0:mm\:ss}"), made once for every whole second up to a limit,
/// so a timer that changes its label four times a second allocates nothing. Longer durations are formatted
/// when asked.
/// </summary>
public sealed class DurationTexts
{
    readonly string format;
    readonly string[] texts;

    public DurationTexts(string format, int maxSeconds)
    {
        this.format = format;
        texts = new string[Math.Max(0, maxSeconds) + 1];
        for (int s = 0; s < texts.Length; s++) texts[s] = Format(format, TimeSpan.FromSeconds(s));
    }

    public string FormatText => format;

    /// <summary>The text of a duration, counted in whole seconds (what is left of a second is dropped).</summary>
    public string Get(TimeSpan duration)
    {
        long seconds = duration.Ticks <= 0 ? 0 : duration.Ticks / TimeSpan.TicksPerSecond;
        return seconds < texts.Length ? texts[seconds] : Format(format, TimeSpan.FromSeconds(seconds));
    }

    static string Format(string format, TimeSpan duration) => string.Format(CultureInfo.InvariantCulture, format, duration);

    public static bool IsValidFormat(string? format)
    {
        if (string.IsNullOrEmpty(format)) return false;
        try
        {
            Format(format, TimeSpan.FromSeconds(1));
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
