/*
 * Steps through page changes and looks at frames in between, where a flash or a delay would show,
 * and not only at the end state. Taps that start a measurement are injected raw, so the test
 * itself runs the frames that follow and can check or time each one. The last test compares the
 * screen bounds of two panels to see that one hides the other.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Game;

/// <summary>
/// The moves between the pages around a level, watched frame by frame: nothing flashes on the way, and the
/// completion page lets the player go on soon after the last tap.
/// </summary>
[Collection("Engine")]
public sealed class PageTransitionTests
{
    static LevelData SixTiles() => GameSceneFixture.Level(1, ["###", "###"]);
    static LevelData LosingLevel() => GameSceneFixture.Level(8, ["########", "########", "########"]);

    static UIComplete Complete => UIController.GetPage<UIComplete>();
    static UIGameOver GameOver => UIController.GetPage<UIGameOver>();
    static UIMainMenu Menu => UIController.GetPage<UIMainMenu>();
    static int Coins => CurrenciesController.Get(CurrencyType.Coins);

    [Fact]
    public void Replay_goes_from_the_game_over_page_to_the_new_board_without_showing_the_menu_or_the_old_dock()
    {
        using var game = new GameSceneFixture(null, false, 1, LosingLevel());
        game.PlayFromMenu();
        new KindTapper(game).Tap("AABBCCD");
        Assert.True(game.StepUntil(() => GameOver.IsPageDisplayed, 300), "the game-over page did not open");
        Assert.True(game.StepUntil(() => GameOver.replayButton.Interactable && GameOver.replayButton.Transform.LocalScale.X > 0.99f));

        // Injected without running frames, so the loop below sees the very first frame after the
        // tap.
        InputInjector.Tap(GameOver.replayButton.SceneObject.RectTransform!.ScreenBounds.Center);
        int frames = 0;
        // Ends when the new level is active, loaded and no longer busy. The lost level is
        // inactive, so the loop is entered; after 600 frames without success the count passes the
        // limit and the check below fails.
        while (!(GameController.IsGameActive && LevelController.IsLevelLoaded && !LevelController.IsBusy) && frames++ < 600)
        {
            game.Step();
            Assert.False(Menu.IsPageDisplayed, $"the menu showed {frames} frames after the click");
            Assert.False(Menu.Canvas!.Enabled, $"the menu's layer was drawn {frames} frames after the click");
            // The first frame is let off, since the tap is only handled in it; from the second on,
            // the old seven tiles must be gone.
            if (frames > 1) Assert.Empty(game.DockTiles());
        }
        Assert.True(frames < 600, "the replayed level did not load");
        Assert.Equal(24, game.Board.Tiles.Count);
    }

    /// <summary>
    /// Times the way from the last tap to a usable next button and records the panel's smallest
    /// scale meanwhile.
    /// </summary>
    [Fact]
    public void Next_can_be_pressed_within_1_2_seconds_of_the_last_tap_and_the_panel_opens_from_near_full_size()
    {
        using var game = new GameSceneFixture(null, false, 1, SixTiles(), SixTiles());
        game.PlayFromMenu();
        // A copy, because the board's own list changes as tiles are taken.
        var tiles = game.Board.Tiles.ToList();
        foreach (var t in tiles.Take(tiles.Count - 1))
        {
            game.WaitUntilNothingMoves();
            game.Tap(t);
        }
        game.WaitUntilNothingMoves();
        // The last tap is injected raw and the clock read at once, so the measured time includes
        // handling the tap and the tile's flight.
        GameSceneFixture.InjectTap(tiles[^1]);
        float lastTap = Time.TimeSinceStart;

        var next = Complete.nextLevelButton;
        var panel = Complete.levelCompleteLabel.RectTransform;
        // Starts at the largest float, so a panel that was never sampled fails the range check
        // below.
        float smallest = float.MaxValue;
        bool ready = game.StepUntil(() =>
        {
            // Samples the scale only while the page is displayed; a value left from before it
            // opened would spoil the minimum.
            if (!Complete.IsPageDisplayed) return false;
            smallest = MathF.Min(smallest, panel.LocalScale.X);
            return next.Interactable && next.SceneObject.ActiveInHierarchy && next.Transform.LocalScale.X > 0.99f;
        }, 300);
        Assert.True(ready, "next never became ready");
        Assert.InRange(Time.TimeSinceStart - lastTap, 0f, 1.2f);
        // A panel that opened from nothing would leave a minimum near 0, below START_SCALE.
        Assert.InRange(smallest, UIPanelAnimation.START_SCALE, 1.2f);

        // Pressed before the coins have landed, the reward is still paid in full.
        int reward = LevelController.CurrentReward;
        game.Click(next);
        game.WaitForLevel();
        Assert.Equal(1, LevelController.LoadedLevelIndex);
        // The starting 100 plus the reward of 20, although next was clicked without waiting for
        // the coins.
        Assert.Equal(100 + reward, Coins);
    }

    /// <summary>
    /// True when inner lies within outer, with half a unit to spare on each side for rounding: a
    /// left edge 0.4 inside inner's passes, one 0.6 inside fails.
    /// </summary>
    static bool Covers(RectF outer, RectF inner) =>
        outer.X <= inner.X + 0.5f && outer.Y <= inner.Y + 0.5f && outer.XMax >= inner.XMax - 0.5f && outer.YMax >= inner.YMax - 0.5f;

    [Fact]
    public void The_add_lives_panel_over_the_game_over_page_hides_that_page_whole_ribbon_included()
    {
        using var game = new GameSceneFixture(null, false, 1, LosingLevel());
        game.PlayFromMenu();
        new KindTapper(game).Tap("AABBCCD");
        Assert.True(game.StepUntil(() => GameOver.IsPageDisplayed, 300), "the game-over page did not open");
        // Without a life replay cannot start the level, so the click opens the add-lives panel
        // over the game-over page.
        LivesManager.Lives = 0;
        game.ClickWhenReady(GameOver.replayButton);
        var panel = GameOver.addLivesPanel!;
        Assert.True(panel.IsOpened, "replay with no lives did not open the add-lives panel");
        // Lets the panel finish opening, as its bounds are smaller while it still grows.
        game.Wait(0.5f);

        // Finds the ribbon by its child name under either panel. It is measured apart from the
        // panel, whose own bounds need not contain it.
        static RectF RibbonOf(Transform panel) => panel.FindDeep("Ribbon")!.SceneObject.RectTransform!.ScreenBounds;
        var over = panel.panel!;
        var under = GameOver.levelFailed.RectTransform;
        Assert.True(Covers(over.ScreenBounds, under.ScreenBounds), $"the game-over panel {under.ScreenBounds} shows beside the add-lives panel {over.ScreenBounds}");
        Assert.True(Covers(RibbonOf(panel.Transform), RibbonOf(under)), $"the game-over ribbon {RibbonOf(under)} shows beside the add-lives ribbon {RibbonOf(panel.Transform)}");
        var face = over.SceneObject.GetComponent<Image>()!;
        var atlas = Art.AtlasFixture.Atlas;
        var r = atlas.Regions[face.Sprite!.Name];
        // Covering bounds hide nothing if the face is see-through, so the sprite's centre pixel
        // must have alpha 255. A pixel is four bytes with alpha at offset 3: a region at (10, 20)
        // of size 8 by 8 in an atlas 100 wide gives ((20 + 4) * 100 + 10 + 4) * 4 + 3 = 9659.
        Assert.Equal(255, atlas.Pixels[((r.Y + r.Height / 2) * atlas.Width + r.X + r.Width / 2) * 4 + 3]);
    }
}
