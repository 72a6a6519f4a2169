/*
 * Plays the first tutorial from a full boot by clicks, keys and skips, checking what the player
 * sees and which tiles accept a pick. Each test owns one TutorialFixture and disposes it at the
 * end. PlayTo and Reach bring the game to a named moment, after which the test reads the page,
 * pointer, dock and board through static controllers. That state is shared by the whole process,
 * so only one game may run at a time. Runs that get as far as level one end in LevelOneIsNormal
 * and StaysNormal.
 */
using Quorvane.Engine;
using Quorvane.Tests.Game;
using static Quorvane.Tests.Tutorial.TutorialAssertions;
using static Quorvane.Tests.Tutorial.TutorialPlayer;

namespace Quorvane.Tests.Tutorial;

/// <summary>The tutorial played, skipped and broken through the player's clicks on tiles and buttons.</summary>
[Collection("Engine")]
public sealed class FirstLevelTutorialTests
{
    /// <summary>
    /// Looks the cell up afresh at each call, so the same coordinates name another tile once the
    /// board changes: (0, 1, 1) is the first pointed tile on the opening board and a covered one on
    /// the second. An empty cell throws with its coordinates instead of passing a null on.
    /// </summary>
    static TileBehavior Tile(int x, int y, int layer) =>
        LevelController.GetTile(new ElementPosition(x, y, layer)) ?? throw new InvalidOperationException($"no tile at ({x}, {y}, {layer})");

    /// <summary>
    /// Both texts are compared whole, so an empty message demands an empty description; it does not
    /// skip the check.
    /// </summary>
    static void AssertPanel(string title, string message)
    {
        var page = TutorialFixture.GamePage;
        Assert.True(page.IsTutorialShown);
        Assert.Equal(title, page.tutorialTitleText!.Value);
        Assert.Equal(message, page.tutorialDescriptionText!.Value);
    }


    [Fact]
    public void A_first_start_teaches_picking_and_depth_through_the_pointer()
    {
        using var game = new TutorialFixture();
        Assert.Equal(FirstLevelTutorial.STEP_1_PICK_APPLES, TutorialFixture.Step);
        Assert.True(LevelController.IsCustomLevel);
        AssertPanel("Welcome", "Clear the game field");
        Assert.Same(Tile(0, 1, 1), TutorialFixture.TileUnderPointer());

        // The lemons wait their turn: a click on one leaves it on the board.
        var lemon = Tile(1, 0, 1);
        Assert.True(lemon.IsBlocked);
        game.Click(lemon);
        Assert.False(lemon.IsSubmitted);

        for (int i = 0; i < 3; i++) ClickPointedTile(game);
        Assert.Equal(FirstLevelTutorial.STEP_2_PICK_CHEESE, TutorialFixture.Step);
        AssertPanel("Great", "Let's merge 3 other tiles");
        // The lemon that refused the click above is let go by the change of step alone, with the
        // board still the same.
        Assert.False(lemon.IsBlocked);
        Assert.True(lemon.IsClickable);
        for (int i = 0; i < 3; i++) ClickPointedTile(game);

        Assert.True(game.StepUntil(() => TutorialFixture.Step == FirstLevelTutorial.STEP_3_DEPTH), "the lemons did not lead on");
        AssertPanel("Unlock tile", "On the lower layer");
        // The step number changes before the second board can be played, so this waits for a tile
        // under the fingertip and for the level to be idle.
        Assert.True(game.StepUntil(() => TutorialFixture.TileUnderPointer() != null && !LevelController.IsBusy), "the second level did not come");
        var top = Tile(1, 1, 0);
        Assert.Same(top, TutorialFixture.TileUnderPointer());
        // One tile lies in the dock before any pick on this board. It is database tile 0, the kind
        // the hint later completes to three.
        var dock = game.DockTilesNow();
        Assert.Single(dock);
        Assert.Same(LevelController.Database.GetTile(0), dock[0].TileData);
        // Layer 0 lies above layer 1, so this tile stays unclickable until the top one is taken.
        Assert.False(Tile(0, 1, 1).IsClickable);

        ClickPointedTile(game);
        Assert.Equal(FirstLevelTutorial.STEP_4_PRE_HINT_DELAY, TutorialFixture.Step);
        AssertPanel("Great", "");
        Assert.Null(TutorialFixture.PointerOnScreen);
        // Board input is off during the delay, even though the uncovered tile already counts as
        // clickable.
        Assert.False(RaycastController.IsActive);
        // The lower layer is open now.
        Assert.True(Tile(0, 1, 1).IsClickable);
    }

