using System.Text.Json.Nodes;

namespace Quorvane.Tests.Window;

/// <summary>
/// The in-level page at the window shapes a desktop player uses, each on a screen of its own, with the test banner:
/// from the pixels, the dock tray and the power-up row lie inside the centred 9:16 column and clear of each other,
/// of the board and of the banner, the header keeps to the column above the board, and beside a narrower column
/// the background is the level's gradient, not a flat fill. The pictures stay in the screenshots folder.
/// </summary>
[Collection("Window")]
public sealed class WindowShapeScreenshots
{
    static readonly string[] Board = ["ooo", "ooo", "ooo"];

    [SkippableTheory]
    [InlineData(540, 960, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(1600, 900, false)]
    [InlineData(900, 600, false)]
    [InlineData(1920, 1080, true)]
    public void The_level_keeps_to_the_column_at_every_shape(int width, int height, bool fullscreen)
    {
        Skip.IfNot(PrivateScreen.Available, "Xvfb is missing (Debian: apt-get install xvfb)");
        Skip.IfNot(XWindow.ToolsPresent, "xdotool or xwd is missing (Debian: apt-get install xdotool x11-apps)");
        string name = $"window-shape-{width}x{height}" + (fullscreen ? "-fullscreen" : "");
        using var screen = PrivateScreen.Start(width, height);
        var content = AllPowerUps(FixtureContent.Write("shape", p => p.StartsWith("orchard_"), 3, Board));
        var dataDir = Path.Combine(Path.GetTempPath(), "quorvane-shape-" + Guid.NewGuid().ToString("N"));
        string[] args = ["--content", content, "--data-dir", dataDir, "--seed", "4", "--ads", "test"];
        using var game = GameProcess.OnDisplay(screen.Display, fullscreen ? args : [.. args, "--window", $"{width}x{height}"]);
        var window = XWindow.WaitFor(game, ScreenDriver.Patience);
        window.ParkPointerAway();
        if (fullscreen)
        {
            // Pressed where a player would, once the game is up and asks for consent.
            ScreenDriver.WaitFor(window, game, p => ScreenDriver.LargestPatch(p, ScreenDriver.IsPrimaryFace) != null, "the consent prompt", name + "-consent");
            window.Key("F11");
            ScreenDriver.WaitFor(window, game, p => p.Width == width && p.Height == height, "the window in fullscreen", name);
        }

        // The consent prompt first, then the menu's play button: both the largest green face on screen.
        var accept = ClickLargestFace(window, game, "the consent prompt's accept button", name + "-consent");
        ScreenDriver.WaitFor(window, game, p => ScreenDriver.LargestPatch(p, ScreenDriver.IsPrimaryFace) is { } b && Math.Abs(b.CentreY - accept.CentreY) > 20,
            "the main menu", name + "-menu");
        // Like a player, click play again when nothing happened.
        static bool InLevel(PngPicture p)
        {
            var layout = new LevelLayoutPicture(p);
            return layout.Tray != null && layout.Plates.Count == 9 && layout.Row != null && layout.BannerTop < p.Height;
        }
        for (int attempt = 0; attempt < 3; attempt++)
        {
            ClickLargestFace(window, game, "the main menu's play button", name + "-menu");
            if (WaitBriefly(window, InLevel)) break;
        }
        var picture = ScreenDriver.WaitFor(window, game, InLevel, "the board with its dock, power-up row and banner", name);
        picture.Save(Screenshots.PathOf(name));

        Assert.Equal((width, height), (picture.Width, picture.Height));
        var shot = new LevelLayoutPicture(picture);
        var tray = shot.Tray!.Value;
        var row = shot.Row!.Value;
        var board = shot.Board;
        var header = shot.Header!.Value;
        string where = $"(column {shot.Column}, tray {tray}, row {row}, board {board}, header {header}, banner from y {shot.BannerTop}; {Screenshots.PathOf(name)})";
        Assert.True(shot.InColumn(tray), "the dock tray leaves the column " + where);
        Assert.True(shot.InColumn(row), "the power-up row leaves the column " + where);
        Assert.True(shot.InColumn(board), "the board leaves the column " + where);
        Assert.True(shot.InColumn(header), "the header leaves the column " + where);
        Assert.True(board.Y1 < tray.Y0, "the board runs into the dock tray " + where);
        Assert.True(tray.Y1 < row.Y0, "the dock tray runs into the power-up row " + where);
        Assert.True(row.Y1 < shot.BannerTop, "the power-up row runs under the banner " + where);
        // Four buttons side by side, each with its caption under it: the row is far wider than tall.
        Assert.True(row.Width > row.Height * 3, "the power-up row is not four buttons wide " + where);
        if (shot.Column.X0 > 20)
        {
            var (top, bottom) = shot.Margin();
            int change = Math.Abs(top.Red - bottom.Red) + Math.Abs(top.Green - bottom.Green) + Math.Abs(top.Blue - bottom.Blue);
            Assert.True(change > 20, $"beside the column the background is flat ({top} at the top, {bottom} at the bottom) " + where);
        }
        Assert.DoesNotContain("[error]", game.Output + game.Errors);
    }

    // The largest green face once it stands still, pressed for a quarter of a second: a large window drawn in
    // software on a busy machine can take longer for a frame than a quick click lasts.
    static PlayScreen.Box ClickLargestFace(XWindow window, GameProcess game, string what, string failName)
    {
        PlayScreen.Box? before = null;
        var picture = ScreenDriver.WaitFor(window, game, p =>
        {
            var box = ScreenDriver.LargestPatch(p, ScreenDriver.IsPrimaryFace);
            bool still = box != null && before != null && Math.Abs(box.Value.CentreY - before.Value.CentreY) <= 6 && Math.Abs(box.Value.Width - before.Value.Width) <= 8;
            before = box;
            return still;
        }, what, failName);
        var face = ScreenDriver.LargestPatch(picture, ScreenDriver.IsPrimaryFace)!.Value;
        window.Tap(face.CentreX, face.CentreY, 0.25);
        // Not at once: a release read in the same frame as the move away would land off the button.
        Thread.Sleep(400);
        window.ParkPointerAway();
        return face;
    }

    static bool WaitBriefly(XWindow window, Func<PngPicture, bool> condition)
    {
        for (int i = 0; i < 10; i++)
        {
            if (condition(window.Capture())) return true;
            Thread.Sleep(500);
        }
        return false;
    }

    // Every power-up from the first level, so the row is as wide as it gets.
    static string AllPowerUps(string content)
    {
        var file = Path.Combine(content, "powerups.json");
        var json = JsonNode.Parse(File.ReadAllText(file))!;
        foreach (var p in json["powerUps"]!.AsArray()) p!["requiredLevel"] = 0;
        File.WriteAllText(file, json.ToJsonString());
        return content;
    }
}
