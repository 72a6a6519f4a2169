namespace Quorvane;

/// <summary>
/// The daily streak from the days (day numbers of the game's calendar) on which the player won that day's
/// board. A streak is a run of consecutive such days; it is current while its last day is today or yesterday.
/// A day after today (the clock moved back, or a time zone further west) still belongs to its run: moving the
/// clock never takes a streak away, and the calendar never lets a future day be played.
/// </summary>
public static class DailyStreak
{
    public static int Current(IReadOnlyList<int> sortedDays, int today)
    {
        int last = sortedDays.Count - 1;
        if (last < 0 || sortedDays[last] < today - 1) return 0;
        int count = 1;
        for (int i = last - 1; i >= 0 && sortedDays[i] == sortedDays[i + 1] - 1; i--) count++;
        return count;
    }

    public static int Best(IReadOnlyList<int> sortedDays)
    {
        int best = 0, run = 0;
        for (int i = 0; i < sortedDays.Count; i++)
        {
            run = i > 0 && sortedDays[i] == sortedDays[i - 1] + 1 ? run + 1 : 1;
            best = Math.Max(best, run);
        }
        return best;
    }
}
