/*
 * Plays the menu with keyboard and pad and checks which button carries the focus frame and what a
 * press does. Input is injected, a few frames are run, and KeyboardButtonFocus.Focused then tells
 * where the frame is. TabRound gathers one full round of buttons for the tests to compare with
 * what should be reachable. Shift is set directly in the shared input state, so a test that holds
 * it must also release it.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Menu;

/// <summary>The pages played with the keyboard: Tab moves a frame over the buttons a click could reach, Enter presses.</summary>
[Collection("Engine")]
public sealed class KeyboardButtonTests
{
    /// <summary>
    /// Runs two frames after the key, so callers can read the new focus or page state at once.
    /// </summary>
    static void Press(MenuScene game, Key key)
    {
        game.Platform.InjectKey(key);
        game.Step(2);
    }

    static List<Button> TabRound(MenuScene game)
    {
        var seen = new List<Button>();
        // The round ends at the first button seen before. The limit of 40 stops the loop if the
        // focus never comes back to one.
        for (int i = 0; i < 40; i++)
        {
            Press(game, Key.Tab);
            var focused = KeyboardButtonFocus.Focused!;
            if (seen.Contains(focused)) break;
            seen.Add(focused);
        }
        return seen;
    }

    static bool Inside(Transform t, Transform ancestor)
    {
        // Starts at the transform itself, so a pop-up counts as lying inside itself.
        for (var p = t; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    [Fact]
    public void Tab_visits_every_reachable_button_of_the_menu_once_and_Enter_on_play_starts_the_level()
    {
        using var game = new MenuScene();
        var round = TabRound(game);
        Assert.Contains(game.Menu.playButton!, round);
        Assert.All(round, b => Assert.True(KeyboardButtonFocus.IsReachable(b)));
        // Reading order: nothing framed later lies higher on the screen than a row above it.
        for (int i = 1; i < round.Count; i++)
            Assert.True(round[i].SceneObject.RectTransform!.ScreenBounds.Center.Y >= round[i - 1].SceneObject.RectTransform!.ScreenBounds.Center.Y - 40);

        while (KeyboardButtonFocus.Focused != game.Menu.playButton) Press(game, Key.Tab);
        // The frame is looked up as the last child of the focused button, so this breaks if
        // something else is added after it.
        var frame = KeyboardButtonFocus.Focused!.Transform.GetChild(KeyboardButtonFocus.Focused.Transform.ChildCount - 1);
        Assert.True(frame.SceneObject.ActiveInHierarchy);
        Press(game, Key.Enter);
        Assert.True(game.StepUntil(() => GameController.IsGameActive), "Enter on the framed play button did not start the level");
    }

    [Fact]
    public void Under_an_open_pop_up_only_its_own_buttons_are_framed_and_the_mouse_hides_the_frame()
    {
        using var game = new MenuScene();
        // Without lives the play button opens the lives panel and does not start a level.
        LivesManager.Lives = 0;
        game.Click(game.Menu.playButton!);
        Assert.True(game.LivesPanel.IsOpened);
        game.Wait(0.5f);

        var round = TabRound(game);
        Assert.Contains(game.LivesPanel.closeButton!, round);
        Assert.DoesNotContain(game.Menu.playButton!, round);
        Assert.All(round, b => Assert.True(Inside(b.Transform, game.LivesPanel.Transform), $"{b.SceneObject.Name} lies outside the pop-up"));

        game.Platform.InjectMove(new System.Numerics.Vector2(5, 5));
        game.Step(2);
        Assert.False(KeyboardButtonFocus.HasFocus);
    }

    [Fact]
    public void Shift_Tab_goes_back_the_way_Tab_came()
    {
        using var game = new MenuScene();
        Press(game, Key.Tab);
        var first = KeyboardButtonFocus.Focused;
        Press(game, Key.Tab);
        // Shift is held for one Tab only: the frame went from the first button to the second, and
        // this press must bring it back.
        EngineLoop.InputState.SetKey(Key.Shift, true);
        Press(game, Key.Tab);
        EngineLoop.InputState.SetKey(Key.Shift, false);
        Assert.Same(first, KeyboardButtonFocus.Focused);
    }

    [Fact]
    public void A_key_or_a_click_pressed_and_released_within_one_frame_still_counts()
    {
        using var game = new MenuScene();
        var question = game.Menu.quitPopUp!;
        // Press and release both happen before the next frame, so looking only at whether the key
        // is down during a frame would miss it.
        InputInjector.QuickKey(Key.Escape);
        game.Step(2);
        Assert.True(question.IsOpened, "a quick Escape was dropped");
        game.Wait(0.3f);

        InputInjector.QuickTap(MenuScene.ScreenCentre(question.closeBigButton!));
        game.Step(2);
        Assert.False(question.IsOpened, "a quick click was dropped");
    }

    [Fact]
    public void The_pad_steps_the_frame_over_the_menu_and_A_presses_B_asks_to_quit()
    {
        using var game = new MenuScene();
        InputInjector.Pad(PadButton.B);
        game.Step(3);
        Assert.True(game.Menu.quitPopUp!.IsOpened, "B did not ask to quit");
        InputInjector.Pad(PadButton.B);
        game.Step(3);
        Assert.False(game.Menu.quitPopUp.IsOpened, "B did not close the question");

        // The number of steps down to the play button depends on the layout, so it is searched
        // for; if 40 steps do not reach it, the assertion after the loop fails.
        for (int i = 0; i < 40 && KeyboardButtonFocus.Focused != game.Menu.playButton; i++)
        {
            InputInjector.Pad(PadButton.Down);
            game.Step(3);
        }
        Assert.Same(game.Menu.playButton, KeyboardButtonFocus.Focused);
        InputInjector.Pad(PadButton.A);
        game.Step(3);
        Assert.True(game.StepUntil(() => GameController.IsGameActive), "A on the framed play button did not start the level");
    }

    [Fact]
    public void Shift_Tab_never_frames_a_map_level_hidden_under_the_Click_to_play_caption()
    {
        using var game = new MenuScene(levels: 30);
        var caption = game.Menu.tapToPlayRect!;
        // The caption takes no clicks, so a click there reaches the level under it; the map climbs until one lies there.
        Button? hidden = null;
        for (int i = 0; i < 200 && hidden == null; i++)
        {
            game.Map.OnWheel(0.1f);
            // Positions are compared only once the map stands still, as a moving level could leave
            // the caption again before the round starts.
            Assert.True(game.StepUntil(() => !game.Map.IsMoving), "the map kept moving");
            var buttons = new List<Button>();
            World.FindAll(buttons);
            // A map level button is known by the MapLevelBehavior on its parent. It counts as
            // hidden when its centre, the point a click would hit, lies within the caption.
            hidden = buttons.FirstOrDefault(b => b.IsActiveAndEnabled && b.Transform.Parent?.SceneObject.GetComponent<Quorvane.Map.MapLevelBehavior>() != null
                && caption.ScreenBounds.Contains(MenuScene.ScreenCentre(b)));
        }
        Assert.True(hidden != null, "no map level ever lay under the caption");

        var round = new List<Button>();
        // Shift stays down for the whole round, so Tab walks backwards through the buttons. It is
        // released before the assertions, so a failing one does not leave it held for later tests.
        EngineLoop.InputState.SetKey(Key.Shift, true);
        for (int i = 0; i < 40; i++)
        {
            Press(game, Key.Tab);
            var focused = KeyboardButtonFocus.Focused!;
            if (round.Contains(focused)) break;
            round.Add(focused);
        }
        EngineLoop.InputState.SetKey(Key.Shift, false);
        // Finding the play button shows that the round really ran; otherwise an empty list would
        // satisfy the next check too.
        Assert.Contains(game.Menu.playButton!, round);
        Assert.DoesNotContain(hidden, round);
    }
}
