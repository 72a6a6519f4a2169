namespace Quorvane.Tests.Daily;

/// <summary>Which days of the month can be played, and how the month is laid out in Monday-first columns.</summary>
public sealed class DailyCalendarRulesTests
{
    static readonly DateOnly Today = new(2027, 1, 13);

    public static TheoryData<DateOnly, bool, DayState, bool> Days => new()
    {
        { new DateOnly(2027, 1, 1), false, DayState.Past, true },
        { new DateOnly(2027, 1, 12), true, DayState.Won, true },
        { Today, false, DayState.Today, true },
        { Today, true, DayState.Won, true },
        { new DateOnly(2027, 1, 14), false, DayState.Locked, false },
        { new DateOnly(2027, 1, 31), false, DayState.Locked, false },
        // Last month's days are not on the page and are not played from it.
        { new DateOnly(2026, 12, 31), false, DayState.Past, false },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void A_day_of_the_calendar(DateOnly day, bool won, DayState state, bool playable)
    {
        Assert.Equal(state, DailyMonth.StateOf(day, Today, won));
        Assert.Equal(playable, DailyMonth.CanPlay(day, Today));
    }

    [Fact]
    public void The_month_starts_in_its_weekday_column()
    {
        Assert.Equal(4, DailyMonth.LeadingBlanks(Today)); // 1 January 2027 is a Friday
        Assert.Equal(0, DailyMonth.LeadingBlanks(new DateOnly(2027, 2, 14))); // 1 February 2027 is a Monday
        Assert.Equal(6, DailyMonth.LeadingBlanks(new DateOnly(2026, 11, 5))); // 1 November 2026 is a Sunday
        Assert.Equal(28, DailyMonth.Days(new DateOnly(2027, 2, 1)));
    }
}
