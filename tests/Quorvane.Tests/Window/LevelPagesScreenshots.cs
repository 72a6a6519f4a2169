using SkiaSharp;

namespace Quorvane.Tests.Window;

/// <summary>
/// The pages around a level in the window, by real clicks from the first frame: the menu's play, a won level's
/// completion page with its coins in flight, its next button, and a lost level's game-over page.
/// </summary>
[Collection("Window")]
public sealed class LevelPagesScreenshots
{
    [SkippableFact]
    public void A_won_level_shows_its_reward_flying_home_next_plays_on_and_a_lost_level_shows_the_game_over_page()
    {
        Skip.IfNot(VirtualScreen.HasDisplay, VirtualScreen.SKIPPED);
        Skip.IfNot(XWindow.ToolsPresent, "xdotool or xwd is missing (Debian: apt-get install xdotool x11-apps)");
        var content = FixtureContent.Write("pages", p => p.StartsWith("orchard_"), 1, ["ooo"]);
        FixtureContent.AddLevel(content, 2, 8, ["oooooooo", "oooooooo", "oooooooo"]);
        var data = Path.Combine(Path.GetTempPath(), "quorvane-pages-" + Guid.NewGuid().ToString("N"));
        XWindow.ParkPointer();
        XWindow.WaitUntilNoGameWindow(TimeSpan.FromSeconds(10));
        using var game = new GameProcess("--content", content, "--data-dir", data, "--seed", "5");
        var window = XWindow.WaitFor(game, ScreenDriver.Patience);

        var menu = ScreenDriver.PlayFromMenu(window, game, "pages-menu");
        menu.Save(Screenshots.PathOf("pages-1-menu"));

        var board = new PlayScreen(ScreenDriver.WaitFor(window, game, p => new PlayScreen(p) is { Tray: not null, Plates.Count: 3 }, "the first board of three tiles", "pages-board"));
        foreach (var plate in board.Plates)
        {
            window.Tap(plate.CentreX, plate.CentreY);
            Thread.Sleep(350);
        }
        XWindow.ParkPointer();

        // The reward counts up, then ten coins fly to the counter; a picture is kept while they are in the air.
        // The page at rest shows the coin icon and the stars; ten coins in the air add to that. Pictures are kept
        // until the x3 offer shows (after the coins have landed); the one with the most coin faces is the flight.
        PngPicture? flight = null;
        int atRest = int.MaxValue, most = -1;
        var deadline = DateTime.UtcNow + ScreenDriver.Patience;
        while (DateTime.UtcNow < deadline)
        {
            var p = window.Capture();
            if (ScreenDriver.LargestPatch(p, EndPage.IsRibbon) == null) continue;
            int coins = EndPage.CoinPixels(p);
            atRest = Math.Min(atRest, coins);
            if (coins > most) { most = coins; flight = p; }
            if (new EndPage(p).IsCompleteReady) break;
        }
        Assert.True(flight != null && most > atRest + 150, $"no coins were seen flying on the completion page (coin pixels {atRest} at rest, {most} at most); stderr:\n" + game.Errors);
        flight!.Save(Screenshots.PathOf("pages-2-complete-coin-flight"));

        var ready = ScreenDriver.ClickLargest(window, game, ScreenDriver.IsPrimaryFace, "the completion page's next button", "pages-next");
        ready.Save(Screenshots.PathOf("pages-3-complete-ready"));
        Assert.NotNull(ScreenDriver.LargestPatch(ready, EndPage.IsRibbon));

        var second = ScreenDriver.WaitFor(window, game, p => new PlayScreen(p) is { Tray: not null } s && s.Plates.Count == 24 && s.EmptySlots().Count == 7,
            "the second board of twenty-four tiles", "pages-second");
        second.Save(Screenshots.PathOf("pages-4-next-level"));

        // Two tiles of each kind at most: seven picks fill the dock with no three alike.
        var picks = TwoOfEachKind(second, new PlayScreen(second).Plates).Take(7).ToList();
        Assert.Equal(7, picks.Count);
        foreach (var plate in picks)
        {
            window.Tap(plate.CentreX, plate.CentreY);
            Thread.Sleep(450);
        }
        XWindow.ParkPointer();
        var over = ScreenDriver.WaitFor(window, game, p => ScreenDriver.LargestPatch(p, EndPage.IsRibbon) != null && ScreenDriver.LargestPatch(p, ScreenDriver.IsPrimaryFace) != null
            && ScreenDriver.LargestPatch(p, ScreenDriver.IsSecondaryFace) != null, "the game-over page with revive and replay", "pages-over");
        over.Save(Screenshots.PathOf("pages-5-game-over"));
        Assert.DoesNotContain("[error]", game.Output + game.Errors);
    }

    // Same-kind tiles are painted alike: the mean colour of a plate's middle tells kinds apart.
    static IEnumerable<PlayScreen.Box> TwoOfEachKind(PngPicture picture, IReadOnlyList<PlayScreen.Box> plates)
    {
        var taken = new List<((int R, int G, int B) Key, int Count)>();
        foreach (var plate in plates)
        {
            var key = MeanColour(picture, plate);
            int i = taken.FindIndex(t => Math.Abs(t.Key.R - key.R) + Math.Abs(t.Key.G - key.G) + Math.Abs(t.Key.B - key.B) < 12);
            if (i < 0) { taken.Add((key, 1)); yield return plate; }
            else if (taken[i].Count < 2) { taken[i] = (taken[i].Key, 2); yield return plate; }
        }
    }

    static (int R, int G, int B) MeanColour(PngPicture p, PlayScreen.Box b)
    {
        long r = 0, g = 0, bl = 0, n = 0;
        for (int y = b.Y0 + b.Height / 4; y < b.Y1 - b.Height / 4; y++)
            for (int x = b.X0 + b.Width / 4; x < b.X1 - b.Width / 4; x++)
            {
                var c = p[x, y];
                r += c.Red; g += c.Green; bl += c.Blue; n++;
            }
        return n == 0 ? (0, 0, 0) : ((int)(r / n), (int)(g / n), (int)(bl / n));
    }
}
