/*
 * Gathers faults from three places into one list: the database file, the set of level files as a
 * whole, and each level read on its own. Unreadable files become faults instead of ending the run,
 * so one bad file does not hide the rest. Nothing is printed until the list is complete, and only
 * faults that are not warnings turn the exit code to 1.
 */
using System.Text.Json;

namespace Quorvane.LevelTool.Commands;

/// <summary>Checks every level file against the level rules; names file, layer and cell of each fault.</summary>
public static class ValidateCommand
{
    public static int Run(ToolOptions options)
    {
        string content = ToolPaths.Content(options);
        string folder = Path.Combine(content, LevelLoader.LEVELS_FOLDER);
        List<LevelFault> faults = [];
        int checkedFiles = 0;

        string databasePath = Path.Combine(content, LevelLoader.DATABASE_FILE);
        try
        {
            // Parsed directly here so that a read or parse error lands in the fault list with its
            // message. The -1 values stand for no particular layer, row or cell.
            LevelDatabase? database = LevelJson.ReadDatabase(File.ReadAllText(databasePath));
            if (database == null || database.tiles.Length == 0)
                faults.Add(new(LevelLoader.DATABASE_FILE, -1, -1, -1, "no tile kinds"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            faults.Add(new(LevelLoader.DATABASE_FILE, -1, -1, -1, e.Message));
        }

        // A missing folder gives an empty array, which the check below reports as a fault, where
        // GetFiles would throw.
        string[] files = Directory.Exists(folder) ? Directory.GetFiles(folder, LevelLoader.LEVEL_FILE_PATTERN) : [];
        // GetFiles promises no order; sorting keeps the report the same from run to run.
        Array.Sort(files, StringComparer.Ordinal);
        if (files.Length == 0) faults.Add(new(folder, -1, -1, -1, "no level files"));
        foreach (int missing in LevelLoader.MissingNumbers(files))
            faults.Add(new(LevelLoader.LevelFileName(missing), -1, -1, -1, "the file is missing; every later level plays one place earlier"));
        foreach (string path in files)
        {
            checkedFiles++;
            faults.AddRange(ValidateFile(path));
        }

        // With five entries of which two are warnings, the summary reads 3 faults, 2 warnings, and
        // the exit code is 1.
        int errors = faults.Count(f => !f.IsWarning);
        foreach (LevelFault fault in faults)
            Console.WriteLine((fault.IsWarning ? "warning: " : "error: ") + fault);
        Console.WriteLine($"{checkedFiles} level files checked: {errors} faults, {faults.Count - errors} warnings.");
        return errors == 0 ? 0 : 1;
    }

    public static List<LevelFault> ValidateFile(string path)
    {
        string file = Path.GetFileName(path);
        LevelData? level;
        try
        {
            level = LevelJson.ReadLevel(LevelLoader.ReadLevelText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return [new(file, -1, -1, -1, e.Message)];
        }
        List<LevelFault> faults = LevelValidator.Validate(level, file);
        // The tool checks walk layers, rows and cells without null tests, so they run only on a
        // level that was read and has no errors. Warnings alone do not stop them.
        if (faults.Any(f => !f.IsWarning) || level == null) return faults;
        AddToolChecks(level, file, faults);
        return faults;
    }

    // Limits of the analysis and things a designer most likely did not mean.
    static void AddToolChecks(LevelData level, string file, List<LevelFault> faults)
    {
        int filled = level.GetAmountOfFilledCells();
        if (filled > DealtBoard.MAX_TILES)
            faults.Add(new(file, -1, -1, -1, $"{filled} tiles; the analysis handles at most {DealtBoard.MAX_TILES}"));
        // Crates and ice are summed over all layers, because the limit below is for the whole
        // level.
        int held = 0;
        for (int i = 0; i < level.layers.Length; i++)
        {
            Layer layer = level.layers[i];
            for (int y = 0; y < layer.rows.Length; y++)
            {
                CellData[] cells = layer.rows[y].cells;
                for (int x = 0; x < cells.Length; x++)
                {
                    // An effect on an empty cell is neither counted nor checked.
                    if (!cells[x].IsFilled) continue;
                    if (cells[x].Effect is TileEffectType.Crate or TileEffectType.Ice) held++;
                    if (cells[x].Effect == TileEffectType.Link && !HasFilledNeighbour(layer, x, y))
                        faults.Add(new(file, i, y, x, "a link without a filled cell beside it stays a plain tile", IsWarning: true));
                }
            }
        }
        if (held > DealtBoard.MAX_STATE_EFFECTS)
            faults.Add(new(file, -1, -1, -1, $"{held} crates and ice; the analysis handles at most {DealtBoard.MAX_STATE_EFFECTS}"));
        if (level.bottomLayerWidth != level.EvenLayerSize.Width || level.bottomLayerHeight != level.EvenLayerSize.Height)
            faults.Add(new(file, level.layers.Length - 1, -1, -1,
                $"bottomLayerWidth/Height {level.bottomLayerWidth}x{level.bottomLayerHeight} differ from the bottom layer {level.EvenLayerSize.Width}x{level.EvenLayerSize.Height}", IsWarning: true));
    }

    /// <summary>
    /// Looks only within the same layer. A null row or cell beyond the edge compares as not true,
    /// so it counts as unfilled.
    /// </summary>
    static bool HasFilledNeighbour(Layer layer, int x, int y)
    {
        foreach (ElementPosition offset in ElementPosition.DIRECTION_OFFSET)
            if (layer.GetRow(y + offset.y)?.GetCell(x + offset.x)?.IsFilled == true) return true;
        return false;
    }
}
