using Quorvane.Tests.Game;

namespace Quorvane.Tests.Dock;

/// <summary>
/// The level tools judge levels with a replay of the game's rules; this plays one tap list through the headless
/// game (taps through the ray cast) and through the replay, on the first deal of every shipped level, and
/// compares the docks after every tap.
/// </summary>
[Collection("Engine")]
public sealed class DockCrossCheckTests
{
    const long SOLVER_BUDGET = 200_000;

    public static TheoryData<string> ShippedLevels()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(RepositoryFolder("content", LevelLoader.LEVELS_FOLDER), "*.json").Order())
            data.Add(Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_game_and_the_replay_hold_the_same_dock_after_every_tap(string file)
    {
        var level = LevelLoader.LoadLevel(Path.Combine(RepositoryFolder("content", LevelLoader.LEVELS_FOLDER), file), GameLog.Shared);
        Assert.NotNull(level);
        using var game = new GameSceneFixture(1, level);
        var board = game.Board.Tiles.ToList();
        var kinds = board.Select(t => t.TileData).Distinct().ToArray();
        int iceStages = LevelController.Database.GetTileEffect(TileEffectType.Ice)?.Stages ?? TileEffectData.DEFAULT_ICE_STAGES;
        var dealt = board.Select(t => Dealt(t, board, kinds)).ToArray();
        var replay = BoardState.Deal(level, dealt, DockBehavior.STANDARD_SLOTS, iceStages);

        // A winning list where the search finds one in its budget; otherwise the replay's own greedy choice.
        var solved = new Solver(new DealtBoard(level, dealt, kinds.Length, iceStages), DockBehavior.STANDARD_SLOTS, SOLVER_BUDGET).Solve();
        var planned = solved.Verdict == SolveVerdict.Solved ? solved.Taps : null;

        for (int step = 0; replay.Outcome == BoardOutcome.Playing; step++)
        {
            int tile = planned != null ? planned[step] : Greedy(replay, dealt);
            Assert.True(tile >= 0, $"{file}: no tile the replay would take at tap {step + 1}");
            TapResult result = replay.Tap(tile);
            Assert.False(result.IsRefused, $"{file}: tap {step + 1}: {result.Refusal}");

            game.WaitUntilNothingMoves();
            game.Tap(board[tile]);
            game.WaitUntilDockSettled();
            Assert.True(board[tile].IsSubmitted || !board[tile].SceneObject.ActiveSelf, $"{file}: the game did not take tap {step + 1} (tile {tile}) (effect {board[tile].Effect?.EffectType}, dock {Letters(game.DockTiles().Select(t => Array.IndexOf(kinds, t.TileData)))})");
            Assert.Equal(Letters(replay.Dock), Letters(game.DockTiles().Select(t => Array.IndexOf(kinds, t.TileData))));
        }

        bool lost = replay.Outcome == BoardOutcome.Lost;
        Assert.True(game.StepUntil(() => game.Endings.Count > 0), $"{file}: the game did not end the level ({(lost ? "lost" : "cleared")} in the replay)");
        Assert.Equal(!lost, game.Endings[0]);
    }

    static DealtTile Dealt(TileBehavior tile, List<TileBehavior> board, TileData[] kinds)
    {
        var effect = tile.Effect;
        int partner = -1;
        if (effect is LinkedTileEffect link)
            partner = board.IndexOf(ReferenceEquals(link.LinkedTile, tile) ? link.SecondLinkedTile! : link.LinkedTile!);
        return new DealtTile(Array.IndexOf(kinds, tile.TileData), tile.ElementPosition, effect?.EffectType ?? TileEffectType.None, partner);
    }

    // A third of a kind first, then a second, then any tile the replay takes.
    static int Greedy(BoardState replay, DealtTile[] tiles)
    {
        int best = -1, bestScore = -1;
        for (int t = 0; t < tiles.Length; t++)
        {
            if (replay.TapRefusal(t) != null) continue;
            int inDock = replay.Dock.Count(k => k == tiles[t].Kind);
            if (inDock > bestScore) { best = t; bestScore = inDock; }
        }
        return best;
    }

    static string Letters(IEnumerable<int> row) =>
        new([.. row.Where(k => k != DockRules.EMPTY).Select(k => k < 0 ? '?' : (char)('A' + k % 26))]);

    static string RepositoryFolder(params string[] parts)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorvane.slnx"))) return Path.Combine([dir.FullName, .. parts]);
        throw new DirectoryNotFoundException("repository not found");
    }
}
