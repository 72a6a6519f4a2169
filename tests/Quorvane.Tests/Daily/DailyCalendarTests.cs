/*
 * Drives the daily challenge through a running game scene, by clicking buttons and tapping tiles.
 * Boot starts the game, fixes the clock and waits for the menu; OpenCalendar goes on to the
 * calendar, from which a test clicks a day. WinBySolution then clears that day's board with taps
 * computed by the solver. The clock is static and read anew by the game, so SetClock can move a
 * test to another day while it runs.
 */
using Quorvane.Engine;
using Quorvane.Tests.Economy;
using Quorvane.Tests.Game;

namespace Quorvane.Tests.Daily;

/// <summary>
/// The daily challenge as a player meets it: the menu's Daily button, the calendar's days (past ones played,
/// days ahead locked), a day's board won by tapping through the ray cast, with no life paid, the day turning gold,
/// its reward and its events, and the streak that today's win starts and a missed day ends.
/// </summary>
[Collection("Engine")]
public sealed class DailyCalendarTests
{
    /// <summary>
    /// Mid-month, so the calendar page has days both behind and ahead.
    /// </summary>
    static readonly DateOnly Today = new(2027, 1, 13);
    /// <summary>
    /// Looked up on each use, so no page of an earlier test's game is held on to.
    /// </summary>
    static UIDaily Calendar => UIController.GetPage<UIDaily>();
    static UIMainMenu Menu => UIController.GetPage<UIMainMenu>();
    static UIComplete Complete => UIController.GetPage<UIComplete>();

    static GameSceneFixture Boot()
    {
        var game = new GameSceneFixture(null, false, 5, GameSceneFixture.Level(1, ["###"]));
        // Set before the frames that bring up the menu, so the menu opens on the fixed day.
        SetClock(Today);
        Assert.True(game.StepUntil(() => Menu.IsPageDisplayed, 600), "the menu did not open");
        game.Wait(1f);
        return game;
    }

    /// <summary>
    /// The function gives the same instant on each call, so the wall clock stands still until it is
    /// set again.
    /// </summary>
    static void SetClock(DateOnly day, int hour = 12) => Time.WallClock = () => day.ToDateTime(new TimeOnly(hour, 0));

    static void OpenCalendar(GameSceneFixture game)
    {
        game.Click(Menu.dailyButton!);
        // Waits for the panel to grow to nearly full size as well, so that later clicks meet a
        // settled layout.
        Assert.True(game.StepUntil(() => Calendar.IsPageDisplayed && Calendar.panel.LocalScale.X > 0.99f, 600), "the calendar did not open");
    }

    [Fact]
    public void Days_ahead_are_locked_and_a_past_day_is_played_for_no_life_turning_gold_with_its_reward()
    {
        using var game = Boot();
        // Attached before any day is opened, so the start event checked at the end is caught.
        var events = MemoryAnalyticsSink.Attach();
        OpenCalendar(game);
        Assert.Equal("January 2027", Calendar.monthLabel.Value);
        // 1 January 2027 is a Friday: four empty cells before it in a Monday-first week.
        Assert.All(Calendar.days.Take(4), d => Assert.False(d.button.SceneObject.ActiveSelf));
        Assert.Equal(new DateOnly(2027, 1, 1), Calendar.days[4].Day);
        Assert.Equal(31, Calendar.days.Count(d => d.button.SceneObject.ActiveSelf));
        Assert.True(Calendar.TileOf(Today)!.IsToday);
        Assert.Equal(DayState.Today, Calendar.TileOf(Today)!.State);

        var ahead = Calendar.TileOf(Today.AddDays(1))!;
        Assert.Equal(DayState.Locked, ahead.State);
        Assert.True(ahead.lockIcon.SceneObject.ActiveSelf);
        // The click must change nothing: no daily starts and the calendar stays open.
        game.Click(ahead.button);
        Assert.False(DailyChallenge.IsPlaying);
        Assert.True(Calendar.IsPageDisplayed);

        var past = new DateOnly(2027, 1, 11);
        Assert.Equal(DayState.Past, Calendar.TileOf(past)!.State);
        // Noted before the click, so a life taken at the start of the board would show up as well.
        int lives = LivesManager.Lives, coins = CurrenciesController.Get(CurrencyType.Coins);
        game.Click(Calendar.TileOf(past)!.button);
        game.WaitForLevel();
        Assert.Equal(past, DailyChallenge.Playing!.Date);
        // The tile count of the same day's plan ties the board on screen to the chosen date.
        Assert.Equal(DailyPlan.Make(LevelController.Database, past)!.Level.GetAmountOfFilledCells(), game.Board.Tiles.Count);
        WinBySolution(game);
        Assert.True(game.StepUntil(() => Complete.IsPageDisplayed, 600), "the completion page did not open");
        Assert.Equal(DailyPlan.Reward(past), Complete.CurrentReward);
        Assert.Equal(lives, LivesManager.Lives);

        game.ClickWhenReady(Complete.homeButton);
        Assert.True(game.StepUntil(() => Menu.IsPageDisplayed, 600));
        // Coins are compared once the player is home, when the reward must have been added exactly
        // once.
        Assert.Equal(coins + DailyPlan.Reward(past), CurrenciesController.Get(CurrencyType.Coins));
        Assert.Equal(lives, LivesManager.Lives);
        // A past day won later turns gold but starts no streak: only today's board does.
        Assert.True(DailyChallenge.IsWon(past));
        Assert.Equal(0, DailyChallenge.Streak);
        game.Wait(1f);
        OpenCalendar(game);
        Assert.Equal(DayState.Won, Calendar.TileOf(past)!.State);
        Assert.True(Calendar.TileOf(past)!.star.SceneObject.ActiveSelf);

        // Only the first two fields are compared, so the event may carry more.
        Assert.Equal(["date=2027-01-11", $"seed={DailyPlan.Seed(past)}"], MemoryAnalyticsSink.Describe(events.Named("DailyStart").Single()).Take(2));
        Assert.Equal(["date=2027-01-11", "won=1", "streak=0"], MemoryAnalyticsSink.Describe(events.Named("DailyEnd").Single()));
        // A daily must not be reported as a normal level.
        Assert.Empty(events.Named("LevelStart"));
    }

