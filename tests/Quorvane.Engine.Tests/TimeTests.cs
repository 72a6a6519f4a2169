/*
 * Checks the engine clock and the waits built on it by stepping a known number of 1/64 s frames
 * and comparing times and frame counts. Changing the time scale must affect scaled time alone,
 * while a stall or a minimised window changes what a frame adds to both.
 */
namespace Quorvane.Engine.Tests;

public sealed class TimeTests : EngineTest
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    [InlineData(2f)]
    public void Scaled_time_follows_the_time_scale_and_unscaled_time_does_not(float scale)
    {
        Time.TimeScale = scale;
        Step(64);
        // Both deltas are exact floats at these scales, so they are compared without a tolerance;
        // the running totals below get one.
        Assert.Equal(1f / 64f, Time.UnscaledDeltaTime);
        Assert.Equal(scale / 64f, Time.DeltaTime);
        Assert.Equal(1f, Time.UnscaledTime, 1e-5f);
        Assert.Equal(scale, Time.TimeSinceStart, 1e-5f);
        Assert.Equal(64, Time.FrameCount);
    }

    [Fact]
    public void A_long_stall_counts_as_at_most_a_third_of_a_second()
    {
        platform.FrameSeconds = 5;
        Step();
        Assert.Equal(Time.MAXIMUM_DELTA_TIME, Time.UnscaledDeltaTime);
        Assert.Equal(Time.MAXIMUM_DELTA_TIME, Time.DeltaTime);
    }

    [Fact]
    public void A_minimised_window_stops_the_clock_and_it_goes_on_without_a_jump_when_restored()
    {
        // 32 frames make 0.5 s, and the 64 minimised frames must add nothing to it.
        Step(32);
        platform.IsMinimised = true;
        Step(64);
        Assert.Equal(0.5f, Time.UnscaledTime, 1e-5f);
        Assert.Equal(0f, Time.DeltaTime);
        platform.IsMinimised = false;
        Step();
        Assert.Equal(1f / 64f, Time.UnscaledDeltaTime);
        Assert.Equal(0.5f + 1f / 64f, Time.UnscaledTime, 1e-5f);
    }

    static IEnumerator<object?> WaitThenNote(object wait, List<int> frames)
    {
        // The line after the yield runs when the wait is over, so the list holds the frame on
        // which the routine resumed.
        yield return wait;
        frames.Add(Time.FrameCount);
    }

    [Theory]
    [InlineData(1f, 32, 32)]
    [InlineData(0.5f, 64, 32)]
    [InlineData(2f, 16, 32)]
    public void Scaled_waits_follow_the_time_scale_and_real_time_waits_do_not(float scale, int scaledFrames, int realFrames)
    {
        Time.TimeScale = scale;
        var scaled = new List<int>();
        var real = new List<int>();
        Routines.Start(null, WaitThenNote(new WaitForSeconds(0.5f), scaled));
        Routines.Start(null, WaitThenNote(new WaitForSecondsRealtime(0.5f), real));
        // 0.5 s is 32 real frames, 64 at half speed and 16 at double. Running on to 100 would also
        // expose a routine that resumed twice.
        Step(100);
        Assert.Equal(new[] { scaledFrames }, scaled);
        Assert.Equal(new[] { realFrames }, real);
    }

    [Fact]
    public void With_time_stopped_only_real_time_waits_finish()
    {
        Time.TimeScale = 0;
        var scaled = new List<int>();
        var real = new List<int>();
        Routines.Start(null, WaitThenNote(new WaitForSeconds(0.1f), scaled));
        Routines.Start(null, WaitThenNote(new WaitForSecondsRealtime(0.1f), real));
        Step(300);
        Assert.Empty(scaled);
        Assert.Single(real);

        Time.TimeScale = 1;
        // 0.1 s is 6.4 frames, so the seventh finishes the wait, which kept its whole length while
        // time stood still.
        Step(7);
        Assert.Single(scaled);
    }
}
