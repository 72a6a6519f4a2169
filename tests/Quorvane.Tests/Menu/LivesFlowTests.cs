/*
 * Plays the lives rules through a full game booted for each test by MenuScene. Lives change either
 * by clicks on the menu or by direct calls to the static LivesManager, and the result is read back
 * from LivesManager and from the indicator's text. The wall clock is game.ClockUtc, which stands
 * still while frames run, so time for the countdown passes only where a test assigns it. After a
 * clock change the tests step frames for 0.3 s before they read the text. The expected values rest
 * on a full count of five lives and 1,200 s for each life.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Menu;

/// <summary>Lives as the player meets them on the menu: play, the add-lives panel, and the countdown on the wall clock.</summary>
[Collection("Engine")]
public sealed class LivesFlowTests
{
    /// <summary>
    /// Searched for at each use, so after Restart it finds the indicator of the newly booted game
    /// and not one kept from the closed session.
    /// </summary>
    static LivesIndicator Indicator => World.FindFirst<LivesIndicator>()!;

    [Fact]
    public void Play_starts_the_furthest_level_and_its_life_is_on_disk_before_the_level_can_be_played()
    {
        using var game = new MenuScene();
        Assert.Equal("LEVEL 1", game.Menu.playButtonText!.Value);
        Assert.Equal("FULL!", Indicator.durationText!.Value);

        game.Click(game.Menu.playButton!);
        // Both conditions are needed: the map, the life count and the save file below are read
        // only once the level is loaded and the game is active.
        Assert.True(game.StepUntil(() => LevelController.IsLevelLoaded && GameController.IsGameActive), "the level did not start");
        Assert.False(game.Map.IsShown);
        Assert.Equal(4, LivesManager.Lives);
        // A kill now leaves the files as they stand: without waiting for the writer, they hold the spent life.
        using (var stream = new MemoryStream(File.ReadAllBytes(Path.Combine(PersistentData.Path, SaveController.SAVE_FILE_NAME))))
        {
            // Single also fails when the save holds no entry, or more than one, under the hash of
            // this key.
            var lives = SaveFileDecoder.Decode(stream).saveObjects!.Single(c => c.Hash == KeyHash.Get(LivesManager.SAVE_KEY));
            Assert.Equal(4, JsonForm.FromJson<LivesManager.LivesSave>(lives.Json!).LivesCount);
        }
        // Three more seconds of play must not charge the start again. The wall clock does not move
        // here, so no refill could hide a second charge.
        game.Wait(3f);
        Assert.Equal(4, LivesManager.Lives);
    }

    [Fact]
    public void With_no_lives_play_opens_the_panel_and_a_watched_video_starts_the_level_once()
    {
        using var game = new MenuScene();
        // Set directly, so the test reaches the empty state without playing five levels.
        LivesManager.Lives = 0;
        game.Click(game.Menu.playButton!);
        Assert.True(game.LivesPanel.IsOpened);
        Assert.False(GameController.IsGameActive);
        game.Wait(0.4f);

        // Closing it leaves the menu as it was.
        game.Click(game.LivesPanel.closeButton!);
        game.Wait(0.4f);
        Assert.False(game.LivesPanel.IsOpened);
        Assert.True(game.Menu.IsPageDisplayed);
        Assert.False(GameController.IsGameActive);

        game.Click(game.Menu.playButton!);
        game.Wait(0.4f);
        // A second press in the same frame asks for nothing more.
        game.LivesPanel.button!.Click();
        // Calling the button directly puts no frame between the two presses. Going through
        // game.Click would step frames and wait out the double-click time, which would make this a
        // separate, later press.
        game.LivesPanel.button.Click();
        Assert.False(game.LivesPanel.button.Interactable);
        game.WatchVideo();
        Assert.True(game.StepUntil(() => GameController.IsGameActive), "the level did not start");
        // The life from the video paid for this start.
        Assert.Equal(0, LivesManager.Lives);
        // No reward callback may still be pending, which shows that the second press left no
        // request behind.
        Assert.False(AdsManager.WaitingForRewardVideoCallback);
    }

    [Fact]
    public void A_declined_video_gives_no_life_and_leaves_the_menu()
    {
        using var game = new MenuScene();
        LivesManager.Lives = 0;
        game.Click(game.Menu.playButton!);
        game.Wait(0.4f);
        game.Click(game.LivesPanel.button!);
        // Closing the video early goes through its own close button, so the refusal takes the same
        // path as a player's.
        game.CloseVideo();
        game.Wait(0.5f);
        Assert.False(game.LivesPanel.IsOpened);
        Assert.Equal(0, LivesManager.Lives);
        Assert.True(game.Menu.IsPageDisplayed);
    }

    [Fact]
    public void The_countdown_runs_on_the_wall_clock_and_catches_up_keeping_what_is_left()
    {
        using var game = new MenuScene();
        // Two lives go, 5 to 3, so that after one refill the count is 4 and a countdown still
        // shows instead of FULL!.
        LivesManager.RemoveLife();
        LivesManager.RemoveLife();
        game.Wait(0.3f);
        Assert.Equal("20:00", Indicator.durationText!.Value);

        // One life after 1,200 s; the next countdown starts where the last one ended.
        game.ClockUtc = game.ClockUtc.AddSeconds(1200);
        game.Wait(0.3f);
        Assert.Equal(4, LivesManager.Lives);
        Assert.Equal("20:00", Indicator.durationText.Value);

        // Seven minutes in, then the machine sleeps for two hours: every life is back.
        game.ClockUtc = game.ClockUtc.AddMinutes(7);
        game.Wait(0.3f);
        Assert.Equal("13:00", Indicator.durationText.Value);
        // Spending lives while a countdown runs must not restart it: the count drops from 4 to 2
        // and the text stays at 13:00.
        LivesManager.RemoveLife();
        LivesManager.RemoveLife();
        game.Wait(0.3f);
        Assert.Equal(2, LivesManager.Lives);
        Assert.Equal("13:00", Indicator.durationText.Value);
        // The first 13 minutes finish the running countdown (2 to 3) and the next 20 fill a whole
        // one (3 to 4). Nothing is left over, so the text starts again at 20:00.
        game.ClockUtc = game.ClockUtc.AddMinutes(13 + 20);
        game.Wait(0.3f);
        Assert.Equal(4, LivesManager.Lives);
        Assert.Equal("20:00", Indicator.durationText.Value);
        // Two hours would cover six lives, but only one is missing, so the count stops at 5.
        game.ClockUtc = game.ClockUtc.AddHours(2);
        game.Wait(0.3f);
        Assert.Equal(5, LivesManager.Lives);
        Assert.Equal("FULL!", Indicator.durationText.Value);

        // The clock set back a day: the countdown stands still until the clock has come back, never longer than one life.
        LivesManager.RemoveLife();
        // The clock has not moved since the life was removed, so this is the moment the countdown
        // began and the life is due at exactly spent + 1,200 s.
        var spent = game.ClockUtc;
        game.ClockUtc = spent.AddDays(-1);
        game.Wait(0.3f);
        Assert.Equal(4, LivesManager.Lives);
        Assert.Equal("20:00", Indicator.durationText.Value);
        // A full 1,200 s have passed since the clock was set back, yet it still reads almost a day
        // before the life was spent, so nothing is refilled.
        game.ClockUtc = spent.AddDays(-1).AddSeconds(1200);
        game.Wait(0.3f);
        Assert.Equal(4, LivesManager.Lives);
        game.ClockUtc = spent.AddSeconds(1200);
        game.Wait(0.3f);
        Assert.Equal(5, LivesManager.Lives);
    }

    [Fact]
    public void A_clock_set_back_a_year_between_runs_and_then_forward_again_refills_nothing()
    {
        using var game = new MenuScene();
        LivesManager.RemoveLife();
        LivesManager.RemoveLife();
        LivesManager.RemoveLife();
        game.Wait(0.3f);
        var spent = game.ClockUtc;
        // The restart reads the save while the clock is a year behind. Had the countdown been
        // moved to that earlier time, the jump forward below would look like a year of waiting and
        // refill everything.
        game.ClockUtc = spent.AddYears(-1);
        game.Restart();
        Assert.Equal(2, LivesManager.Lives);
        game.ClockUtc = spent.AddMinutes(1);
        game.Restart();
        Assert.Equal(2, LivesManager.Lives);
        game.Wait(0.3f);
        // One minute after the lives were spent, 20:00 - 1:00 is left: the countdown still runs
        // from its first start.
        Assert.Equal("19:00", Indicator.durationText!.Value);
    }

    [Fact]
    public void Lives_closed_with_the_game_are_caught_up_at_the_next_start()
    {
        using var game = new MenuScene();
        LivesManager.RemoveLife();
        LivesManager.RemoveLife();
        LivesManager.RemoveLife();
        game.Wait(0.3f);
        // Fifty minutes hold two whole countdowns (2 + 2 = 4 lives) and ten minutes of a third,
        // which leaves 10:00.
        game.ClockUtc = game.ClockUtc.AddMinutes(50);
        game.Restart();
        Assert.Equal(4, LivesManager.Lives);
        game.Wait(0.3f);
        Assert.Equal("10:00", Indicator.durationText!.Value);

        LivesManager.StartInfiniteLives(3600);
        game.Wait(0.3f);
        Assert.Equal("01:00:00", Indicator.durationText.Value);
        Assert.True(Indicator.infinityImage!.SceneObject.ActiveSelf);
        // Three hours outlast the 3,600 s of infinite lives, and the one life that was missing is
        // back as well.
        game.ClockUtc = game.ClockUtc.AddHours(3);
        game.Restart();
        Assert.False(LivesManager.IsInfinite);
        Assert.Equal(5, LivesManager.Lives);
        game.Wait(0.3f);
        Assert.Equal("FULL!", Indicator.durationText.Value);
        Assert.False(Indicator.infinityImage.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_countdown_allocates_nothing_while_it_ticks()
    {
        using var game = new MenuScene();
        LivesManager.RemoveLife();
        // Lets the first frames after the change do their one-time allocations before the baseline
        // is taken.
        game.Wait(1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // 120 steps of 0.5 s move the clock one minute, from 20:00 to about 19:00, so the text has
        // to change many times inside the measured stretch.
        for (int i = 0; i < 120; i++)
        {
            game.ClockUtc = game.ClockUtc.AddSeconds(0.5);
            game.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the countdown really ran while it was measured; the prefix accepts 19:00 to
        // 19:09.
        Assert.StartsWith("19:0", Indicator.durationText!.Value);
    }
}
