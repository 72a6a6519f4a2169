using Quorvane.LevelTool.Generation;

namespace Quorvane.LevelTool.Commands;

/// <summary>
/// Proves a few deals of every level winnable, as the game deals them, and writes their seeds into the level
/// files; the game plays one of them when its check at load runs out of time. Run again after the level set or
/// the database changes: a level's deals depend on its place in the set and on the kinds.
/// </summary>
public static class SeedsCommand
{
    public const int DEFAULT_COUNT = 4;
    // Differs per level, so no two levels share their seeds by accident.
    const int SEED_SALT = 0x5EED5;

    public static int Run(ToolOptions options)
    {
        string content = ToolPaths.Content(options);
        int count = options.GetInt("count", DEFAULT_COUNT);
        long budget = options.GetInt("budget", (int)DealChecker.BACKGROUND_NODE_BUDGET);
        string folder = Path.Combine(content, LevelLoader.LEVELS_FOLDER);
        LevelDatabase database = LevelLoader.LoadDatabase(Path.Combine(content, LevelLoader.DATABASE_FILE), ConsoleLog.Shared);
        List<(string File, LevelData Level)> levels = LevelLoader.LoadLevels(folder, ConsoleLog.Shared);
        database.levels = [.. levels.Select(l => l.Level)];
        database.Initialise();

        var found = new int[levels.Count][];
        Parallel.For(0, levels.Count, i =>
            found[i] = DealChecker.ProvenSeeds(database, levels[i].Level, DealSeeds.Mix(i, count, SEED_SALT), count, budget));

        int missing = 0;
        for (int i = 0; i < levels.Count; i++)
        {
            levels[i].Level.verifiedSeeds = found[i];
            if (found[i].Length < count)
            {
                missing++;
                Console.Error.WriteLine($"{levels[i].File}: only {found[i].Length} of {count} deals proven winnable in {DealChecker.MAX_SEED_CANDIDATES} tries");
            }
            File.WriteAllText(Path.Combine(folder, levels[i].File), LevelFileWriter.ToJson(levels[i].Level));
        }
        Console.WriteLine($"Wrote {count} proven seeds into each of {levels.Count - missing} of {levels.Count} levels in {folder}.");
        return missing == 0 ? 0 : 1;
    }
}
