using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The stars of the level being played and the best of every level won: a power-up used or a revive taken
/// lowers what the win will earn; the win keeps the better of that and what the level held before.
/// </summary>
public static class LevelStars
{
    /// <summary>The stars the last win earned (shown on the completion page).</summary>
    public static int LastEarned => ThisRun.lastEarned;
    public static int Total { get => ThisRun.Total; private set => ThisRun.Total = value; }
    /// <summary>Raised when a level's best stars changed.</summary>
    public static event SimpleCallback? Changed { add => ThisRun.Changed += value; remove => ThisRun.Changed -= value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public static void Initialise(int levelCount)
    {
        ThisRun.save = SaveController.GetSaveObject<StarsSave>("stars") ?? new StarsSave();
        if (ThisRun.save.CheckRanges(levelCount)) SaveController.MarkAsSaveIsRequired();
        Total = ThisRun.save.Best.Sum();
        ThisRun.usedPowerUp = ThisRun.revived = false;
        ThisRun.lastEarned = 0;
        PUController.OnPowerUpUsed -= OnPowerUpUsed;
        PUController.OnPowerUpUsed += OnPowerUpUsed;
        RunStats.Add("stars", static () => Total);
    }

    public static void Clear()
    {
        PUController.OnPowerUpUsed -= OnPowerUpUsed;
        ThisRun.Changed = null;
    }

    public static int Best(int levelIndex) => levelIndex >= 0 && levelIndex < ThisRun.save.Best.Length ? ThisRun.save.Best[levelIndex] : 0;

    /// <summary>A level (or a replay of it) has started: it can still earn every star.</summary>
    public static void LevelStarted() => ThisRun.usedPowerUp = ThisRun.revived = false;

    public static void RevivedThisLevel() => ThisRun.revived = true;

    static void OnPowerUpUsed(PUType type) => ThisRun.usedPowerUp = true;

    /// <summary>The level at this index was won: what it earned, keeping the best.</summary>
    public static int LevelWon(int levelIndex)
    {
        ThisRun.lastEarned = StarRules.ForWin(ThisRun.usedPowerUp, ThisRun.revived);
        if (levelIndex < 0) return ThisRun.lastEarned;
        if (ThisRun.save.Best.Length <= levelIndex) Array.Resize(ref ThisRun.save.Best, levelIndex + 1);
        if (ThisRun.lastEarned > ThisRun.save.Best[levelIndex])
        {
            Total += ThisRun.lastEarned - ThisRun.save.Best[levelIndex];
            ThisRun.save.Best[levelIndex] = ThisRun.lastEarned;
            SaveController.MarkAsSaveIsRequired();
            ThisRun.Changed?.Invoke();
        }
        return ThisRun.lastEarned;
    }

    /// <summary>The stars won in each chapter of <paramref name="chapterSize"/> levels, for the statistics.</summary>
    public static int[] PerChapter(int levelCount, int chapterSize)
    {
        int chapters = Math.Max((levelCount + chapterSize - 1) / chapterSize, 1);
        var result = new int[chapters];
        for (int i = 0; i < ThisRun.save.Best.Length && i < chapters * chapterSize; i++) result[i / chapterSize] += ThisRun.save.Best[i];
        return result;
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public StarsSave save = new();
        public bool usedPowerUp;
        public bool revived;
        public int lastEarned;
        public int Total;
        public SimpleCallback? Changed;
    }
}