    /// <summary>
    /// Compares each active power-up's saved amount with its own default, so a stock of 1 lent for
    /// a tutorial step cannot pass into the real game where the default differs.
    /// </summary>
    static void StocksAreDefaults()
    {
        foreach (var behavior in PUController.ActivePowerUps)
            Assert.Equal(behavior.Settings.DefaultAmount, behavior.Settings.Save.Amount);
    }

    /// <summary>
    /// Needs the pointer to be showing, since its position is read without a null check. The single
    /// use must stand both in the save and on the label, so a stale label fails too.
    /// </summary>
    static void AssertPointsAt(PUType type)
    {
        var button = Button(type);
        Assert.True(button.SceneObject.ActiveInHierarchy, $"the {type} button is hidden");
        Assert.True(button.SceneObject.RectTransform!.ScreenBounds.Contains(TutorialFixture.PointerOnScreen!.Value), $"the pointer is not on the {type} button");
        Assert.Equal(1, button.Settings.Save.Amount);
        Assert.Equal("1", button.amountText!.Value);
        // The bright window takes in the button with its caption, so its edge does not cut the word in two.
        var window = TutorialCanvasController.Instance!.pointerAnimator!.ScreenWindow;
        var face = button.SceneObject.RectTransform!.ScreenBounds;
        var caption = ((PUCustomUIBehavior)button).titleText!.SceneObject.RectTransform!.ScreenBounds;
        Assert.True(window.Contains(face.Min) && window.Contains(face.Max), $"the window {window} leaves out the {type} button {face}");
        // The caption must fit the window from top to bottom: with a window from 100 to 200, a
        // caption from 170 to 190 passes and one from 190 to 210 fails.
        Assert.InRange(caption.Y, window.Y, window.YMax);
        Assert.InRange(caption.YMax, window.Y, window.YMax);
    }

