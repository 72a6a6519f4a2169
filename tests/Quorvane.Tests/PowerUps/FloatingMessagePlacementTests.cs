/*
 * Uses a power-up in a real level and compares screen rectangles: the message against the window,
 * the dock's tray and every tile. Each case sets the window size, loads a small or a full board,
 * presses the button and measures twice, at the start and near the end of the rise. AssertClear
 * does the comparing, with ScreenBox turning world rectangles into screen ones.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Tests.Game;

namespace Quorvane.Tests.PowerUps;

/// <summary>
/// The message a power-up shows ("Shuffled!", "A set for you!") rises clear of the dock's slots and of every tile
/// on the board, at the start and at the top of its rise, for a small board with room under it and for a board
/// that fills its field, at phone and desktop window shapes.
/// </summary>
[Collection("Engine")]
public sealed class FloatingMessagePlacementTests
{
    static readonly string[] Small = ["###", "###", "###"];
    /// <summary>
    /// Nine rows of nine, against three by three for the small board.
    /// </summary>
    static readonly string[] Full = Enumerable.Repeat("#########", 9).ToArray();

    [Theory]
    [InlineData(540, 960, false, PUType.Shuffle)]
    [InlineData(540, 960, false, PUType.Hint)]
    [InlineData(1600, 900, false, PUType.Shuffle)]
    [InlineData(1080, 1920, false, PUType.Hint)]
    [InlineData(540, 960, true, PUType.Shuffle)]
    [InlineData(1600, 900, true, PUType.Hint)]
    [InlineData(1080, 1920, true, PUType.Shuffle)]
    public void The_message_keeps_off_the_dock_and_the_tiles(int width, int height, bool fullBoard, PUType type)
    {
        using var game = new GameSceneFixture(7, GameSceneFixture.Level(3, fullBoard ? Full : Small));
        game.Platform.ScreenWidth = width;
        game.Platform.ScreenHeight = height;
        // The new size gets a frame to take effect before the level is laid out for it.
        game.Step();
        var row = new PowerUpRow(game);
        row.LoadLevelWithEveryButton();
        // With no stock the press would open the purchase pop-up instead of using the power-up.
        PowerUpRow.SetStock(type, 1);
        game.Step();

        row.Press(type);
        var message = PowerUpRow.Controller.floatingTextRectTransform!;
        Assert.True(message.SceneObject.ActiveSelf, "no message after the use");
        AssertClear(message.ScreenBounds, width, height, "at the start");
        // Stops at 95 percent of the message's time, nearly at the top; after the full time it
        // would be hidden and there would be nothing to measure.
        game.Wait(PowerUpRow.Controller.floatingTextDelay * 0.95f);
        Assert.True(message.SceneObject.ActiveSelf, "the message ended early");
        AssertClear(message.ScreenBounds, width, height, "at the top of its rise");
    }

    static void AssertClear(RectF box, int width, int height, string when)
    {
        Assert.True(box.Y >= 0 && box.YMax <= height && box.X >= 0 && box.XMax <= width, $"{when} the message {box} leaves the window");
        var camera = Camera.Main!;
        var tray = World.FindFirst<DockBehavior>()!.Transform.Find("Tray")!.SceneObject.GetComponent<SpriteRenderer>()!;
        var trayBox = ScreenBox(camera, new Vector2(tray.Transform.Position.X, tray.Transform.Position.Y), tray.Size!.Value / 2f);
        Assert.True(box.Intersect(trayBox).IsEmpty, $"{when} the message {box} covers the dock {trayBox}");
        // A tile is taken as a square of side TileSize round its position, so half a side goes
        // each way.
        float half = LevelScaler.TileSize / 2f;
        foreach (var tile in LevelController.LevelRepresentation!.Tiles)
        {
            var p = tile.Transform.Position;
            var tileBox = ScreenBox(camera, new Vector2(p.X, p.Y), new Vector2(half, half));
            Assert.True(box.Intersect(tileBox).IsEmpty, $"{when} the message {box} covers the tile at {tile.ElementPosition} {tileBox}");
        }
    }

    static RectF ScreenBox(Camera camera, Vector2 centre, Vector2 half)
    {
        // The camera may turn an axis over, which would make the lower world corner the larger
        // screen value. Min and Max sort the two corners, so the rectangle never has a negative
        // size.
        var a = camera.WorldToScreenPoint(new Vector3(centre - half, 0));
        var b = camera.WorldToScreenPoint(new Vector3(centre + half, 0));
        return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
