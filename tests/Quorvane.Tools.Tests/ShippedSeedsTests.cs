/*
 * Loads the shipped content folder, found by walking up from the test binaries, and checks each
 * verified seed of each level again with DealChecker. Seeds that no longer pass are gathered, so
 * one failure message can name them together.
 */
namespace Quorvane.Tools.Tests;

/// <summary>The seeds shipped in the level files deal winnable boards for the level set as shipped.</summary>
public class ShippedSeedsTests
{
    [Fact]
    public void Every_shipped_level_has_proven_seeds_and_each_deals_a_winnable_board()
    {
        string content = RepositoryFolder("content");
        LevelDatabase database = LevelLoader.Load(content, new ThrowingLog());
        Assert.NotEmpty(database.levels);

        // The loop body runs on several threads, so findings go into a concurrent bag; its order
        // is arbitrary, which is why they are sorted before printing.
        var stale = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.For(0, database.levels.Length, i =>
        {
            LevelData level = database.levels[i];
            if (level.verifiedSeeds.Length == 0) stale.Add($"level {i + 1}: no seeds");
            // A verdict other than Solved counts as stale, so a search that runs out of its node
            // budget fails the seed too.
            foreach (int seed in level.verifiedSeeds)
                if (DealChecker.Check(database, level, seed, DealChecker.BACKGROUND_NODE_BUDGET) != SolveVerdict.Solved)
                    stale.Add($"level {i + 1}: seed {seed}");
        });

        Assert.True(stale.IsEmpty, "run the level tool's seeds command: " + string.Join(", ", stale.Order()));
    }

    sealed class ThrowingLog : IRulesLog
    {
        public void Warning(string message) => throw new InvalidOperationException(message);
        public void Error(string message) => throw new InvalidOperationException(message);
    }

    static string RepositoryFolder(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quorvane.slnx"))) return Path.Combine(dir.FullName, name);
        throw new DirectoryNotFoundException("repository not found");
    }
}
