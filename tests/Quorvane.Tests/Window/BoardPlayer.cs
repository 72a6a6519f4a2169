using System.Diagnostics;
using SkiaSharp;

namespace Quorvane.Tests.Window;

/// <summary>
/// Plays a level's board by X clicks as a careful player: reads the free tiles (bright cream plates) and tells
/// their kinds apart by their pictures, keeps count of what it sent to the dock (and reads the dock when the
/// count and the tray disagree), completes a pair in the dock first, then takes a kind with three free, and
/// otherwise adds one tile of the kind closest to three without filling the dock.
/// </summary>
public sealed class BoardPlayer
{
    // Two tiles of one kind differ by a few levels per channel (up to 6.4 seen), two kinds by 21 or more (levels 1-10).
    const double SAME_KIND = 12;
    const int MAX_ROUNDS = 200;
    static readonly TimeSpan ClickGap = TimeSpan.FromMilliseconds(250);

    readonly XWindow window;
    readonly GameProcess game;
    readonly Action<string> log;
    readonly List<TileLook> kinds = new();
    readonly List<int> dock = new();
    int capacity;

    public BoardPlayer(XWindow window, GameProcess game, Action<string> log)
    {
        this.window = window;
        this.game = game;
        this.log = log;
    }

    /// <summary>Pictures the board was read from (one per plan of clicks).</summary>
    public int Rounds { get; private set; }

    /// <summary>Tiles clicked on the board so far.</summary>
    public int Taps { get; private set; }

    /// <summary>Kinds told apart on this board, and the closest two kinds came (for the log).</summary>
    public int KindsSeen => kinds.Count;
    public double ClosestKinds { get; private set; } = double.MaxValue;
    public double FarthestSameKind { get; private set; }

    /// <summary>Plays until the level ends; returns the first picture of its end page.</summary>
    public PngPicture Play(string failName)
    {
        for (int round = 0; round < MAX_ROUNDS; round++)
        {
            var (picture, screen, page) = Settle(failName);
            if (page) return picture;
            if (capacity == 0) capacity = screen.EmptySlots().Count + screen.DockPlates().Count;
            if (screen.Plates.Count == 0) continue;
            Rounds++;

            var free = new List<(PlayScreen.Box Plate, int Kind)>();
            foreach (var plate in screen.Plates) free.Add((plate, KindOf(new TileLook(picture, plate), learn: true)));
            var inDock = screen.DockPlates();
            if (inDock.Count != dock.Count)
            {
                log($"  the dock shows {inDock.Count} tiles where {dock.Count} were counted; read again from the tray");
                dock.Clear();
                foreach (var plate in inDock) dock.Add(KindOf(new TileLook(picture, plate), learn: false));
            }

            foreach (var plate in Choose(picture, free))
            {
                window.Tap(plate.CentreX, plate.CentreY);
                Taps++;
                Send(free.First(f => f.Plate == plate).Kind);
                Thread.Sleep(ClickGap);
            }
            XWindow.ParkPointer();
        }
        var failed = Screenshots.PathOf(failName + "-unfinished");
        window.Capture().Save(failed);
        throw new TimeoutException($"{failName}: the board was not finished in {MAX_ROUNDS} rounds (last picture: {failed}); stderr:\n{game.Errors}");
    }

    void Send(int kind)
    {
        dock.Add(kind);
        if (dock.Count(k => k == kind) == 3) dock.RemoveAll(k => k == kind);
    }

