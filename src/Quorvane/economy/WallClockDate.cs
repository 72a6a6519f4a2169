using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Wall-clock instants for timers that run while the game is closed. Everything is computed in UTC, so a
/// daylight-saving change or a time-zone move never lengthens or blocks a timer; the stored form is the
/// standard 64-bit encoding of a local time (UTC ticks in the low 62 bits, top bit set).
/// </summary>
public static class WallClockDate
{
    const long LOCAL_KIND_FLAG = unchecked((long)0x8000000000000000UL);
    const long TICKS_MASK = 0x3FFFFFFFFFFFFFFF;

    /// <summary>Now in UTC, through the engine's replaceable wall clock.</summary>
    public static DateTime UtcNow
    {
        get
        {
            var now = Time.Now;
            return now.Kind == DateTimeKind.Utc ? now : DateTime.SpecifyKind(now.ToUniversalTime(), DateTimeKind.Utc);
        }
    }

    public static long ToBinary(DateTime utc) => utc.ToUniversalTime().Ticks | LOCAL_KIND_FLAG;

    /// <summary>The UTC instant of a stored value; false when the value is no possible date.</summary>
    public static bool TryFromBinary(long value, out DateTime utc)
    {
        long ticks = value & TICKS_MASK;
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
        {
            utc = default;
            return false;
        }
        utc = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }

    static readonly DateTime EarliestSane = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    static readonly DateTime LatestSane = new(2200, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Whether a stored instant is one a player's clock could have shown: from 2000 to 2200.</summary>
    public static bool IsSane(DateTime utc) => utc >= EarliestSane && utc < LatestSane;

    /// <summary>
    /// How long since a start time, never less than nothing: a start in the future (the clock was set back)
    /// counts as now.
    /// </summary>
    public static TimeSpan Since(DateTime startUtc, DateTime nowUtc) => nowUtc > startUtc ? nowUtc - startUtc : TimeSpan.Zero;
}
