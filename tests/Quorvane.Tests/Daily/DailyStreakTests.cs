namespace Quorvane.Tests.Daily;

/// <summary>The streak over a month of wins with gaps, a clock moved back and a time zone changed.</summary>
public sealed class DailyStreakTests
{
    static readonly DateOnly First = new(2027, 3, 1);

    static List<int> Days(params int[] daysOfMonth) => [.. daysOfMonth.Select(d => First.AddDays(d - 1).DayNumber)];

    static int Today(int dayOfMonth) => First.AddDays(dayOfMonth - 1).DayNumber;

    public static TheoryData<string, int[], int, int> Cases => new()
    {
        // Won the 1st to the 5th, missed the 6th, won the 7th and 8th.
        { "today won, after a gap", [1, 2, 3, 4, 5, 7, 8], 8, 2 },
        { "today not yet won: yesterday's win keeps it", [1, 2, 3, 4, 5, 7, 8], 9, 2 },
        { "a day missed ends it", [1, 2, 3, 4, 5, 7, 8], 10, 0 },
        { "a whole month", [.. Enumerable.Range(1, 31)], 31, 31 },
        { "nothing won", [], 15, 0 },
        // The clock moved back two days after the 8th's win: the run stays, nothing counts twice.
        { "clock moved back", [6, 7, 8], 6, 3 },
        // Flown west: the new zone's today is a day before the day of the last win.
        { "time zone further west", [10, 11, 12], 11, 3 },
        // Flown east, a day ahead: yesterday in the new zone is the last day won, so the streak holds.
        { "time zone further east", [10, 11, 12], 13, 3 },
        { "clock moved back over a gap", [1, 2, 5], 3, 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_current_streak(string name, int[] won, int today, int expected)
    {
        Assert.True(DailyStreak.Current(Days(won), Today(today)) == expected, $"{name}: {DailyStreak.Current(Days(won), Today(today))}, not {expected}");
    }

    [Fact]
    public void The_best_streak_is_the_longest_run_whenever_it_was()
    {
        Assert.Equal(5, DailyStreak.Best(Days(1, 2, 3, 4, 5, 7, 8, 20)));
        Assert.Equal(0, DailyStreak.Best(Days()));
    }

    [Fact]
    public void A_saved_record_out_of_range_repeated_or_unsorted_is_put_right()
    {
        int day = First.DayNumber;
        var record = new DailyRecord { WonDays = [day + 2, day, day, -5, int.MaxValue], StreakDays = [day] };
        Assert.True(record.CheckRanges());
        Assert.Equal([day, day + 2], record.WonDays);
        Assert.Equal([day], record.StreakDays);
        Assert.False(record.CheckRanges());
    }
}
