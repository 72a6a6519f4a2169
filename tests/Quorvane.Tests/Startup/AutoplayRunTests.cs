/*
 * Runs the autoplay bot from a cold start through four levels, stepping frames until the engine is
 * asked to close, then checks the bot's counters, the run statistics and the log.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Startup;

[Collection("Engine")]
public class AutoplayRunTests : StartupScope
{
    [Fact]
    public void The_bot_plays_the_first_levels_through_taps_and_asks_to_close_when_done()
    {
        GameRandom.Seed(1);
        session.Start(new BootOptions(Autoplay: true, Levels: 4));
        var closed = false;
        // The cap is 18,000 frames, five minutes of engine time at 60 frames a second, so a stuck
        // bot fails the test instead of hanging it.
        for (int i = 0; i < 60 * 60 * 5 && !closed; i++)
        {
            Step();
            closed = EngineLoop.CloseRequested;
        }

        var bot = World.FindFirst<AutoplayBot>();
        Assert.NotNull(bot);
        Assert.True(closed, "the bot never finished its levels");
        Assert.Equal(4, bot!.LevelsWon + bot.LevelsLost);
        Assert.True(bot.Taps >= 9 + 18, "the first levels have at least 27 tiles between them");
        // Every level the bot played was opened by one of its clicks or by the tutorial's hand-over.
        Assert.Equal(0, bot.StartsUnrouted);
        Assert.InRange(bot.AllocBytesPerTap, 1, 4096);
        Assert.Contains("\"levelsWon\":", RunStats.Line(EngineLoop.Stats));
        Assert.DoesNotContain(log, e => e.Level == LogLevel.Error);
    }
}
