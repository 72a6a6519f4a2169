namespace Quorvane;

/// <summary>The calendar page's month: Monday-first columns, and the state of each of its days.</summary>
public static class DailyMonth
{
    /// <summary>Empty cells before the 1st in a Monday-first week.</summary>
    public static int LeadingBlanks(DateOnly anyDayOfMonth) => DailyPlan.Step(new DateOnly(anyDayOfMonth.Year, anyDayOfMonth.Month, 1));

    public static int Days(DateOnly anyDayOfMonth) => DateTime.DaysInMonth(anyDayOfMonth.Year, anyDayOfMonth.Month);

    public static DayState StateOf(DateOnly day, DateOnly today, bool won) =>
        day > today ? DayState.Locked : won ? DayState.Won : day == today ? DayState.Today : DayState.Past;

    /// <summary>Only days of today's month up to today are played.</summary>
    public static bool CanPlay(DateOnly day, DateOnly today) => day <= today && day.Year == today.Year && day.Month == today.Month;
}
