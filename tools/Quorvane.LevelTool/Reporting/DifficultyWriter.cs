using Quorvane.LevelTool.Analysis;
using Quorvane.LevelTool.Generation;

namespace Quorvane.LevelTool.Reporting;

/// <summary>
/// Writes each level's measured player-model win rate and its map mark into its level file, using the
/// database's thresholds, so the game can show how hard a level is before it starts.
/// </summary>
public static class DifficultyWriter
{
    /// <returns>Each level's mark.</returns>
    public static List<string> Write(LevelDatabase database, IReadOnlyList<(string File, LevelData Level)> levels, IReadOnlyList<LevelReport> reports, string folder)
    {
        if (reports.Count != levels.Count) throw new ArgumentException("one report per level is needed");
        var rates = reports.Select(r => (float)r.PlayerWinRate).ToList();
        List<string> marks = [];
        for (int i = 0; i < levels.Count; i++)
        {
            string label = database.difficultyThresholds.Label(rates, i);
            marks.Add(label);
            LevelData level = levels[i].Level;
            level.difficulty = new MeasuredDifficulty { winRate = MathF.Round(rates[i], 3), label = label };
            File.WriteAllText(Path.Combine(folder, Path.GetFileName(levels[i].File)), LevelFileWriter.ToJson(level));
        }
        Console.WriteLine($"Wrote the measured difficulty of {levels.Count} levels ({marks.Count(m => m.Length > 0)} marked) into {folder}.");
        return marks;
    }
}
