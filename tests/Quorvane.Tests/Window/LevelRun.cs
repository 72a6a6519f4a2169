using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Quorvane.Tests.Window;

/// <summary>
/// One shipped level played in the window as a player goes through it: its first board, the board played by
/// clicks (replayed from the game-over page a few times if lost), the completion page with its coins flying
/// home, its home button, and the menu's play button to the next level. A picture is kept of every page.
/// </summary>
public sealed class LevelRun
{
    public const int MAX_REPLAYS = 3;

    readonly XWindow window;
    readonly GameProcess game;
    readonly Action<string> log;

    public LevelRun(XWindow window, GameProcess game, Action<string> log)
    {
        this.window = window;
        this.game = game;
        this.log = log;
    }

    /// <summary>The number of tiles of a shipped level (its filled cells over all layers).</summary>
    public static int TilesOf(int level)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "content", "levels", $"level_{level:000}.json");
        var layers = JsonNode.Parse(File.ReadAllText(file))!["layers"]!.AsArray();
        return layers.Sum(l => l!["rows"]!.AsArray().Sum(r => r!["cells"]!.AsArray().Count(c => (bool)c!["IsFilled"]!)));
    }

    /// <summary>Plays the level whose board is coming up, through to its completion page's home button.</summary>
    public void Play(int level)
    {
        string name = $"first-run-level-{level:00}";
        WaitForBoard(name).Save(Screenshots.PathOf(name + "-board"));
        for (int attempt = 0; ; attempt++)
        {
            var player = new BoardPlayer(window, game, log);
            player.Play(name);
            var (page, flight, coins) = WatchEndPage(name);
            log($"level {level}: {player.Taps} taps in {player.Rounds} rounds for {TilesOf(level)} tiles, {player.KindsSeen} kinds told apart "
                + $"(closest two kinds {player.ClosestKinds:0.0}, farthest tiles of one kind {player.FarthestSameKind:0.0})");
            if (page.IsCompleteReady)
            {
                Assert.True(player.Taps >= TilesOf(level), $"{name}: won with {player.Taps} taps, fewer than its {TilesOf(level)} tiles: another level was played");
                Assert.True(flight != null && coins.Most > coins.AtRest + 150,
                    $"{name}: no coins were seen flying on the completion page (coin pixels {coins.AtRest} at rest, {coins.Most} at most)");
                flight!.Save(Screenshots.PathOf(name + "-complete-coins"));
                var ready = Steady(p => new EndPage(p).IsCompleteReady, p => new EndPage(p).Home, "the completion page's home button", name + "-complete");
                ready.Save(Screenshots.PathOf(name + "-complete"));
                var home = new EndPage(ready).Home!.Value;
                window.Tap(home.CentreX, home.CentreY);
                XWindow.ParkPointer();
                return;
            }
            var ready2 = Steady(p => new EndPage(p).IsGameOverReady, p => new EndPage(p).Replay, "the game-over page's replay button", name + "-game-over");
            var over = Screenshots.PathOf($"{name}-game-over-{attempt + 1}");
            ready2.Save(over);
            log($"level {level}: lost (attempt {attempt + 1}, picture {over}); the game-over page's replay");
            if (attempt + 1 > MAX_REPLAYS) throw new Xunit.Sdk.XunitException($"{name} was lost {attempt + 1} times (last picture: {over})");
            var replay = new EndPage(ready2).Replay!.Value;
            window.Tap(replay.CentreX, replay.CentreY);
            XWindow.ParkPointer();
            WaitForBoard(name + "-replay");
        }
    }

    /// <summary>
    /// The menu the home button leads to, kept as a picture, and its play button clicked. (The shipped ad settings
    /// show no interstitial, and a won level gives its life back, so nothing comes between.)
    /// </summary>
    public void ThroughMenu(int level)
    {
        string name = $"first-run-level-{level:00}-menu";
        var menu = Steady(p => !new EndPage(p).IsUp && ScreenDriver.LargestPatch(p, ScreenDriver.IsPrimaryFace) != null && new PlayScreen(p).Tray == null,
            p => ScreenDriver.LargestPatch(p, ScreenDriver.IsPrimaryFace), "the menu's play button", name);
        menu.Save(Screenshots.PathOf(name));
        var play = ScreenDriver.LargestPatch(menu, ScreenDriver.IsPrimaryFace)!.Value;
        window.Tap(play.CentreX, play.CentreY);
        XWindow.ParkPointer();
    }

    /// <summary>The end page from its first picture until its buttons show, and the picture with most coins in the air.</summary>
    (EndPage Page, PngPicture? Flight, (int AtRest, int Most) Coins) WatchEndPage(string name)
    {
        PngPicture? flight = null, last = null;
        int atRest = int.MaxValue, most = -1;
        (EndPage Page, TimeSpan At)? ready = null;
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < ScreenDriver.Patience)
        {
            var p = window.Capture();
            last = p;
            var page = new EndPage(p);
            if (!page.IsUp) continue;
            int coins = EndPage.CoinPixels(p);
            atRest = Math.Min(atRest, coins);
            if (coins > most) { most = coins; flight = p; }
            if (page.IsGameOverReady) return (page, flight, (atRest, most));
            // Next and Home come with the panel, before the reward's coins fly: watch on until they have landed.
            if (page.IsCompleteReady)
            {
                ready ??= (page, watch.Elapsed);
                bool landed = most > atRest + 150 && coins <= atRest + 50;
                if (landed || watch.Elapsed - ready.Value.At > TimeSpan.FromSeconds(4)) return (ready.Value.Page, flight, (atRest, most));
            }
        }
        var failed = Screenshots.PathOf(name + "-end-page-timed-out");
        last?.Save(failed);
        throw new TimeoutException($"{name}: the end page never showed its buttons (last picture: {failed}); stderr:\n{game.Errors}");
    }

    /// <summary>A new board: the tray, tiles on the board, none in the dock, the same plates in two pictures in a row.</summary>
    PngPicture WaitForBoard(string name)
    {
        IReadOnlyList<PlayScreen.Box>? before = null;
        return ScreenDriver.WaitFor(window, game, p =>
        {
            var s = new PlayScreen(p);
            bool board = !new EndPage(p).IsUp && s.Tray != null && s.Plates.Count > 0 && s.DockPlates().Count == 0;
            bool still = board && before != null && before.SequenceEqual(s.Plates);
            before = board ? s.Plates : null;
            return still;
        }, "a new board", name + "-board");
    }

    /// <summary>Waits until the page holds and the button found on it stands still.</summary>
    PngPicture Steady(Func<PngPicture, bool> holds, Func<PngPicture, PlayScreen.Box?> button, string what, string failName)
    {
        PlayScreen.Box? before = null;
        return ScreenDriver.WaitFor(window, game, p =>
        {
            var box = holds(p) ? button(p) : null;
            bool still = box is { } b && before is { } a && Math.Abs(a.CentreX - b.CentreX) <= 4 && Math.Abs(a.CentreY - b.CentreY) <= 4 && Math.Abs(a.Width - b.Width) <= 6;
            before = box;
            return still;
        }, what, failName);
    }
}
