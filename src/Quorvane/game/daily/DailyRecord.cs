using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The daily challenge in the save (key "daily"): the days whose board was won, and the days on which the
/// player won that same day's board (the streak's days), both as day numbers of the game's calendar, sorted.
/// </summary>
public sealed class DailyRecord : ISaveObject
{
    /// <summary>Days far outside any calendar the game shows are read as damage.</summary>
    public static readonly int FirstDay = new DateOnly(2020, 1, 1).DayNumber;
    public static readonly int LastDay = new DateOnly(2200, 1, 1).DayNumber;
    public const int MAX_DAYS = 20_000;

    public List<int> WonDays = [];
    public List<int> StreakDays = [];

    public void Flush() { }

    /// <summary>Drops days out of range or repeated and sorts the rest; true when something changed.</summary>
    public bool CheckRanges()
    {
        bool changed = Clean(ref WonDays, "won days");
        changed |= Clean(ref StreakDays, "streak days");
        return changed;
    }

    static bool Clean(ref List<int> days, string name)
    {
        days ??= [];
        var clean = days.Where(d => d >= FirstDay && d <= LastDay).Distinct().Order().TakeLast(MAX_DAYS).ToList();
        if (clean.SequenceEqual(days)) return false;
        Log.Warning($"[Daily]: the saved {name} held {days.Count - clean.Count} days out of range or repeated, or out of order; they are put right.");
        days = clean;
        return true;
    }

    /// <summary>Adds a day in order; false when it was there already.</summary>
    public static bool Add(List<int> days, int day)
    {
        int at = days.BinarySearch(day);
        if (at >= 0) return false;
        days.Insert(~at, day);
        return true;
    }
}