    [Fact]
    public void Quitting_a_daily_board_says_only_the_progress_is_lost_and_keeps_every_life()
    {
        using var game = Boot();
        OpenCalendar(game);
        // Lives are read before the day is opened and compared only after the return to the menu,
        // so a charge at the start, at the quit or on the way home would fail the test.
        int lives = LivesManager.Lives;
        game.Click(Calendar.TileOf(Today)!.button);
        game.WaitForLevel();
        var page = UIController.GetPage<UIGame>();
        game.Click(page.exitButton!);
        Assert.True(page.IsExitPopUpShown);
        Assert.Equal(UILevelQuitPopUp.LEVEL_LOST, page.exitPopUp!.messageText!.Value);
        game.Click(page.exitPopUp.confirmButton!);
        Assert.True(game.StepUntil(() => Menu.IsPageDisplayed, 600), "the quit did not go home");
        Assert.Equal(lives, LivesManager.Lives);
    }

    [Fact]
    public void Todays_win_starts_a_streak_that_the_next_day_keeps_and_a_missed_day_ends()
    {
        using var game = Boot();
        OpenCalendar(game);
        game.Click(Calendar.TileOf(Today)!.button);
        game.WaitForLevel();
        WinBySolution(game);
        Assert.True(game.StepUntil(() => Complete.IsPageDisplayed, 600));
        game.ClickWhenReady(Complete.homeButton);
        Assert.True(game.StepUntil(() => Menu.IsPageDisplayed, 600));
        Assert.Equal("1", Menu.dailyStreakText!.Value);
        game.Wait(1f);
        OpenCalendar(game);
        Assert.Equal("1 day in a row", Calendar.streakLabel.Value);
        Assert.Equal(DayState.Won, Calendar.TileOf(Today)!.State);

        // Only the clock moves, with no frame stepped, so Streak has to be worked out when it is
        // read. On the 14th the win of the 13th is yesterday's and still counts.
        SetClock(Today.AddDays(1), 9);
        Assert.Equal(1, DailyChallenge.Streak);
        // On the 15th the 14th has passed without a win, so the streak drops to 0 while the best
        // one stays at 1.
        SetClock(Today.AddDays(2), 9);
        Assert.Equal(0, DailyChallenge.Streak);
        Assert.Equal(1, DailyChallenge.BestStreak);
    }

    // Taps the solution the search found for the day's deal, each tile through the ray cast.
    static void WinBySolution(GameSceneFixture game)
    {
        // A daily must be in play already, or Playing is null here.
        DailyBoard board = DailyChallenge.Playing!;
        // Dealt again from the same database, level and seed as the board in play, so the solver's
        // tile indices match the tiles on screen.
        LevelDeal deal = DealChecker.Deal(board.Database, board.Level, board.DealSeed);
        // Uses the database's own ice setting, with the default when it has none, so that the
        // solver counts ice stages by the level's data.
        int iceStages = board.Database.GetTileEffect(TileEffectType.Ice)?.Stages ?? TileEffectData.DEFAULT_ICE_STAGES;
        SolveResult solution = new Solver(new DealtBoard(board.Level, deal.Tiles, deal.Kinds.Length, iceStages), DockRules.STANDARD_SLOTS, DailyPlan.NODE_BUDGET).Solve();
        Assert.Equal(SolveVerdict.Solved, solution.Verdict);
        // Built before the first tap, while the whole board is there, because the solution names
        // tiles by board index.
        var tiles = game.Board.Tiles.ToDictionary(t => t.BoardIndex);
        // Counted beforehand so that only an ending caused by these taps ends the wait below.
        int endings = game.Endings.Count;
        foreach (int tap in solution.Taps)
        {
            // Each tap goes through the ray cast, so tiles must have come to rest before the next
            // one is aimed.
            game.WaitUntilNothingMoves();
            game.Tap(tiles[tap]);
        }
        Assert.True(game.StepUntil(() => game.Endings.Count > endings, 600), "the daily did not end");
        Assert.True(game.Endings[^1], "the daily was lost");
    }
}