    /// <summary>
    /// The tiles to click next, in order: every triple that can be finished from what shows now (a pair in the dock
    /// first), and when none can, one tile towards the kind closest to a triple, the one that uncovers most.
    /// Tiles freed meanwhile do not move the others, so the whole plan is clicked from one picture.
    /// </summary>
    List<PlayScreen.Box> Choose(PngPicture picture, List<(PlayScreen.Box Plate, int Kind)> free)
    {
        var plan = new List<PlayScreen.Box>();
        var left = new List<(PlayScreen.Box Plate, int Kind)>(free);
        var docked = new List<int>(dock);
        var cover = free.ToDictionary(f => f.Plate, f => Uncovers(picture, f.Plate));
        while (true)
        {
            var groups = Groups(left, docked);
            var finish = groups.Where(g => g.Plates.Count >= 3 - g.InDock && docked.Count + 3 - g.InDock <= capacity)
                .OrderBy(g => 3 - g.InDock).ThenByDescending(g => g.Plates.Sum(p => cover[p])).FirstOrDefault();
            if (finish.Plates == null) break;
            var take = finish.Plates.OrderByDescending(p => cover[p]).Take(3 - finish.InDock).ToList();
            plan.AddRange(take);
            left.RemoveAll(f => take.Contains(f.Plate));
            docked.RemoveAll(k => k == finish.Kind);
        }
        if (plan.Count > 0 || left.Count == 0) return plan;
        var towards = Groups(left, docked).OrderByDescending(g => g.InDock + g.Plates.Count).ThenByDescending(g => g.InDock)
            .ThenByDescending(g => g.Plates.Max(p => cover[p])).First();
        if (docked.Count + 1 >= capacity) log($"  no move keeps the dock open ({docked.Count} of {capacity} filled)");
        return [towards.Plates.OrderByDescending(p => cover[p]).First()];
    }

    static List<(int Kind, List<PlayScreen.Box> Plates, int InDock)> Groups(List<(PlayScreen.Box Plate, int Kind)> free, List<int> docked) =>
        free.GroupBy(f => f.Kind).Select(g => (g.Key, g.Select(f => f.Plate).ToList(), docked.Count(k => k == g.Key))).ToList();

    // A covered tile's face: the cream plate under the grey tint.
    static bool IsCoveredFace(SKColor c) => c.Red is >= 112 and <= 142 && c.Green is >= 106 and <= 136 && c.Blue is >= 96 and <= 130 && c.Red - c.Blue is >= 2 and <= 26;

    /// <summary>How much covered tile shows round a free tile: the more, the more its taking may free.</summary>
    static int Uncovers(PngPicture picture, PlayScreen.Box plate)
    {
        int mx = plate.Width * 2 / 5, my = plate.Height * 2 / 5;
        return picture.Count(plate.X0 - mx, plate.Y0 - my, plate.X1 + mx, plate.Y1 + my, IsCoveredFace);
    }

    int KindOf(TileLook look, bool learn)
    {
        int best = -1;
        double bestDistance = double.MaxValue;
        for (int i = 0; i < kinds.Count; i++)
        {
            double d = look.DistanceTo(kinds[i]);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        if (best >= 0 && (bestDistance < SAME_KIND || !learn))
        {
            if (learn) FarthestSameKind = Math.Max(FarthestSameKind, bestDistance);
            return best;
        }
        if (best >= 0) ClosestKinds = Math.Min(ClosestKinds, bestDistance);
        kinds.Add(look);
        return kinds.Count - 1;
    }

    /// <summary>
    /// Captures until the board holds still (the same plates in two pictures in a row, and as many tiles in the
    /// dock), or until an end page's ribbon shows.
    /// </summary>
    (PngPicture, PlayScreen, bool Page) Settle(string failName)
    {
        var watch = Stopwatch.StartNew();
        PlayScreen? before = null;
        PngPicture? last = null;
        while (watch.Elapsed < ScreenDriver.Patience)
        {
            var picture = window.Capture();
            last = picture;
            if (new EndPage(picture).IsUp) return (picture, new PlayScreen(picture), true);
            var screen = new PlayScreen(picture);
            if (screen.Tray != null && before != null && Same(before, screen)) return (picture, screen, false);
            before = screen.Tray != null ? screen : null;
            Thread.Sleep(120);
        }
        var failed = Screenshots.PathOf(failName + "-timed-out");
        last?.Save(failed);
        throw new TimeoutException($"{failName}: the board never held still (last picture: {failed}); stderr:\n{game.Errors}");
    }

    static bool Same(PlayScreen a, PlayScreen b)
    {
        if (a.Plates.Count != b.Plates.Count || a.DockPlates().Count != b.DockPlates().Count) return false;
        for (int i = 0; i < a.Plates.Count; i++)
        {
            var p = a.Plates[i];
            var q = b.Plates[i];
            if (Math.Abs(p.X0 - q.X0) > 2 || Math.Abs(p.Y0 - q.Y0) > 2 || Math.Abs(p.X1 - q.X1) > 2 || Math.Abs(p.Y1 - q.Y1) > 2) return false;
        }
        return true;
    }
}
