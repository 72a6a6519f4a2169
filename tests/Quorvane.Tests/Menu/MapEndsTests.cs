/*
 * Measures the map against the menu's fixed parts in screen rectangles, where Y grows downwards: Y
 * is a top edge and YMax a bottom edge. InWindow boots a game with 120 levels and gives it a
 * window size, then the wheel scrolls the map from the centre of the screen. WheelToTheEnd waits
 * until the map rests before positions are compared, while the longer walks check the map after
 * each notch on the way. The last test gathers edge colours chunk by chunk, since only some chunks
 * are loaded at one time.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Map;

namespace Quorvane.Tests.Menu;

/// <summary>
/// The two ends of the map, scrolled as far as the wheel takes them in windows of several shapes: the highest level
/// comes clear of the menu's header and wordmark, and the lowest stays off the play button and its caption.
/// </summary>
[Collection("Engine")]
public sealed class MapEndsTests
{
    const int LEVELS = 120;

    /// <summary>
    /// The size is set after the boot, so ReturnToMenu and half a second of frames follow to bring
    /// the menu up at the new size. The caller owns the returned scene and must dispose it.
    /// </summary>
    static MenuScene InWindow(int width, int height)
    {
        var game = new MenuScene(LEVELS);
        game.Platform.ScreenWidth = width;
        game.Platform.ScreenHeight = height;
        // Levels are counted from zero here, so 4 means level 5, and the top of the map holds
        // levels that are still closed.
        LevelController.Save.MaxReachedLevelIndex = 4;
        LevelController.Save.DisplayLevelIndex = 4;
        GameController.ReturnToMenu();
        game.Wait(0.5f);
        return game;
    }

    /// <summary>
    /// The sign of notches picks the end: positive climbs to MaxPosition, otherwise the map goes
    /// down to MinPosition. The loop stops at 2,000 turns, so a map that never arrives fails in the
    /// caller's position check instead of hanging.
    /// </summary>
    static void WheelToTheEnd(MenuScene game, float notches)
    {
        var centre = new Vector2(game.Platform.ScreenWidth / 2f, game.Platform.ScreenHeight / 2f);
        var map = game.Map;
        bool AtEnd() => notches > 0 ? map.ScrollPosition >= map.MaxPosition - 1 : map.ScrollPosition <= map.MinPosition + 1;
        for (int i = 0; i < 2000 && !AtEnd(); i++) game.Wheel(centre, notches);
        // The map may still glide after the last notch, so positions are settled only once it
        // stops.
        Assert.True(game.StepUntil(() => !map.IsMoving, 1200), "the map kept moving");
    }

    static RectF Bounds(Transform t) => t.SceneObject.RectTransform!.ScreenBounds;

    /// <summary>
    /// The header's lower edge is the largest YMax of its three parts. A part that is not found
    /// throws, because skipping it would quietly loosen the check.
    /// </summary>
    static float HeaderBottom(MenuScene game)
    {
        var page = game.Menu.Transform;
        float bottom = 0;
        foreach (var name in new[] { "Wordmark", "Coins", "Lives" })
            bottom = MathF.Max(bottom, Bounds(page.FindDeep(name) ?? throw new InvalidOperationException("no " + name)).YMax);
        return bottom;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1600, 900)]
    public void At_the_top_the_last_level_lies_below_the_header_and_the_wordmark(int width, int height)
    {
        using var game = InWindow(width, height);
        WheelToTheEnd(game, 5);
        Assert.Equal(game.Map.MaxPosition, game.Map.ScrollPosition, 1f);
        // LastLevel is an index from zero, so 119 here, while the button below shows 120.
        Assert.Equal(LEVELS - 1, game.Map.LastLevel);
        var last = game.Map.FindLevel(game.Map.LastLevel) ?? throw new InvalidOperationException("the last level is not loaded");
        Assert.Equal("120", last.closedNumber!.Value);
        // The level's top edge must lie at or below the header's bottom edge and still within the
        // screen's height.
        Assert.InRange(Bounds(last.Transform).Y, HeaderBottom(game), game.Platform.ScreenHeight);
        Assert.False(UILevelNumberText.IsShownOnScreen, "a level caption shows over the menu");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1600, 900)]
    public void At_the_bottom_the_first_level_stays_above_the_play_button_and_its_caption(int width, int height)
    {
        using var game = InWindow(width, height);
        WheelToTheEnd(game, -5);
        Assert.Equal(game.Map.MinPosition, game.Map.ScrollPosition, 1f);
        var first = game.Map.FindLevel(0)!;
        // The smaller Y is the higher edge, so this is whichever of the button and its caption
        // reaches further up.
        float playTop = MathF.Min(Bounds(game.Menu.playButton!.Transform).Y, Bounds(game.Menu.tapToPlayRect!).Y);
        Assert.InRange(Bounds(first.Transform).YMax, 0, playTop);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one ending at 10
    /// and another starting at 10 give 10 &lt; 10, which is false.
    /// </summary>
    static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    public void Nothing_of_the_map_shows_under_the_header_the_wordmark_the_play_button_or_its_caption_while_it_scrolls(int width, int height)
    {
        using var game = InWindow(width, height);
        WheelToTheEnd(game, 5);
        var page = game.Menu.Transform;
        var covers = new[] { "Wordmark", "Coins", "Lives" }.Select(n => page.FindDeep(n)!).Append(game.Menu.playButton!.Transform).Append(game.Menu.tapToPlayRect!).ToList();
        var centre = new Vector2(width / 2f, height / 2f);
        int checkedFrames = 0;
        while (game.Map.ScrollPosition > game.Map.MinPosition + 1 && checkedFrames < 3000)
        {
            // One notch at a time, so the overlap is checked at many positions between the two
            // ends.
            game.Wheel(centre, -1);
            checkedFrames++;
            foreach (var chunk in game.Map.LoadedChunks)
            {
                // Levels faded to 0.01 or less count as invisible and may lie under a cover; only
                // what can be seen is tested.
                foreach (var level in chunk.levels.Where(l => l.fade!.Alpha > 0.01f))
                    foreach (var cover in covers)
                        Assert.False(Overlap(Bounds(level.Transform), Bounds(cover)), $"level {level.LevelId + 1} shows under {cover.Name} at {game.Map.ScrollPosition}");
                foreach (var dot in chunk.dotImages.Where(d => d.SceneObject.ActiveSelf && d.Color.A > 0.01f))
                    foreach (var cover in covers)
                        Assert.False(Overlap(Bounds(dot.Transform), Bounds(cover)), $"a dot shows under {cover.Name} at {game.Map.ScrollPosition}");
            }
        }
        // Tells a finished scroll from a loop that ran out of its 3,000 turns, in which case the
        // lower part would have gone unchecked.
        Assert.True(game.Map.ScrollPosition <= game.Map.MinPosition + 1, "the wheel did not take the map to its bottom");
    }

    // The colour a background piece shows along its lower or upper edge: a turned piece shows its picture upside down.
    static Color EdgeOf(Image piece, bool lower)
    {
        var (top, bottom) = GameArt.Atlas.Edges(piece.Sprite!.Name);
        bool turned = piece.Transform.LocalScale.Y < 0;
        // For the lower edge, an upright piece gives true != false and so bottom, and a turned one
        // gives true != true and so top. For the upper edge the two answers swap.
        return lower != turned ? bottom : top;
    }

    /// <summary>
    /// The differences of the three channels are added before the comparison, so 0.02 in red and
    /// 0.02 in green already make 0.04 and fail. Alpha is left out.
    /// </summary>
    static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.03f;

    [Fact]
    public void Where_two_map_stretches_meet_the_edge_colours_match_or_a_veil_in_the_new_colour_blends_them()
    {
        using var game = InWindow(540, 960);
        // Both tables are keyed by chunk and filled during the whole climb, because two neighbours
        // need not be read on the same pass. A later pass overwrites what an earlier one stored.
        var tops = new Dictionary<int, Color>();
        var bottoms = new Dictionary<int, (Color Colour, Image Seam)>();
        int meetings = 0;
        var centre = new Vector2(270, 480);
        for (int i = 0; i < 3000 && game.Map.ScrollPosition < game.Map.MaxPosition - 1; i++)
        {
            game.Wheel(centre, 1);
            foreach (var chunk in game.Map.LoadedChunks)
            {
                bottoms[chunk.ChunkId] = (EdgeOf(chunk.background!, lower: true), chunk.seam!);
                bool upper = chunk.upperBackground!.SceneObject.ActiveSelf;
                // With an upper piece active, the chunk's top edge belongs to that piece and no
                // longer to the background below it.
                tops[chunk.ChunkId] = EdgeOf(upper ? chunk.upperBackground : chunk.background!, lower: false);
                if (!upper) continue;
                // Inside a chunk, where a new stretch begins over the old one.
                meetings++;
                Assert.True(chunk.upperSeam!.SceneObject.ActiveSelf, $"chunk {chunk.ChunkId}: a new stretch begins with a hard edge");
                Assert.True(Near(EdgeOf(chunk.upperBackground, lower: true), chunk.upperSeam.Color), $"chunk {chunk.ChunkId}: the veil is not the new stretch's colour");
            }
        }
        foreach (var (id, top) in tops)
        {
            // Chunk id + 1 lies above chunk id. The highest chunk seen has no neighbour there and
            // is skipped.
            if (!bottoms.TryGetValue(id + 1, out var above)) continue;
            meetings++;
            if (Near(top, above.Colour)) continue;
            // Where the colours differ, the upper chunk's seam must be active and carry that
            // chunk's own lower colour.
            Assert.True(above.Seam.SceneObject.ActiveSelf && Near(above.Colour, above.Seam.Color), $"chunks {id} and {id + 1} meet with a hard edge");
        }
        // Keeps the test from passing with hardly anything compared: ten chunks in a row give nine
        // meetings, above the five asked for.
        Assert.True(meetings > tops.Count / 2, "the map was not scrolled through its chunks");
    }
}
