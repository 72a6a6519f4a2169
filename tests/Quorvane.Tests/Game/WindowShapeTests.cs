/*
 * Resizes a running level, steps one frame and compares screen rectangles. Measure gathers four
 * boxes: the header and power-up row from interface rectangles, the board and tray by projecting
 * world positions through the main camera. The theory then checks each box against the column and
 * the banner, and the boxes against each other from top to bottom. Screen y grows downwards, so a
 * part lies above the next when its YMax does not pass the other's Y.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Tests.Game;

/// <summary>
/// The in-level page at desktop window shapes, reached by a live resize from the game's own 540 x 960: the header,
/// the board, the dock tray and the power-up row keep to the centred 9:16 column, inside the window, clear of each
/// other and of the banner, in the very frame after the resize.
/// </summary>
[Collection("Engine")]
public sealed class WindowShapeTests
{
    static LevelData Board() => GameSceneFixture.Level(3, ["###", "###", "###"]);

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(1600, 900, false)]
    [InlineData(900, 600, false)]
    [InlineData(1200, 1000, false)]
    [InlineData(400, 1000, false)]
    [InlineData(360, 640, false)]
    [InlineData(3440, 1440, false)]
    [InlineData(540, 960, true)]
    [InlineData(1600, 900, true)]
    [InlineData(900, 600, true)]
    [InlineData(400, 1000, true)]
    [InlineData(1080, 1920, true)]
    public void Every_part_of_the_level_keeps_to_the_column_and_clear_of_the_others(int width, int height, bool banner)
    {
        using var game = new GameSceneFixture(null, true, banner ? new AdsSettings() : NoAds(), 3, Board());
        // Makes sure the banner cases really show a banner; a missing controller counts as no
        // banner.
        Assert.Equal(banner, AdDummyController.Shared?.IsBannerShown == true);

        game.Platform.ScreenWidth = width;
        game.Platform.ScreenHeight = height;
        // One step only: a layout that needed a second frame to settle would be measured in its
        // old place and fail.
        game.Step();

        var shape = Measure();
        // At 1600 x 900 the column is 506.25 wide and starts at x = 546.875. At 400 x 1000 the
        // 9:16 width would be 562.5, so the window's own 400 is used.
        float columnWidth = MathF.Min(width, height * 9f / 16f);
        var column = new RectF((width - columnWidth) / 2f, 0, columnWidth, height);
        // Without a banner this is the window's bottom edge.
        float bannerTop = height - (banner ? AdDummyController.Shared!.bannerRectTransform!.ScreenBounds.Height : 0f);

        foreach (var (name, box) in new[] { ("header", shape.Header), ("board", shape.Board), ("tray", shape.Tray), ("power-up row", shape.Row) })
        {
            Assert.True(Inside(box, column), $"the {name} {box} leaves the column {column}");
            Assert.True(box.YMax <= bannerTop + 0.5f, $"the {name} {box} reaches under the banner at {bannerTop}");
        }
        Assert.True(shape.Header.YMax <= shape.Board.Y, $"the header {shape.Header} overlaps the board {shape.Board}");
        Assert.True(shape.Board.YMax <= shape.Tray.Y, $"the board {shape.Board} overlaps the tray {shape.Tray}");
        Assert.True(shape.Tray.YMax <= shape.Row.Y, $"the tray {shape.Tray} overlaps the power-up row {shape.Row}");
        // A tile is still taken where it is drawn.
        var tile = game.Tile(1, 1, 0);
        // Goes through the pointer, so it also shows that hit testing follows the camera after the
        // resize.
        game.Tap(tile);
        Assert.True(game.StepUntil(() => tile.IsSubmitted, 60), "a tap on the middle tile did not take it");
    }

    static AdsSettings NoAds() => new() { bannerType = AdProvider.Disable, interstitialType = AdProvider.Disable, rewardedVideoType = AdProvider.Disable };

    readonly record struct Shape(RectF Header, RectF Board, RectF Tray, RectF Row);

    static Shape Measure()
    {
        var page = UIController.GetPage<UIGame>();
        var header = Union(Union(page.exitButton!.SceneObject.RectTransform!.ScreenBounds, page.coinsPanel!.SceneObject.RectTransform!.ScreenBounds),
            page.levelNumberText!.SceneObject.RectTransform!.ScreenBounds);

        var camera = Camera.Main!;
        var tiles = new List<TileBehavior>();
        World.FindAll(tiles);
        RectF? board = null;
        foreach (var t in tiles)
        {
            if (!t.SceneObject.ActiveInHierarchy) continue;
            // A tile's position is its centre, so half a tile to each side gives its square.
            // Nothing has been tapped yet, so the dock adds no tiles to the board's box.
            float half = LevelScaler.TileSize / 2f;
            var p = t.Transform.Position;
            board = Union(board, ScreenBox(camera, new Vector2(p.X - half, p.Y - half), new Vector2(p.X + half, p.Y + half)));
        }

        var tray = World.FindFirst<DockBehavior>()!.Transform.Find("Tray")!.SceneObject.GetComponent<SpriteRenderer>()!;
        var tp = tray.Transform.Position;
        var traySize = tray.Size!.Value;
        var trayBox = ScreenBox(camera, new Vector2(tp.X, tp.Y) - traySize / 2f, new Vector2(tp.X, tp.Y) + traySize / 2f);

        RectF? row = null;
        foreach (var button in page.powerUpsUIController!.UIBehaviors)
            if (button.SceneObject.ActiveInHierarchy) row = Union(row, Bounds(button.SceneObject.RectTransform!));
        // Value throws when no active tile or button was found, so an empty page cannot pass as
        // one that fits.
        return new Shape(header, board!.Value, trayBox, row!.Value);
    }

    // A button with its caption and badge: every active rectangle under it.
    static RectF Bounds(RectTransform rect)
    {
        var box = rect.ScreenBounds;
        // An inactive child is skipped together with everything below it, so hidden badges do not
        // widen the box.
        for (int i = 0; i < rect.ChildCount; i++)
            if (rect.GetChild(i) is RectTransform child && child.SceneObject.ActiveInHierarchy) box = Union(box, Bounds(child));
        return box;
    }

    static RectF ScreenBox(Camera camera, Vector2 worldMin, Vector2 worldMax)
    {
        var a = camera.WorldToScreenPoint(new Vector3(worldMin, 0));
        var b = camera.WorldToScreenPoint(new Vector3(worldMax, 0));
        // The projection can swap which corner is smaller, as world y grows upwards and screen y
        // downwards, so minimum and maximum are taken again.
        return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// Null stands for no box yet: the first union returns b itself, where starting from a zero
    /// rectangle would drag the screen's origin into the result.
    /// </summary>
    static RectF Union(RectF? a, RectF b) => a is not RectF r ? b : RectF.FromMinMax(Vector2.Min(r.Min, b.Min), Vector2.Max(r.Max, b.Max));

    /// <summary>
    /// Half a pixel of slack absorbs rounding: a column starting at 546.875 accepts a box from
    /// 546.375.
    /// </summary>
    static bool Inside(RectF box, RectF area) =>
        box.X >= area.X - 0.5f && box.XMax <= area.XMax + 0.5f && box.Y >= area.Y - 0.5f && box.YMax <= area.YMax + 0.5f;
}
