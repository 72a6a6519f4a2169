using SkiaSharp;

namespace Quorvane.Tests.Window;

/// <summary>
/// The main menu in the window, by real clicks from the first frame: the menu over its map, the map dragged and
/// wheeled, the settings column, the store, and play.
/// </summary>
[Collection("Window")]
public sealed class MenuScreenshots
{
    static bool IsWhite(SKColor c) => c.Red >= 235 && c.Green >= 235 && c.Blue >= 235;

    // How far two pictures differ in a band of rows, as the share of sampled pixels that changed.
    static double Changed(PngPicture a, PngPicture b, int y0, int y1)
    {
        int changed = 0, all = 0;
        for (int y = y0; y < y1; y += 4)
            for (int x = 0; x < a.Width; x += 4)
            {
                all++;
                var p = a[x, y];
                var q = b[x, y];
                if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > 30) changed++;
            }
        return (double)changed / all;
    }

    // After a click or a drag: first the window must change from the picture before it, then hold still.
    static PngPicture Settled(XWindow window, GameProcess game, PngPicture before, string what, string failName)
    {
        ScreenDriver.WaitFor(window, game, p => Changed(before, p, 0, p.Height) > 0.0015, what, failName);
        return Settled(window, game, what, failName);
    }

    static PngPicture Settled(XWindow window, GameProcess game, string what, string failName)
    {
        PngPicture? before = null;
        return ScreenDriver.WaitFor(window, game, p =>
        {
            bool still = before != null && Changed(before, p, 0, p.Height) < 0.003;
            before = p;
            return still;
        }, what, failName);
    }

    [SkippableFact]
    public void The_menu_its_map_the_settings_column_the_store_and_play()
    {
        Skip.IfNot(VirtualScreen.HasDisplay, VirtualScreen.SKIPPED);
        Skip.IfNot(XWindow.ToolsPresent, "xdotool or xwd is missing (Debian: apt-get install xdotool x11-apps)");
        var data = Path.Combine(Path.GetTempPath(), "quorvane-menu-shots-" + Guid.NewGuid().ToString("N"));
        XWindow.ParkPointer();
        using var game = new GameProcess(["--content", FixtureContent.WithoutTutorial(), "--data-dir", data, "--seed", "3", .. VirtualScreen.WindowArguments]);
        var window = XWindow.WaitFor(game, ScreenDriver.Patience);

        var menu = ScreenDriver.WaitFor(window, game, p => ScreenDriver.LargestPatch(p, ScreenDriver.IsPrimaryFace) != null, "the main menu's play button", "menu-menu");
        menu = Settled(window, game, "the menu at rest", "menu-menu");
        menu.Save(Screenshots.PathOf("menu-1-menu"));
        var play = ScreenDriver.LargestPatch(menu, ScreenDriver.IsPrimaryFace)!.Value;
        // The reference layout is 1080 wide; this window matches its width or its height, whichever is smaller.
        double scale = Math.Min(menu.Width / 1080.0, menu.Height / 1920.0);
        int midX = menu.Width / 2;

        // The map follows the finger: dragging down brings the higher levels in.
        window.Drag(midX, menu.Height * 30 / 100, midX, menu.Height * 55 / 100);
        XWindow.ParkPointer();
        var dragged = Settled(window, game, menu, "the map at rest after a drag", "menu-drag");
        dragged.Save(Screenshots.PathOf("menu-2-map-dragged"));
        Assert.True(Changed(menu, dragged, menu.Height / 3, play.Y0) > 0.02, "the map did not move under the drag");

        window.Wheel(midX, menu.Height / 2, 3);
        XWindow.ParkPointer();
        var wheeled = Settled(window, game, dragged, "the map at rest after the wheel", "menu-wheel");
        wheeled.Save(Screenshots.PathOf("menu-3-map-wheeled"));
        Assert.True(Changed(dragged, wheeled, menu.Height / 3, play.Y0) > 0.02, "the map did not move under the wheel");

        // The gear's middle is 160 across and 145 down the reference layout's top-left corner (of its 9:16 column).
        int left = (menu.Width - (int)(1080 * scale)) / 2;
        int gearX = left + (int)(160 * scale), gearY = (int)(145 * scale);
        window.Tap(gearX, gearY);
        XWindow.ParkPointer();
        var column = Settled(window, game, wheeled, "the settings column unfolded", "menu-settings");
        column.Save(Screenshots.PathOf("menu-4-settings-column"));
        int soundY = (int)((145 + 160) * scale);
        Assert.True(column.Count(gearX - 10, soundY - 10, gearX + 10, soundY + 10, IsWhite) > 50, "no sound button under the gear");
        window.Tap(gearX, gearY);
        var folded = Settled(window, game, column, "the settings column folded", "menu-settings-folded");

        // The store button sits at the column's right edge, 120 below the middle, 150 across.
        window.Tap(menu.Width - left - (int)(105 * scale), menu.Height / 2 + (int)(120 * scale));
        XWindow.ParkPointer();
        var store = Settled(window, game, folded, "the store page", "menu-store");
        store.Save(Screenshots.PathOf("menu-5-store"));
        var ribbon = ScreenDriver.LargestPatch(store, EndPage.IsRibbon);
        Assert.True(ribbon != null && ribbon.Value.CentreY < store.Height / 3, "the store's ribbon is not on screen");

        // The close button is the red disc at the panel's top-right corner.
        var close = ScreenDriver.LargestPatch(store, c => c.Red >= 200 && c.Green <= 110 && c.Blue <= 100, minArea: 800);
        Assert.True(close != null, "no close button on the store");
        window.Tap(close!.Value.CentreX, close.Value.CentreY);
        XWindow.ParkPointer();
        ScreenDriver.PlayFromMenu(window, game, "menu-play");
        var board = ScreenDriver.WaitFor(window, game, p => new PlayScreen(p) is { Tray: not null }, "the level after play", "menu-play");
        board.Save(Screenshots.PathOf("menu-6-play"));
    }
}
