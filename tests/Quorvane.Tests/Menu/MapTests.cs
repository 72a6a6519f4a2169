/*
 * Works the level map through injected taps, drags, wheel turns and keys, then reads the result
 * from the map's scroll position, its loaded chunks and the levels' places on screen. AtLevel
 * writes the progress into the save and returns to the menu, so that the map opens around that
 * level. ScrollPosition grows towards higher levels, while screen Y grows downwards, so dragging
 * the finger down climbs the map. Many checks wait for a glide or a spring to end first, and those
 * about a held finger drag without releasing it. Levels are counted from zero in code and from one
 * on the buttons.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Map;

namespace Quorvane.Tests.Menu;

/// <summary>The level map behind the menu: its buttons' states, where it opens, dragging, the wheel and its chunks.</summary>
[Collection("Engine")]
public sealed class MapTests
{
    /// <summary>
    /// The save must be changed before ReturnToMenu, which brings the menu up again with the new
    /// progress; the half second lets the map settle. The caller disposes the scene.
    /// </summary>
    static MenuScene AtLevel(int reached, int levels = 60)
    {
        var game = new MenuScene(levels);
        LevelController.Save.MaxReachedLevelIndex = reached;
        LevelController.Save.DisplayLevelIndex = reached;
        GameController.ReturnToMenu();
        game.Wait(0.5f);
        return game;
    }

    static Vector2 ViewCentre(MenuScene game) => new(game.Platform.ScreenWidth / 2f, game.Platform.ScreenHeight / 2f);

    /// <summary>
    /// Looks only at the height of the level's centre, so a button cut by the screen's edge still
    /// counts while its centre is inside.
    /// </summary>
    static bool OnScreen(MenuScene game, MapLevelBehavior level)
    {
        var c = level.SceneObject.RectTransform!.ScreenBounds.Center;
        return c.Y > 0 && c.Y < game.Platform.ScreenHeight;
    }

    [Fact]
    public void Buttons_show_done_levels_opened_the_furthest_reached_and_the_rest_closed()
    {
        using var game = AtLevel(12);
        var done = game.Map.FindLevel(10)!;
        var current = game.Map.FindLevel(12)!;
        var closed = game.Map.FindLevel(13)!;
        Assert.Equal(MapLevelBehavior.State.Opened, done.Shown);
        // Colours are compared with the level's own fields, so a change of palette does not break
        // the test.
        Assert.Equal(done.openedCircle, done.innerCircle!.Color);
        Assert.Equal(MapLevelBehavior.State.Reached, current.Shown);
        Assert.Equal(current.reachedCircle, current.innerCircle!.Color);
        // ActiveInHierarchy also needs every parent to be active, which ActiveSelf alone would not
        // show.
        Assert.True(current.marker!.SceneObject.ActiveInHierarchy);
        Assert.Equal(MapLevelBehavior.State.Closed, closed.Shown);
        Assert.False(closed.button!.SceneObject.ActiveSelf);
        Assert.Equal(closed.closedCircleColor, closed.closedCircle!.Color);
        // Index 12 is shown to the player as 13.
        Assert.Equal("13", current.levelNumber!.Value);
    }

    [Fact]
    public void The_map_opens_with_the_furthest_level_in_view_and_a_pressed_level_starts()
    {
        using var game = AtLevel(24);
        var current = game.Map.FindLevel(24)!;
        Assert.True(OnScreen(game, current));
        // Y is measured from the top, so the height minus Y gives the distance from the bottom.
        // With a height of 1,000 and a centre at 600 that is 400, or 0.4 of the screen, to compare
        // with the configured offset.
        float fromBottom = game.Platform.ScreenHeight - current.SceneObject.RectTransform!.ScreenBounds.Center.Y;
        Assert.InRange(fromBottom / game.Platform.ScreenHeight, game.Map.data.currentLevelVerticalOffset - 0.02f, game.Map.data.currentLevelVerticalOffset + 0.02f);
        // Only the chunks around the view are loaded.
        Assert.InRange(game.Map.LoadedChunks.Count, 1, 3);
        // Level 24 is far enough up that the lowest chunk must not be loaded.
        Assert.DoesNotContain(game.Map.LoadedChunks, c => c.ChunkId == 0);

        // The level just below the furthest one: further down, the map fades out over the play button.
        var done = game.Map.FindLevel(23)!;
        // Checks what the pointer lands on before clicking, so that a cover over the button is
        // reported by name instead of as a level that did not start.
        var hit = CanvasSystem.GraphicAt(MenuScene.ScreenCentre(done.button!), out _);
        Assert.True(hit != null && hit.Transform.Parent!.SceneObject.GetComponent<MapLevelBehavior>() == done, $"{hit?.Name} under level 23 at {MenuScene.ScreenCentre(done.button!)}");
        game.Click(done.button!);
        Assert.True(game.StepUntil(() => GameController.IsGameActive), "the pressed level did not start");
        Assert.Equal(23, LevelController.LoadedLevelIndex);
    }

    [Fact]
    public void A_closed_level_answers_a_click_with_a_shake_and_the_refusal_sound_and_starts_nothing()
    {
        using var game = AtLevel(3);
        var closed = game.Map.FindLevel(5)!;
        var knock = closed.closedCircle!.SceneObject.GetComponent<LockedLevelKnock>()!;
        // Taken before the tap, since both the size of the shake and the return to rest are
        // measured from here.
        var rest = knock.Transform.LocalPosition;
        // Tapped directly because game.Click goes on stepping until the double-click time has
        // passed, and the sound and the start of the shake could be missed.
        InputInjector.Tap(MenuScene.ScreenCentre(closed));
        game.Step(2);
        var sources = new List<AudioSource>();
        World.FindAll(sources);
        Assert.Contains(sources, s => s.IsPlaying && s.Clip == AudioController.Sounds.tileClickBlocked);
        // The largest distance over 20 frames is kept, because a shaking button can be near its
        // resting place in a single frame.
        float furthest = 0;
        for (int i = 0; i < 20; i++)
        {
            game.Step();
            furthest = MathF.Max(furthest, Vector3.Distance(rest, knock.Transform.LocalPosition));
        }
        Assert.True(furthest > 1f, "the closed level did not shake");
        game.Wait(0.6f);
        Assert.Equal(rest, knock.Transform.LocalPosition);
        // One tap must count as one knock.
        Assert.Equal(1, knock.Knocks);
        Assert.False(GameController.IsGameActive);
        Assert.True(game.Menu.IsPageDisplayed);
    }

    [Fact]
    public void On_the_menu_the_arrows_and_page_keys_scroll_the_map_and_not_under_a_pop_up()
    {
        using var game = AtLevel(20);
        // Presses the key, waits 1.5 s for the movement to play out and returns the signed
        // distance, positive when going up the map.
        float Scrolled(Key key)
        {
            float start = game.Map.ScrollPosition;
            game.Platform.InjectKey(key);
            game.Step(2);
            game.Wait(1.5f);
            return game.Map.ScrollPosition - start;
        }
        float up = Scrolled(Key.Up);
        Assert.True(up > 50, $"Up moved the map by {up}");
        Assert.True(Scrolled(Key.Down) < -50, "Down did not go down the map");
        float page = Scrolled(Key.PageUp);
        // Measured against the arrow's own distance, so the test asks only that a page is more
        // than two arrow steps, whatever their size.
        Assert.True(page > 2 * up, $"PageUp moved {page}, an arrow {up}");
        Assert.True(Scrolled(Key.PageDown) < -2 * up, "PageDown did not go down a page");

        game.Platform.InjectKey(Key.Escape);
        game.Step(3);
        Assert.True(game.Menu.quitPopUp!.IsOpened);
        // The same key that moved the map above must now leave it within one unit of its place.
        Assert.Equal(0, Scrolled(Key.PageUp), 1f);
    }

    static float ScreenY(MapLevelBehavior level) => MenuScene.ScreenCentre(level).Y;

    [Theory]
    [InlineData(200f)]
    [InlineData(-200f)]
    public void A_drag_moves_the_map_with_the_finger_glides_on_and_a_drag_over_a_button_starts_no_level(float fingerDown)
    {
        using var game = AtLevel(24);
        var level = game.Map.FindLevel(23)!;
        float start = ScreenY(level);
        var from = ViewCentre(game);
        // The finger is kept down so that the button's place can be compared with the finger's
        // before any glide begins.
        game.Drag(from, from + new Vector2(0, fingerDown), steps: 8, release: false);
        // The button under the finger stays under it (the view is still loaded around it).
        Assert.Equal(start + fingerDown, ScreenY(level), 3f);
        // Released at the point where the drag ended, so the release adds no movement of its own.
        InputInjector.Release(from + new Vector2(0, fingerDown));
        game.Step(2);
        float released = ScreenY(level);
        game.Wait(0.5f);
        float glide = ScreenY(level) - released;
        // Multiplying by the sign lets one check serve both directions: a glide of -12 px after a
        // drag of -200 px becomes 12, above 5.
        Assert.True(glide * MathF.Sign(fingerDown) > 5, $"the map glided {glide} px after a {fingerDown} px drag");
        game.Wait(2f);
        Assert.False(game.Map.IsMoving);
        // The whole press, drag and release must not count as a click on a level.
        Assert.False(GameController.IsGameActive);
    }

    [Fact]
    public void A_flick_glides_at_most_half_a_view_and_a_held_finger_lifts_without_gliding()
    {
        using var game = AtLevel(30);
        var centre = ViewCentre(game);
        float view = game.Map.MapVisibleRectHeight;

        // The whole flick in one frame, as a fast mouse sends it.
        game.Drag(centre, centre + new Vector2(0, 350), steps: 1);
        float released = game.Map.ScrollPosition;
        game.Wait(3f);
        float glide = game.Map.ScrollPosition - released;
        // The lower limit shows that a flick made in a single frame still has speed; the upper one
        // keeps it from throwing the map further than half a view.
        Assert.InRange(glide, 100f, view / 2);

        float before = game.Map.ScrollPosition;
        game.Drag(centre, centre - new Vector2(0, 200), steps: 4, release: false);
        // The finger rests for 0.3 s without moving, so no speed from the drag should be left when
        // it lifts.
        game.Wait(0.3f);
        float held = game.Map.ScrollPosition;
        Assert.True(held < before - 100, $"the map went from {before} to {held} under a drag up");
        InputInjector.Release(centre - new Vector2(0, 200));
        game.Wait(1f);
        Assert.Equal(held, game.Map.ScrollPosition, 2f);
    }

    [Fact]
    public void Both_ends_stretch_under_a_drag_and_spring_back()
    {
        using var game = AtLevel(0);
        Assert.Equal(game.Map.MinPosition, game.Map.ScrollPosition, 1f);
        var centre = ViewCentre(game);
        // Dragging up pulls the lower end of the map into view, past the first level.
        game.Drag(centre, centre - new Vector2(0, 300), steps: 10, release: false);
        // Positive once the map is pulled below its lower limit: with a minimum of 0 and a
        // position of -80, the stretch is 80.
        float stretched = game.Map.MinPosition - game.Map.ScrollPosition;
        // The band gives less than the finger moved, and no more than its length.
        Assert.InRange(stretched, 30f, 261f);
        InputInjector.Release(centre - new Vector2(0, 300));
        game.Wait(1f);
        Assert.Equal(game.Map.MinPosition, game.Map.ScrollPosition, 1f);

        // The wheel may carry the map past the top, so the loop ends at or beyond MaxPosition, and
        // the wait below lets it come to rest exactly there.
        for (int i = 0; i < 200 && game.Map.ScrollPosition < game.Map.MaxPosition; i++) game.Wheel(centre, 3);
        Assert.True(game.Map.ScrollPosition >= game.Map.MaxPosition, "the wheel never reached the top");
        game.Wait(3f);
        Assert.Equal(game.Map.MaxPosition, game.Map.ScrollPosition, 1f);
        // Chunks are numbered from zero at the bottom, so the top one is ChunkCount - 1.
        Assert.Contains(game.Map.LoadedChunks, c => c.ChunkId == game.Map.ChunkCount - 1);
        Assert.DoesNotContain(game.Map.LoadedChunks, c => c.ChunkId == 0);
    }

    [Fact]
    public void The_wheel_scrolls_and_gliding_allocates_nothing_once_the_chunks_are_made()
    {
        using var game = AtLevel(20);
        var centre = ViewCentre(game);
        float start = game.Map.ScrollPosition;
        game.Wheel(centre, 1);
        game.Wait(1.5f);
        Assert.True(game.Map.ScrollPosition > start + 100, "the wheel did not climb the map");
        // Two notches down after one up must end below the starting point, not just back at it.
        game.Wheel(centre, -2);
        game.Wait(1.5f);
        Assert.True(game.Map.ScrollPosition < start, "the wheel did not go down the map");

        // Up and down once so every chunk object exists; then glide again through the same stretch.
        game.Wheel(centre, 4);
        game.Wait(2f);
        game.Wheel(centre, -4);
        game.Wait(2f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // OnWheel is called on the map itself, which keeps the injected pointer event out of the
        // measured stretch. The four notches each way repeat those of the warm-up.
        game.Map.OnWheel(4);
        game.Step(60);
        game.Map.OnWheel(-4);
        game.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Hidden_for_a_level_the_map_lets_its_chunks_go()
    {
        using var game = AtLevel(5);
        Assert.NotEmpty(game.Map.LoadedChunks);
        game.Click(game.Menu.playButton!);
        Assert.True(game.StepUntil(() => GameController.IsGameActive));
        Assert.Empty(game.Map.LoadedChunks);
        game.Wait(3f);
        // An empty LoadedChunks shows only that the map's list is clear. This searches the world
        // as well, so chunk objects left behind would be found.
        var chunks = new List<MapChunkBehavior>();
        World.FindAll(chunks);
        Assert.Empty(chunks);
        GameController.ReturnToMenu();
        game.Step(2);
        // Two frames after the return, the chunk holding the reached level must be loaded again.
        Assert.NotNull(game.Map.FindLevel(5));
    }
}
