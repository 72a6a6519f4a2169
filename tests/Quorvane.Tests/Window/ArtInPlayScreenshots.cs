namespace Quorvane.Tests.Window;

/// <summary>
/// Pictures of the art in play for review, written to the test output's screenshots folder: a board of every
/// tile collection, of each special effect, and of stacked layers. Each run checks that a board was drawn.
/// </summary>
[Collection("Window")]
public sealed class ArtInPlayScreenshots
{
    static readonly string[] ThirtyTiles = ["oooooo", "oooooo", "oooooo", "oooooo", "oooooo"];

    // Half a collection a board: with ten sets over five kinds every kind is dealt.
    public static TheoryData<string, int> Collections => new()
    {
        { "orchard", 0 }, { "orchard", 1 },
        { "meadow", 0 }, { "meadow", 1 },
        { "treasures", 0 }, { "treasures", 1 },
    };

    // Effect tiles on the chequered cells, plain tiles between them.
    public static TheoryData<string, char> Effects => new()
    {
        { "hidden", '1' },
        { "crate", '2' },
        { "ice", '3' },
        { "link", '4' },
    };

    [SkippableTheory]
    [MemberData(nameof(Collections))]
    public void A_board_of_half_a_collection(string collection, int half)
    {
        string[] kinds = [.. FixtureContent.Kinds().Where(k => k.StartsWith(collection + "_")).Skip(5 * half).Take(5)];
        var picture = Shoot($"collection-{collection}-{half + 1}", FixtureContent.Write(collection, kinds.Contains, kinds.Length, ThirtyTiles));
        var screen = AssertBoardShown(picture);
        Assert.Equal(30, screen.Plates.Count);
        var bare = screen.Plates.Where(p => screen.PictureColours(p) < 8).ToList();
        Assert.True(bare.Count == 0, $"{bare.Count} tiles show no picture, e.g. at {bare.FirstOrDefault()} (kinds {string.Join(", ", kinds)})");
    }

    [SkippableTheory]
    [MemberData(nameof(Effects))]
    public void A_board_of_a_special_effect(string effect, char code)
    {
        string[] rows = [.. Enumerable.Range(0, 3).Select(y => new string([.. Enumerable.Range(0, 4).Select(x => (x + y) % 2 == 0 ? code : 'o')]))];
        var picture = Shoot("effect-" + effect, FixtureContent.Write(effect, p => p.StartsWith("orchard_"), 4, rows));
        var screen = AssertBoardShown(picture);
        // The six plain tiles at least stand as plates; how the effect tiles look is for the eye.
        Assert.True(screen.Plates.Count >= 6, $"only {screen.Plates.Count} plates on a board with six plain tiles");
    }

    [SkippableFact]
    public void A_board_of_two_stacked_layers()
    {
        string[] top = ["ooo", "ooo"];
        string[] bottom = ["oooo", "oooo", "oooo"];
        var picture = Shoot("layers", FixtureContent.Write("layers", p => p.StartsWith("orchard_"), 6, top, bottom));
        var screen = AssertBoardShown(picture);
        // The six tiles of the top layer are whole plates; the bottom layer shows around them.
        Assert.True(screen.Plates.Count >= 6, $"only {screen.Plates.Count} plates on a board with six uncovered tiles");
    }

    static PngPicture Shoot(string name, string contentDir)
    {
        Skip.IfNot(VirtualScreen.HasDisplay, VirtualScreen.SKIPPED);
        if (XWindow.ToolsPresent) XWindow.ParkPointer();
        var dataDir = Path.Combine(Path.GetTempPath(), "quorvane-art-" + Guid.NewGuid().ToString("N"));
        var shot = Screenshots.PathOf(name);
        File.Delete(shot);
        Skip.IfNot(XWindow.ToolsPresent, "xdotool or xwd is missing (Debian: apt-get install xdotool x11-apps)");
        using var game = new GameProcess("--content", contentDir, "--data-dir", dataDir, "--seed", "3");
        var window = XWindow.WaitFor(game, ScreenDriver.Patience);
        ScreenDriver.PlayFromMenu(window, game, name);
        // The board is up once the tray shows its seven empty slots and the tiles have landed: the same plates in
        // two pictures in a row (tiles still flying in are larger and grey).
        IReadOnlyList<PlayScreen.Box>? before = null;
        var picture = ScreenDriver.WaitFor(window, game, p =>
        {
            var s = new PlayScreen(p);
            bool dealt = s.Tray != null && s.EmptySlots().Count == 7 && s.Plates.Count > 0;
            bool still = dealt && before != null && before.SequenceEqual(s.Plates);
            before = dealt ? s.Plates : null;
            return still;
        }, "a dealt board", name);
        picture.Save(shot);
        Assert.DoesNotContain("[error]", game.Output + game.Errors);
        return picture;
    }

    static PlayScreen AssertBoardShown(PngPicture picture)
    {
        var screen = new PlayScreen(picture);
        Assert.True(screen.Tray is not null, "no dock tray in the picture");
        Assert.Equal(7, screen.EmptySlots().Count);
        int boardBottom = screen.Tray!.Value.Y0;
        int colours = picture.DistinctColours(0, boardBottom / 6, picture.Width, boardBottom, 2);
        Assert.True(colours > 60, $"the board region has only {colours} colours");
        return screen;
    }
}
