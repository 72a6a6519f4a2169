/*
 * Plays the pages around a level from the menu. Each test builds its own game, usually through
 * OnMenu, enters a level with PlayFromMenu and ends it with ClearBoard or Lose or leaves it by a
 * quit; it then clicks a page's button and checks page flags, coins and lives. Pages, coins and
 * lives are read through static controllers, so a game must be disposed before the next one
 * starts. An ad is a two-step affair: a click leaves the page waiting, and AnswerVideo then
 * settles whether it was watched.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Game;

/// <summary>
/// The pages around a level, played through clicks on the real game: the menu's play button, the completion
/// page's next, home and tripled reward, the game-over page's revive and replay, the quit pop-up and the back key.
/// </summary>
[Collection("Engine")]
public sealed class LevelPagesTests
{
    /// <summary>
    /// The balance the tests expect before a reward lands; with a reward of 20 the sums below run
    /// from 100 to 120.
    /// </summary>
    const int STARTING_COINS = 100;

    static LevelData SixTiles() => GameSceneFixture.Level(1, ["###", "###"]);
    /// <summary>
    /// Three rows of eight make 24 tiles, with enough kinds for Lose to fill the dock without three
    /// alike.
    /// </summary>
    static LevelData LosingLevel() => GameSceneFixture.Level(8, ["########", "########", "########"]);

    /// <summary>
    /// Starts the game on the menu with no level open, so a test has to call PlayFromMenu before it
    /// touches the board.
    /// </summary>
    static GameSceneFixture OnMenu(params LevelData[] levels) => new(null, false, 1, levels);

    /// <summary>
    /// Looked up at each use, so a test gets the page UIController holds at that moment and not one
    /// kept from an earlier game.
    /// </summary>
    static UIComplete Complete => UIController.GetPage<UIComplete>();
    static UIGameOver GameOver => UIController.GetPage<UIGameOver>();
    static UIGame Game => UIController.GetPage<UIGame>();
    static UIMainMenu Menu => UIController.GetPage<UIMainMenu>();
    static int Coins => CurrenciesController.Get(CurrencyType.Coins);

    /// <summary>
    /// Takes the tiles through the fixture, then steps frames until the completion page is up,
    /// since it opens some time after the last tile. On return the reward is known but not yet in
    /// the balance.
    /// </summary>
    static void ClearBoard(GameSceneFixture game)
    {
        game.ClearBoard();
        Assert.True(game.StepUntil(() => Complete.IsPageDisplayed), "the completion page did not open");
    }

    /// <summary>
    /// Needs a loaded level with at least four kinds, because KindTapper reads the kinds from the
    /// board as it stands.
    /// </summary>
    static void Lose(GameSceneFixture game)
    {
        // Two each of A, B and C and one D: seven tiles with no three alike, so nothing matches,
        // the dock stays full and the level is lost.
        new KindTapper(game).Tap("AABBCCD");
        Assert.True(game.StepUntil(() => GameOver.IsPageDisplayed, 300), "the game-over page did not open");
    }

    /// <summary>
    /// Follows one reward through the win: the balance stays at 100 when the page opens, reaches
    /// 120 once the coins land, and only then is next clicked.
    /// </summary>
    [Fact]
    public void The_menu_leads_to_the_level_the_completion_page_pays_the_reward_and_next_plays_the_following_level()
    {
        using var game = OnMenu(SixTiles(), SixTiles());
        Assert.True(game.StepUntil(() => Menu.IsPageDisplayed));
        Assert.False(Game.IsPageDisplayed);
        game.PlayFromMenu();
        Assert.True(Game.IsPageDisplayed);
        Assert.False(Menu.IsPageDisplayed);
        Assert.Equal("LEVEL 1", UILevelNumberText.Caption);
        Assert.True(UILevelNumberText.IsShownOnScreen);

        ClearBoard(game);
        int reward = LevelController.CurrentReward;
        Assert.Equal(20, reward);
        Assert.False(Game.IsPageDisplayed);
        // Nothing moves on until the coins have landed.
        Assert.False(Complete.nextLevelButton.Interactable);
        Assert.Equal(STARTING_COINS, Coins);
        Assert.True(game.StepUntil(() => Coins == STARTING_COINS + reward), "the reward was not paid");
        Assert.Equal("+20", Complete.rewardAmountText.Value);

        game.ClickWhenReady(Complete.nextLevelButton);
        game.WaitForLevel();
        Assert.Equal(1, LevelController.LoadedLevelIndex);
        Assert.False(Complete.IsPageDisplayed);
        Assert.True(Game.IsPageDisplayed);
        Assert.Equal("LEVEL 2", UILevelNumberText.Caption);
        // Three more seconds in the new level would bring out a late second payment of the same
        // reward.
        game.Wait(3f);
        Assert.Equal(STARTING_COINS + reward, Coins);
    }

    [Fact]
    public void Home_from_the_completion_page_opens_the_menu_with_a_life_given_back_and_play_naming_the_next_level()
    {
        using var game = OnMenu(SixTiles(), SixTiles());
        game.PlayFromMenu();
        // Long enough for the menu to take the life for the start, from 5 to 4. Without the wait
        // the 5 expected after the win would not show that a life came back.
        game.Wait(2.1f);
        Assert.Equal(4, LivesManager.Lives);
        ClearBoard(game);
        game.ClickWhenReady(Complete.homeButton);
        Assert.True(game.StepUntil(() => Menu.IsPageDisplayed && !Complete.IsPageDisplayed));
        Assert.Equal(5, LivesManager.Lives);
        // No level representation remains, so the board was unloaded and not just covered by the
        // menu.
        Assert.Null(LevelController.LevelRepresentation);
        Assert.Equal("LEVEL 2", Menu.playButtonText!.Value);
        game.Wait(1f);
        // The play button names the level once; the level page's caption is not shown over the menu too.
        Assert.False(UILevelNumberText.IsShownOnScreen);
    }

    /// <summary>
    /// The video pays three times the reward on top of the base one: 100 + 20 + 60 = 180, which is
    /// the 4 * reward below.
    /// </summary>
    [Fact]
    public void The_tripled_reward_pays_three_times_the_reward_once_however_often_it_is_clicked()
    {
        using var game = OnMenu(SixTiles(), SixTiles());
        game.PlayFromMenu();
        ClearBoard(game);
        int reward = LevelController.CurrentReward;
        var multiply = Complete.multiplyRewardButton;
        // Waits for the base reward to land first, so that what the balance gains afterwards comes
        // from the video alone.
        Assert.True(game.StepUntil(() => multiply.Interactable && Coins == STARTING_COINS + reward));
        game.Step(30);

        // A double click: the second click finds the button waiting for the ad layer's answer.
        game.DoubleClick(multiply);
        // One more click while the page waits for the answer; the button is not interactable by
        // then, so it must not ask for another video.
        game.Click(multiply);
        Assert.True(Complete.IsWaitingForVideo);
        Assert.False(multiply.Interactable);
        Assert.False(Complete.nextLevelButton.Interactable);
        game.AnswerVideo(watch: true);

        Assert.True(game.StepUntil(() => Coins == STARTING_COINS + 4 * reward), "the tripled reward was not paid");
        Assert.Equal("+60", Complete.rewardAmountText.Value);
        game.ClickWhenReady(Complete.nextLevelButton);
        game.WaitForLevel();
        Assert.Equal(STARTING_COINS + 4 * reward, Coins);
        // Three clicks were sent, yet the ad layer was asked for one video.
        Assert.Equal(1, AdsManager.RewardedShown);
    }

    /// <summary>
    /// Next is not clicked here: closing the video early loads the following level by itself, and
    /// the balance holds the base 20 only.
    /// </summary>
    [Fact]
    public void A_tripled_reward_video_closed_early_goes_on_to_the_next_level_with_the_base_reward()
    {
        using var game = OnMenu(SixTiles(), SixTiles());
        game.PlayFromMenu();
        ClearBoard(game);
        int reward = LevelController.CurrentReward;
        game.ClickWhenReady(Complete.multiplyRewardButton);
        game.AnswerVideo(watch: false);
        game.WaitForLevel();
        Assert.Equal(1, LevelController.LoadedLevelIndex);
        Assert.Equal(STARTING_COINS + reward, Coins);
    }

    /// <summary>
    /// Seven tiles in the dock less the three sent back leave four, while the board's count rises
    /// by three.
    /// </summary>
    [Fact]
    public void A_revive_watched_once_sends_three_tiles_back_to_the_board_even_after_a_double_click()
    {
        using var game = OnMenu(LosingLevel());
        game.PlayFromMenu();
        Lose(game);
        int onBoard = game.Board.Tiles.Count;
        int lives = LivesManager.Lives;
        // The button grows in with the page; the clicks wait until it is practically full size.
        Assert.True(game.StepUntil(() => GameOver.reviveButton.Transform.LocalScale.X > 0.99f));
        game.DoubleClick(GameOver.reviveButton);
        game.Click(GameOver.reviveButton);
        Assert.True(GameOver.IsWaitingForVideo);
        // Nothing comes back before this answer, as the click alone only leaves the page waiting.
        game.AnswerVideo(watch: true);

        Assert.True(game.StepUntil(() => !GameOver.IsPageDisplayed && Game.IsPageDisplayed), "the game page did not come back");
        Assert.True(GameController.IsGameActive);
        Assert.True(game.StepUntil(() => game.Board.Tiles.Count == onBoard + 3), "the tiles did not come back");
        Assert.Equal(4, game.DockTiles().Count);
        Assert.Equal(lives, LivesManager.Lives);
        Assert.Equal(1, AdsManager.RewardedShown);
    }

    [Fact]
    public void A_revive_video_closed_early_leaves_the_game_over_page_as_it_was()
    {
        using var game = OnMenu(LosingLevel());
        game.PlayFromMenu();
        Lose(game);
        game.ClickWhenReady(GameOver.reviveButton);
        game.AnswerVideo(watch: false);
        // Gives a wrong reaction to the closed video time to show before the page is checked.
        game.Wait(1f);
        Assert.True(GameOver.IsPageDisplayed);
        Assert.False(GameController.IsGameActive);
        // The button can be pressed again, so an early close does not use up the revive.
        Assert.True(GameOver.reviveButton.Interactable);
        Assert.Equal(7, game.DockTiles().Count);
    }

    /// <summary>
    /// The second level has six tiles, so 24 on the board and an empty dock show that the first
    /// level was loaded afresh.
    /// </summary>
    [Fact]
    public void Replay_takes_one_life_and_plays_the_same_level_again()
    {
        using var game = OnMenu(LosingLevel(), SixTiles());
        game.PlayFromMenu();
        Lose(game);
        // Read after the loss, so the difference checked below is the replay's own cost.
        int lives = LivesManager.Lives;
        Assert.True(game.StepUntil(() => GameOver.replayButton.Transform.LocalScale.X > 0.99f));
        game.DoubleClick(GameOver.replayButton);
        game.WaitForLevel();
        Assert.Equal(0, LevelController.LoadedLevelIndex);
        Assert.Equal(24, game.Board.Tiles.Count);
        Assert.Empty(game.DockTiles());
        Assert.Equal(lives - 1, LivesManager.Lives);
        // A second charge from the double click could come late; three seconds on, the count must
        // still be one lower.
        game.Wait(3f);
        Assert.Equal(lives - 1, LivesManager.Lives);
    }

    [Fact]
    public void Menu_from_the_game_over_page_takes_and_gives_no_life()
    {
        using var game = OnMenu(LosingLevel());
        game.PlayFromMenu();
        Lose(game);
        int lives = LivesManager.Lives;
        game.ClickWhenReady(GameOver.menuButton);
        Assert.True(game.StepUntil(() => Menu.IsPageDisplayed && !GameOver.IsPageDisplayed));
        Assert.Equal(lives, LivesManager.Lives);
        Assert.Null(LevelController.LevelRepresentation);
    }

    /// <summary>
    /// Both cases must end at 4 lives. At 0.5 seconds the count is still 5 and the quit has to make
    /// sure the life is taken; at 3 seconds it is already 4 and the quit must not take another.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]   // before the menu has taken the start's life
    [InlineData(3f)]     // after it
    public void Quitting_a_level_started_at_full_lives_costs_one_life_once(float playSeconds)
    {
        using var game = OnMenu(LosingLevel());
        Assert.Equal(5, LivesManager.Lives);
        game.PlayFromMenu();
        game.Wait(playSeconds);

        game.Click(Game.exitButton!);
        Assert.True(Game.IsExitPopUpShown);
        // The quit pop-up stops taps on the board.
        GameSceneFixture.InjectTap(game.Board.Tiles[0]);
        // The injected tap is only seen when frames run; checking the dock before these steps
        // would prove nothing.
        game.Step(2);
        Assert.Empty(game.DockTiles());
        game.DoubleClick(Game.exitPopUp!.confirmButton!);

        Assert.True(game.StepUntil(() => Menu.IsPageDisplayed), "the menu did not open");
        Assert.False(Game.IsPageDisplayed);
        Assert.False(Game.IsExitPopUpShown);
        Assert.Equal(4, LivesManager.Lives);
        // Runs past the time at which the start's life is normally taken, so a charge still
        // pending after the quit would show as 3.
        game.Wait(3f);
        Assert.Equal(4, LivesManager.Lives);
        // The caption hides with the level page; on the menu the play button names the level.
        Assert.False(UILevelNumberText.IsShownOnScreen, "the level caption showed over the menu");
    }

    /// <summary>
    /// The pop-up has two ways to stay, so it is opened twice and closed once by each.
    /// </summary>
    [Fact]
    public void Staying_in_the_level_closes_the_pop_up_and_play_goes_on()
    {
        using var game = OnMenu(LosingLevel());
        game.PlayFromMenu();
        game.Click(Game.exitButton!);
        game.Click(Game.exitPopUp!.closeBigButton!);
        Assert.False(Game.IsExitPopUpShown);
        game.Click(Game.exitButton!);
        game.Click(Game.exitPopUp!.closeSmallButton!);
        Assert.False(Game.IsExitPopUpShown);
        // Picks a clickable tile, since one that cannot be taken would fail the check for a reason
        // other than the pop-up.
        var tile = game.Board.Tiles.First(t => t.IsClickable);
        game.Tap(tile);
        Assert.True(tile.IsSubmitted);
        Assert.True(Game.IsPageDisplayed);
    }

    /// <summary>
    /// Injects the key and runs three frames, so the page has reacted by the time the caller checks
    /// it.
    /// </summary>
    static void Escape(GameSceneFixture game)
    {
        game.Platform.InjectKey(Key.Escape);
        game.Step(3);
    }

    /// <summary>
    /// One game goes through every page in turn, so the order counts: winning the first level is
    /// what makes the later play open the losing one.
    /// </summary>
    [Fact]
    public void Escape_closes_the_topmost_pop_up_and_then_takes_each_page_back_and_quits_only_when_confirmed()
    {
        using var game = OnMenu(SixTiles(), LosingLevel());
        // The menu asks the desktop question; Escape again means stay.
        Escape(game);
        Assert.True(Menu.quitPopUp!.IsOpened);
        Escape(game);
        Assert.False(Menu.quitPopUp.IsOpened);
        Assert.True(Menu.IsPageDisplayed);

        // In a level: the quit question, then back to the board.
        game.PlayFromMenu();
        Escape(game);
        Assert.True(Game.IsExitPopUpShown);
        // The start's life is not given back on a quit, and the question says so.
        Assert.Equal(UILevelQuitPopUp.LIFE_LOST, Game.exitPopUp!.messageText!.Value);
        Escape(game);
        Assert.False(Game.IsExitPopUpShown);
        Assert.True(GameController.IsGameActive);
        // With infinite lives running, a quit costs the level but no life, so the same pop-up must
        // switch to its other message when it is opened again.
        LivesManager.StartInfiniteLives(600);
        Escape(game);
        Assert.Equal(UILevelQuitPopUp.LEVEL_LOST, Game.exitPopUp.messageText.Value);
        Escape(game);

        // The completion page goes home once home can be pressed.
        ClearBoard(game);
        // Escape stands for the home button here and is pressed only once that button can be used.
        Assert.True(game.StepUntil(() => Complete.homeButton.Interactable), "home never became pressable");
        Escape(game);
        Assert.True(game.StepUntil(() => Menu.IsPageDisplayed && !Complete.IsPageDisplayed), "Escape on the completion page did not go home");

        // So does the game-over page.
        game.Wait(0.6f);
        // The first level is completed by now, so play opens the second, whose kinds Lose needs.
        game.PlayFromMenu();
        Lose(game);
        Escape(game);
        Assert.True(game.StepUntil(() => Menu.IsPageDisplayed && !GameOver.IsPageDisplayed), "Escape on the game-over page did not go home");
        // All the Escapes so far led back a page or closed a question; none of them may have asked
        // the game to close.
        Assert.False(EngineLoop.CloseRequested);

        game.Wait(0.6f);
        Escape(game);
        game.Click(Menu.quitPopUp.confirmButton!);
        Assert.True(EngineLoop.CloseRequested, "Quit on the menu's question did not close the game");
    }

    /// <summary>
    /// Chooses the pop-up for the theory below. It is public because a public test method takes it
    /// as a parameter.
    /// </summary>
    public enum PopUp { QuitLevel, QuitGame, GameOver }

    [Theory]
    [InlineData(PopUp.QuitLevel)]
    [InlineData(PopUp.QuitGame)]
    [InlineData(PopUp.GameOver)]
    public void A_pop_ups_message_is_body_size_wrapped_whole_inside_its_panel(PopUp popUp)
    {
        using var game = OnMenu(LosingLevel());
        Text message;
        switch (popUp)
        {
            case PopUp.QuitGame:
                // This question belongs to the menu, so no level is started in this case.
                Escape(game);
                message = Menu.quitPopUp!.messageText!;
                break;
            case PopUp.QuitLevel:
                game.PlayFromMenu();
                game.Click(Game.exitButton!);
                message = Game.exitPopUp!.messageText!;
                break;
            // Handles PopUp.GameOver; written as default, it also lets the compiler see that
            // message is assigned on every path.
            default:
                game.PlayFromMenu();
                Lose(game);
                game.Wait(1f);
                // Found by its child name in the page's tree, so renaming that child breaks this
                // case.
                message = GameOver.SceneObject.Transform.FindDeep("Message")!.SceneObject.GetComponent<Text>()!;
                break;
        }
        Assert.True(message.SceneObject.ActiveInHierarchy);
        Assert.InRange(message.FontSize, 40, 48);
        // Wrapped at its font size the block fits its box, so nothing is shrunk or spills.
        var box = message.RectTransform.Rect;
        // The lower bound of 1 rules out an empty text, whose size of 0 would otherwise fit any
        // box.
        Assert.InRange(message.PreferredSize.X, 1, box.Width);
        Assert.InRange(message.PreferredSize.Y, 1, box.Height);
        var text = message.RectTransform.ScreenBounds;
        var panel = message.Transform.Parent!.SceneObject.RectTransform!.ScreenBounds;
        // The intersection equals the text's own bounds only when no side sticks out of the panel.
        Assert.Equal(text, text.Intersect(panel));
    }

    /// <summary>
    /// Closes the game at two points of the payout, with the balance still at 100 in both, and
    /// expects exactly 120 after the restart: neither lost nor paid twice.
    /// </summary>
    [Theory]
    [InlineData(5)]    // the reward still counting up
    [InlineData(60)]   // its coins in the air
    public void A_reward_not_yet_landed_when_the_game_is_closed_is_paid_and_written(int frames)
    {
        using var game = OnMenu(SixTiles(), SixTiles());
        game.PlayFromMenu();
        ClearBoard(game);
        game.Step(frames);
        Assert.Equal(STARTING_COINS, Coins);
        // Makes sure each case hits its moment: at 5 frames no cloud of coins exists yet, at 60
        // there is exactly one.
        Assert.Equal(frames > 30, FloatingCloud.ActiveClouds.Count == 1);
        game.Restart(2);
        Assert.Equal(STARTING_COINS + 20, Coins);
    }

    [Fact]
    public void With_rewarded_videos_off_the_tripled_reward_and_the_revive_are_hidden()
    {
        // Shared by both games below. Each sits in its own using block, so the first is disposed
        // before the second is built.
        var ads = new AdsSettings { rewardedVideoType = AdProvider.Disable };
        using (var game = new GameSceneFixture(null, false, ads, 1, SixTiles()))
        {
            game.PlayFromMenu();
            ClearBoard(game);
            // Waits until next can be pressed, so the hidden button is not just one that has yet
            // to appear.
            Assert.True(game.StepUntil(() => Complete.nextLevelButton.Interactable));
            Assert.False(Complete.multiplyRewardButton.SceneObject.ActiveInHierarchy);
        }
        using (var game = new GameSceneFixture(null, false, ads, 1, LosingLevel()))
        {
            game.PlayFromMenu();
            Lose(game);
            // Replay at full size shows that the page's buttons have come in, so a missing revive
            // is really hidden.
            Assert.True(game.StepUntil(() => GameOver.replayButton.Transform.LocalScale.X > 0.99f));
            Assert.False(GameOver.reviveButton.SceneObject.ActiveInHierarchy);
        }
    }
}
