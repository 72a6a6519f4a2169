/*
 * Turns a content folder into a LevelDatabase holding both the settings and the playable levels.
 * Load reads the database file first, then fills in the levels, each of which passes the size
 * check, the JSON read and LevelValidator in that order. The read errors caught here are logged
 * and give way to an empty database, an empty list or a skipped level, so loading goes on. A
 * level's place in the result is its play index, so a skipped file moves the later ones forward.
 */
using System.Text.Json;

namespace Quorvane;

/// <summary>Reads the level database and the level files; a broken file is reported and left out.</summary>
public static class LevelLoader
{
    const string LOG_PREFIX = "[Level Loader]: ";
    public const string DATABASE_FILE = "level_database.json";
    public const string LEVELS_FOLDER = "levels";
    public const string LEVEL_FILE_PATTERN = "level_*.json";

    /// <summary>Loads <c>level_database.json</c> and <c>levels/level_*.json</c> (in ordinal name order) from a content folder.</summary>
    public static LevelDatabase Load(string contentFolder, IRulesLog log)
    {
        LevelDatabase database = LoadDatabase(Path.Combine(contentFolder, DATABASE_FILE), log);
        // The levels member is ignored by the JSON read, so it is filled here; the file names are
        // dropped.
        database.levels = [.. LoadLevels(Path.Combine(contentFolder, LEVELS_FOLDER), log).Select(l => l.Level)];
        return database;
    }

    public static LevelDatabase LoadDatabase(string path, IRulesLog log)
    {
        try
        {
            LevelDatabase database = LevelDatabaseReader.Read(ReadLevelText(path), Path.GetFileName(path), LOG_PREFIX, log);
            RemoveBrokenEntries(database, Path.GetFileName(path), log);
            return database;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            log.Error(LOG_PREFIX + $"{Path.GetFileName(path)} could not be read ({e.Message}); no tile kinds are available.");
            return new LevelDatabase();
        }
    }

    static void RemoveBrokenEntries(LevelDatabase database, string file, IRulesLog log)
    {
        // A JSON null reads without an error, as a whole list or as one entry, and would break
        // loops that dereference every tile, such as LevelDatabase.AvailableForLevel. Dropping an
        // entry shifts the indexes after it.
        database.tiles = [.. (database.tiles ?? []).Where(t => t != null)];
        database.tileEffects = [.. (database.tileEffects ?? []).Where(e => e != null)];
        database.backgroundData = [.. (database.backgroundData ?? []).Where(b => b != null)];
        database.difficultyThresholds ??= new();
        foreach (TileData tile in database.tiles)
            if (string.IsNullOrEmpty(tile.picture))
                log.Warning(LOG_PREFIX + $"{file}: a tile kind has no picture.");
    }

    /// <summary>The valid levels of a folder with their file names; broken or invalid files are logged and skipped.</summary>
    public static List<(string File, LevelData Level)> LoadLevels(string folder, IRulesLog log)
    {
        List<(string, LevelData)> result = [];
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, LEVEL_FILE_PATTERN);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error(LOG_PREFIX + $"The level folder {folder} could not be read ({e.Message}).");
            return result;
        }
        // Fixes the play order, which GetFiles does not guarantee. It compares characters, not
        // numbers: level_1000.json comes before level_101.json.
        Array.Sort(files, StringComparer.Ordinal);
        foreach (int missing in MissingNumbers(files))
            log.Error(LOG_PREFIX + $"{LevelFileName(missing)} is missing from {folder}; every later level plays one place earlier.");

        foreach (string path in files)
        {
            LevelData? level = LoadLevel(path, log);
            if (level != null) result.Add((Path.GetFileName(path), level));
        }
        return result;
    }

    public static string LevelFileName(int number) => $"level_{number:000}.json";

    /// <summary>The numbers absent from level_001 up to the last numbered level file (the first hundred).</summary>
    public static List<int> MissingNumbers(IReadOnlyList<string> sortedFiles)
    {
        List<int> numbers = [];
        foreach (string path in sortedFiles)
        {
            string name = Path.GetFileNameWithoutExtension(path);
            // Only plain digits after the six characters of the prefix count; a name such as
            // level_007b is left out of the gap search, though LoadLevels still tries to load it.
            if (name.StartsWith("level_", StringComparison.Ordinal) && int.TryParse(name.AsSpan(6), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n))
                numbers.Add(n);
        }
        // Name order can differ from number order, and the gap walk below needs ascending numbers.
        numbers.Sort();
        List<int> missing = [];
        int previous = 0;
        foreach (int n in numbers)
        {
            // Numbers 1, 2, 5 add 3 and 4. A repeated number, as from level_1 beside level_001,
            // adds nothing, and the cap keeps one huge number from filling the list.
            for (int gap = previous + 1; gap < n && missing.Count < 100; gap++) missing.Add(gap);
            previous = n;
        }
        return missing;
    }

    /// <summary>The text of a level file; refuses a file above the size limit before reading it.</summary>
    public static string ReadLevelText(string path)
    {
        long length = new FileInfo(path).Length;
        // Both callers here catch IOException, so an oversized file is logged and handled like an
        // unreadable one.
        if (length > LevelLimits.MAX_FILE_BYTES)
            throw new IOException($"the file is {length} bytes; at most {LevelLimits.MAX_FILE_BYTES} are allowed");
        return File.ReadAllText(path);
    }

    /// <summary>One level file, or none (with the reasons logged) when it is unreadable or breaks the level rules.</summary>
    public static LevelData? LoadLevel(string path, IRulesLog log)
    {
        string file = Path.GetFileName(path);
        LevelData? level;
        try
        {
            level = LevelJson.ReadLevel(ReadLevelText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            log.Error(LOG_PREFIX + $"{file} could not be read ({e.Message}); the level is skipped.");
            return null;
        }

        List<LevelFault> faults = LevelValidator.Validate(level, file);
        bool refused = false;
        // Runs through the whole list before deciding, so every fault is logged in one load;
        // warnings alone do not refuse the level.
        foreach (LevelFault fault in faults)
        {
            if (fault.IsWarning)
            {
                log.Warning(LOG_PREFIX + fault);
                continue;
            }
            log.Error(LOG_PREFIX + fault + "; the level is skipped.");
            refused = true;
        }
        return refused ? null : level;
    }
}
