using Quorvane.Tests.Game;

namespace Quorvane.Tests.Dock;

/// <summary>
/// The scene plays back what the board model decides: on the first deal of every shipped level, one tap list
/// is played through the headless game (taps through the ray cast), and after every tap the dock, the tiles on
/// the board and their effects on screen are compared with the game's own model.
/// </summary>
[Collection("Engine")]
public sealed class DockCrossCheckTests
{
    /// <summary>
    /// Limits the solver's search. A level it does not solve within this is still tested, with
    /// greedy taps.
    /// </summary>
    const long SOLVER_BUDGET = 200_000;

    /// <summary>
    /// Gives one test case per level file. The names are sorted because GetFiles promises no order,
    /// and only the file name is passed on, which keeps machine paths out of the test names.
    /// </summary>
    public static TheoryData<string> ShippedLevels()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(RepositoryFolder("content", LevelLoader.LEVELS_FOLDER), "*.json").Order())
            data.Add(Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_board_and_dock_on_screen_equal_the_model_after_every_tap(string file)
    {
        var level = LevelLoader.LoadLevel(Path.Combine(RepositoryFolder("content", LevelLoader.LEVELS_FOLDER), file), GameLog.Shared);
        Assert.NotNull(level);
        using var game = new GameSceneFixture(1, level);
        var board = game.Board.Tiles.ToList();
        var model = LevelController.Model!;
        Assert.Equal(board.Select((t, i) => i), board.Select(t => t.BoardIndex));
        SameAsModel(game, model, file, 0);

        // A winning list where the search finds one in its budget; otherwise a greedy choice among the taps the model takes.
        var solved = new Solver(model.Board, DockBehavior.STANDARD_SLOTS, SOLVER_BUDGET).Solve();
        var planned = solved.Verdict == SolveVerdict.Solved ? solved.Taps : null;

        for (int step = 0; model.Outcome == BoardOutcome.Playing; step++)
        {
            int tile = planned != null ? planned[step] : Greedy(model);
            Assert.True(tile >= 0, $"{file}: no tile the model would take at tap {step + 1}");
            Assert.Null(model.TapRefusal(tile));

            game.WaitUntilNothingMoves();
            game.Tap(board[tile]);
            game.WaitUntilDockSettled();
            Assert.True(board[tile].IsSubmitted || !board[tile].SceneObject.ActiveSelf, $"{file}: the game did not take tap {step + 1} (tile {tile})");
            SameAsModel(game, model, file, step + 1);
        }

        bool lost = model.Outcome == BoardOutcome.Lost;
        Assert.True(game.StepUntil(() => game.Endings.Count > 0), $"{file}: the game did not end the level ({(lost ? "lost" : "cleared")} in the model)");
        Assert.Equal(!lost, game.Endings[0]);
    }

    static void SameAsModel(GameSceneFixture game, BoardState model, string file, int step)
    {
        Assert.True(Letters(model.Dock) == Letters(game.DockTiles().Select(t => t.TileData.index)), $"{file}: the dock after tap {step}");
        var onScreen = game.Board.Tiles.Select(t => t.BoardIndex).Order().ToList();
        Assert.Equal(Enumerable.Range(0, model.Board.TileCount).Where(model.IsPresent).ToList(), onScreen);
        foreach (var t in game.Board.Tiles)
        {
            Assert.True(model.EffectOf(t.BoardIndex) == (t.Effect?.EffectType ?? TileEffectType.None), $"{file}: the effect of tile {t.BoardIndex} after tap {step}");
            if (t.Effect is IceTileEffect ice) Assert.Equal(model.Board.IceStages - model.StagesLeft(t.BoardIndex), ice.Stage);
        }
    }

    // A third of a kind first, then a second, then any tile the model takes.
    static int Greedy(BoardState model)
    {
        int best = -1, bestScore = -1;
        for (int t = 0; t < model.Board.TileCount; t++)
        {
            if (model.TapRefusal(t) != null) continue;
            int inDock = model.DockCount(model.KindOf(t));
            if (inDock > bestScore) { best = t; bestScore = inDock; }
        }
        return best;
    }

    /// <summary>
    /// Free slots are left out, so two docks are equal when their tiles match in order. Kind 0
    /// shows as A and 27 as B, because letters repeat after Z; a negative kind other than EMPTY
    /// shows as a question mark.
    /// </summary>
    static string Letters(IEnumerable<int> row) =>
        new([.. row.Where(k => k != DockRules.EMPTY).Select(k => k < 0 ? '?' : (char)('A' + k % 26))]);

    static string RepositoryFolder(params string[] parts)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorvane.slnx"))) return Path.Combine([dir.FullName, .. parts]);
        throw new DirectoryNotFoundException("repository not found");
    }
}