    [Fact]
    public void The_nine_steps_play_through_clicks_and_hand_over_to_level_one_with_default_stocks()
    {
        using var game = new TutorialFixture();
        // The five hints given here must read as one in AssertPointsAt, which proves that the step
        // sets the stock itself and does not keep or add to what it finds.
        PUController.SetPowerUpAmount(PUType.Hint, 5);
        PlayTo(game, TutorialMoment.HintShown);
        AssertPanel("Use a hint", "If you get stuck");
        AssertPointsAt(PUType.Hint);
        Assert.Equal(1, PUController.PowerUpsUIController!.UIBehaviors.Count(b => b.SceneObject.ActiveSelf));

        Reach(game, TutorialMoment.ShuffleShown);
        AssertPanel("Shuffle", "If it's impossible to make more moves");
        AssertPointsAt(PUType.Shuffle);
        Assert.False(Button(PUType.Hint).SceneObject.ActiveSelf);
        // The hint brought the two apples that complete the one waiting in the dock.
        Assert.True(game.StepUntil(() => game.DockTilesNow().All(t => t.TileData != LevelController.Database.GetTile(0))), "the apples did not combine");

        Reach(game, TutorialMoment.UndoTilePointerWait);
        AssertPanel("Great!", "Let's finish the level!");
        Reach(game, TutorialMoment.UndoTileShown);
        // The tile and its place are noted before the pick, to be compared once undo has brought
        // it back.
        var picked = TutorialFixture.TileUnderPointer()!;
        var place = picked.ElementPosition;
        var others = LevelController.LevelRepresentation!.Tiles.Where(t => t != picked).ToList();
        Assert.All(others, t => Assert.True(t.IsBlocked));
        // This tile is clickable, as nothing covers it, yet blocked by the tutorial. The click
        // must therefore leave the step where it was.
        game.Click(others.First(t => t.IsClickable));
        Assert.Equal(FirstLevelTutorial.STEP_7_PICK_ELEMENT, TutorialFixture.Step);

        Reach(game, TutorialMoment.UndoShown);
        AssertPanel("Undo", "If you did the wrong move");
        AssertPointsAt(PUType.Undo);
        Reach(game, TutorialMoment.LastTilesShown);
        AssertPanel("Great!", "Complete the level to continue");
        Assert.False(picked.IsSubmitted);
        // Undo has to return the very same tile object to its old cell, so column, row and layer
        // are compared one by one.
        Assert.Equal((place.x, place.y, place.layerId), (picked.ElementPosition.x, picked.ElementPosition.y, picked.ElementPosition.layerId));
        Assert.All(LevelController.LevelRepresentation.Tiles, t => Assert.False(t.IsBlocked));

        Reach(game, TutorialMoment.FinishWait);
        Assert.True(TutorialFixture.Tutorial!.IsActive);
        // The finish hands over by itself, so a skip there could only start level 1 twice.
        AssertPanel("Good job!", "");
        Assert.False(TutorialFixture.GamePage.tutorialSkipButton!.SceneObject.ActiveInHierarchy);
        LevelOneIsNormal(game);
        StocksAreDefaults();
        // The tutorial shows and hides these buttons for its own steps; in level one the required
        // level alone decides, and only those at 0 are visible.
        Assert.All(PUController.PowerUpsUIController.UIBehaviors, b => Assert.Equal(b.Settings.RequiredLevel == 0, b.SceneObject.ActiveSelf));
        StaysNormal(game);
        Assert.Equal(0, game.Errors);
    }

    /// <summary>
    /// Lets two frames pass so the key has been read and acted on before the caller looks at the
    /// result.
    /// </summary>
    static void Press(TutorialFixture game, Key key)
    {
        game.Platform.InjectKey(key);
        game.Frames(2);
    }

