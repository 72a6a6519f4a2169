/*
 * Checks how a saved lives record is brought up to the present. Records come from JSON, built by
 * Stored or written out in the test data, or from a plain constructor; Init(Data, Now) then
 * applies the time passed, and the tests read the lives, flags and date it leaves. The last two
 * tests cover the date encoding and the countdown texts.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Economy;

/// <summary>The stored lives record brought up to date at start-up, over a wall clock the test sets.</summary>
public sealed class LivesRecordTests
{
    static readonly DateTime Now = new(2026, 3, 29, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// The expected numbers rest on these defaults: at most five lives, and 20 minutes to regain
    /// one.
    /// </summary>
    static readonly LivesData Data = new();

    /// <summary>
    /// dateUtc is the start of the countdown for ordinary lives, but the end of the infinite lives
    /// when infinite is set.
    /// </summary>
    static LivesManager.LivesSave Stored(int lives, DateTime dateUtc, bool infinite = false, long infiniteSeconds = 0)
    {
        string json = $"{{\"livesCount\":{lives},\"infiniteLives\":{(infinite ? "true" : "false")},\"dateBinary\":{WallClockDate.ToBinary(dateUtc)},\"firstTime\":false,\"infiniteLivesDuration\":{infiniteSeconds}}}";
        return JsonForm.FromJson<LivesManager.LivesSave>(json);
    }

    public static TheoryData<string, int, double, bool, int, double?> Closed => new()
    {
        // case, lives at close, minutes since the countdown started (or since infinite lives ended), infinite,
        // lives at start-up, minutes left of the countdown (none when full)
        { "one life back after 20 minutes", 3, 20, false, 4, 20 },
        { "50 minutes: two lives and 10 minutes left", 2, 50, false, 4, 10 },
        { "two hours offline fill up", 1, 120, false, 5, null },
        { "three hours at 4 lives: full", 4, 180, false, 5, null },
        { "clock set back a day: the countdown waits until the clock is back", 2, -24 * 60, false, 2, 20 + 24 * 60 },
        { "infinite lives that ended while closed", 0, 30, true, 5, null },
    };

    [Theory]
    [MemberData(nameof(Closed))]
    public void A_record_is_caught_up_at_start_up(string @case, int lives, double minutes, bool infinite, int expectedLives, double? expectedLeft)
    {
        // Negative minutes put the date after Now, which is how the clock set back a day is made.
        var save = Stored(lives, Now.AddMinutes(-minutes), infinite);
        save.Init(Data, Now);
        Assert.True(expectedLives == save.LivesCount, $"{@case}: {save.LivesCount} lives");
        Assert.False(save.InfiniteLives, @case);
        // Full lives have no countdown to check. Otherwise Init moves the date past the lives it
        // gave back: after 50 minutes two lives use 40, the date becomes Now less 10, and 10 of
        // the 20 minutes remain.
        if (expectedLeft is double left)
            Assert.Equal(TimeSpan.FromMinutes(left), Data.OneLifeDuration - (Now - save.date));
    }

    [Fact]
    public void Infinite_lives_still_running_keep_their_end_but_never_more_than_their_length()
    {
        // Half an hour left is within the 3600 seconds granted, so the end stays, while the 2
        // stored lives are filled to 5.
        var running = Stored(2, Now.AddMinutes(30), infinite: true, infiniteSeconds: 3600);
        running.Init(Data, Now);
        Assert.True(running.InfiniteLives);
        Assert.Equal(5, running.LivesCount);
        Assert.Equal(Now.AddMinutes(30), running.date);

        // An hour of infinite lives with the clock set back a day would otherwise last 25 hours.
        var setBack = Stored(5, Now.AddHours(25), infinite: true, infiniteSeconds: 3600);
        setBack.Init(Data, Now);
        Assert.True(setBack.InfiniteLives);
        Assert.Equal(Now.AddHours(1), setBack.date);
    }

    /// <summary>
    /// Lives are clamped to 0 and 5. The last row keeps its 2 lives, so a date replaced by now
    /// earns none.
    /// </summary>
    [Theory]
    [InlineData("{\"livesCount\":-3,\"infiniteLives\":false,\"dateBinary\":NOW,\"firstTime\":false}", 0)]
    [InlineData("{\"livesCount\":99,\"infiniteLives\":false,\"dateBinary\":4611686018427387903,\"firstTime\":false}", 5)]
    [InlineData("{\"livesCount\":2,\"infiniteLives\":false,\"dateBinary\":-1,\"firstTime\":false}", 2)]
    public void A_damaged_record_is_clamped_and_an_impossible_date_becomes_now(string json, int expectedLives)
    {
        // Attribute arguments must be constants, so the first row carries NOW as a marker that is
        // filled in here.
        var save = JsonForm.FromJson<LivesManager.LivesSave>(json.Replace("NOW", WallClockDate.ToBinary(Now).ToString()));
        save.Init(Data, Now);
        Assert.Equal(expectedLives, save.LivesCount);
        Assert.InRange(save.date, Now.AddSeconds(-1), Now);
    }

    [Fact]
    public void A_first_start_has_full_lives()
    {
        var save = new LivesManager.LivesSave();
        save.Init(Data, Now);
        Assert.Equal(5, save.LivesCount);
        Assert.False(save.FirstTime);
    }

    [Fact]
    public void The_stored_date_is_the_standard_encoding_of_a_local_time()
    {
        // DateTime.ToBinary marks a local time in the top bit, so the value is negative. A stored
        // 0 must still decode, to zero ticks.
        var local = new DateTime(2026, 7, 1, 9, 30, 0, DateTimeKind.Local);
        long ours = WallClockDate.ToBinary(local.ToUniversalTime());
        Assert.Equal(local.ToBinary(), ours);
        Assert.True(ours < 0);
        Assert.True(WallClockDate.TryFromBinary(ours, out var back));
        Assert.Equal(DateTime.FromBinary(ours).ToUniversalTime(), back);
        Assert.True(WallClockDate.TryFromBinary(0, out var never));
        Assert.Equal(DateTime.MinValue.Ticks, never.Ticks);
    }

    [Fact]
    public void Countdown_texts_use_the_short_form_on_panels_and_the_long_one_from_an_hour_on_indicators()
    {
        // Fractions of a second are cut off, the short form drops whole hours, and negative spans
        // show zero. Times within the same second return the same string instance.
        var shortTexts = new DurationTexts(Data.timespanFormat, 1200);
        var longTexts = new DurationTexts(Data.longTimespanFormat, 0);
        Assert.Equal("19:59", shortTexts.Get(TimeSpan.FromSeconds(1199.75)));
        Assert.Equal("05:00", shortTexts.Get(new TimeSpan(1, 5, 0)));
        Assert.Equal("01:05:00", longTexts.Get(new TimeSpan(1, 5, 0)));
        Assert.Equal("00:00", shortTexts.Get(TimeSpan.FromSeconds(-3)));
        Assert.Same(shortTexts.Get(TimeSpan.FromSeconds(61)), shortTexts.Get(TimeSpan.FromSeconds(61.5)));
    }
}
