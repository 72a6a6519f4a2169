using System.Globalization;

namespace Quorvane;

/// <summary>
/// The figures of the statistics page, from the save (levels, stars, streaks, time, the hardest level won) and
/// the event log (win rate, power-ups by kind). A figure the log held shows as <see cref="HIDDEN"/> when the
/// log is missing or damaged.
/// </summary>
public sealed class PlayerStatistics
{
    public const string HIDDEN = "-";
    public const int CHAPTER_SIZE = 10;

    public string LevelsWon { get; private init; } = HIDDEN;
    public string WinRate { get; private init; } = HIDDEN;
    public string Stars { get; private init; } = HIDDEN;
    public string CurrentStreak { get; private init; } = HIDDEN;
    public string BestStreak { get; private init; } = HIDDEN;
    public string TimePlayed { get; private init; } = HIDDEN;
    public string HardestLevel { get; private init; } = HIDDEN;
    /// <summary>Uses of each power-up in button order, or none when the log is not there to say.</summary>
    public int[]? PowerUps { get; private init; }
    public int[] StarsPerChapter { get; private init; } = [];

    public static PlayerStatistics Gather(LevelDatabase? database, int levelsWon, float secondsPlayed, EventLogSummary? log)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        int levelCount = database?.AmountOfLevels ?? 0;
        return new PlayerStatistics
        {
            LevelsWon = levelsWon.ToString(c),
            WinRate = log == null ? HIDDEN : log.Wins + log.Losses == 0 ? "0 %" : string.Format(c, "{0:0} %", 100.0 * log.Wins / (log.Wins + log.Losses)),
            Stars = string.Format(c, "{0} of {1}", LevelStars.Total, StarRules.MAX_STARS * levelCount),
            CurrentStreak = DailyChallenge.Streak.ToString(c),
            BestStreak = DailyChallenge.BestStreak.ToString(c),
            TimePlayed = Duration(secondsPlayed),
            HardestLevel = Hardest(database, levelsWon),
            PowerUps = log == null ? null : [.. Enum.GetValues<PUType>().Select(t => log.PowerUps.GetValueOrDefault(t.ToString()))],
            StarsPerChapter = LevelStars.PerChapter(levelCount, CHAPTER_SIZE),
        };
    }

    static string Duration(float seconds)
    {
        int minutes = (int)(Math.Max(seconds, 0) / 60);
        return minutes < 60
            ? string.Format(CultureInfo.InvariantCulture, "{0} min", minutes)
            : string.Format(CultureInfo.InvariantCulture, "{0} h {1:00} min", minutes / 60, minutes % 60);
    }

    // The won level whose measured win rate is lowest; levels never measured do not count. On a tie the later
    // level wins, so early levels the model always wins do not stand for the hardest.
    static string Hardest(LevelDatabase? database, int levelsWon)
    {
        if (database == null) return HIDDEN;
        int best = -1;
        float lowest = float.MaxValue;
        for (int i = 0; i < Math.Min(levelsWon, database.AmountOfLevels); i++)
        {
            if (database.GetLevel(i)?.difficulty is not { } d || d.winRate > lowest) continue;
            lowest = d.winRate;
            best = i;
        }
        return best < 0 ? HIDDEN : string.Format(CultureInfo.InvariantCulture, "Level {0} ({1:0} %)", best + 1, 100 * lowest);
    }
}