    [Fact]
    public void Played_by_keys_the_ring_and_the_frame_go_only_where_the_hand_points()
    {
        using var game = new TutorialFixture();
        int takes = 0, presses = 0;
        // Each round advances at least one frame, and the cap of 3000 rounds turns a stuck
        // tutorial into a failed step check below instead of an endless loop.
        for (int guard = 0; guard < 3000 && TutorialFixture.Step < FirstLevelTutorial.STEP_9_FINISH; guard++)
        {
            game.Frames();
            if (TutorialFixture.PointerOnScreen is not { } hand || LevelController.IsBusy || !GameSceneFixture.DockIsSettled()) continue;
            var pointed = TutorialFixture.TileUnderPointer();
            if (pointed != null)
            {
                // The hand can be over a tile before the board takes input, and a key pressed then
                // would be lost.
                if (!RaycastController.BoardAcceptsInput) continue;
                // Arrows in both directions must leave the ring on the pointed tile, though other
                // tiles lie around it.
                Press(game, Key.Right);
                Press(game, Key.Left);
                var ringed = World.FindFirst<KeyboardTileFocus>()!.Focused;
                Assert.Same(pointed, ringed);
                Press(game, Key.Enter);
                Assert.True(pointed.IsSubmitted, "Enter did not take the tile the hand points at");
                takes++;
                continue;
            }
            // The hand points at a power-up button: Enter alone takes no tile, and Tab frames that button, whatever
            // Tab would frame otherwise.
            int step = TutorialFixture.Step, docked = game.DockTilesNow().Count;
            Press(game, Key.Enter);
            Assert.Equal((step, docked), (TutorialFixture.Step, game.DockTilesNow().Count));
            Assert.False(World.FindFirst<KeyboardTileFocus>()!.Ring!.Enabled, "the ring shows while the hand points at a button");
            // Two presses, because the second must not carry the frame on to another button.
            Press(game, Key.Tab);
            Press(game, Key.Tab);
            var framed = KeyboardButtonFocus.Focused;
            Assert.NotNull(framed);
            // The hand points at the button from above: its fingertip is over the button or just above it.
            var box = framed.SceneObject.RectTransform!.ScreenBounds;
            // Screen Y grows downwards, so the range reaches one button height above the box: for
            // a box at Y 100 with height 80, a fingertip from 20 to 180 passes.
            Assert.True(hand.X >= box.X && hand.X <= box.XMax && hand.Y >= box.Y - box.Height && hand.Y <= box.YMax, $"Tab framed {framed.Name} at {box}, away from the hand at {hand}");
            // The frame stays there while the hand does.
            game.Frames(10);
            Assert.Same(framed, KeyboardButtonFocus.Focused);
            Press(game, Key.Enter);
            presses++;
            game.Wait(0.5f);
        }
        Assert.Equal(FirstLevelTutorial.STEP_9_FINISH, TutorialFixture.Step);
        // Eight takes are three apples, three lemons, the top tile and the tile picked for undo.
        // The three presses are hint, shuffle and undo.
        Assert.True(takes >= 8 && presses == 3, $"{takes} tiles taken and {presses} buttons pressed by keys");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_or_the_pads_B_skips_the_tutorial(bool pad)
    {
        using var game = new TutorialFixture();
        PlayTo(game, TutorialMoment.ApplesShown);
        if (pad) InputInjector.Pad(PadButton.B);
        else InputInjector.Key(Key.Escape);
        game.Frames(3);
        LevelOneIsNormal(game);
        // The same key opens the quit question in a normal level, so one press must not do both.
        Assert.False(UIController.GetPage<UIGame>().IsExitPopUpShown, "the back key asked to quit instead of skipping");
        Assert.Equal(0, game.Errors);
    }

    [Theory]
    [InlineData(TutorialMoment.ApplesShown)]
    [InlineData(TutorialMoment.LemonsShown)]
    [InlineData(TutorialMoment.SecondLevelSpawning)]
    [InlineData(TutorialMoment.TopTileShown)]
    [InlineData(TutorialMoment.PreHintWait)]
    [InlineData(TutorialMoment.HintShown)]
    [InlineData(TutorialMoment.ShuffleShown)]
    [InlineData(TutorialMoment.UndoTilePointerWait)]
    [InlineData(TutorialMoment.UndoTileShown)]
    [InlineData(TutorialMoment.UndoShown)]
    [InlineData(TutorialMoment.LastTilesShown)]
    public void A_skip_hands_over_to_a_normal_first_level_for_good(TutorialMoment moment)
    {
        // The moments include spawns and delays, where work is still pending when the skip lands.
        // StaysNormal then gives any leftover time to show itself.
        using var game = new TutorialFixture();
        PlayTo(game, moment);
        game.ClickSkip();
        LevelOneIsNormal(game);
        StaysNormal(game);
        StocksAreDefaults();

        // Stop writes the save and Start boots on the same data folder, so what follows holds only
        // if the finished tutorial was really saved.
        game.Stop();
        game.Start();
        // Once done, the game opens on the menu.
        Assert.True(UIController.GetPage<UIMainMenu>().IsPageDisplayed);
        Assert.False(LevelController.IsCustomLevel);
        Assert.False(TutorialFixture.Tutorial!.IsActive);
        Assert.True(TutorialFixture.Tutorial.IsFinished);
        Assert.False(TutorialFixture.GamePage.IsTutorialShown);
        // The log belongs to the fixture, so this counts errors from both starts.
        Assert.Equal(0, game.Errors);
    }
}
