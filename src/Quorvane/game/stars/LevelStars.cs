using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The stars of the level being played and the best of every level won: a power-up used or a revive taken
/// lowers what the win will earn; the win keeps the better of that and what the level held before.
/// </summary>
public static class LevelStars
{
    static StarsSave save = new();
    static bool usedPowerUp;
    static bool revived;
    static int lastEarned;

    /// <summary>The stars the last win earned (shown on the completion page).</summary>
    public static int LastEarned => lastEarned;
    public static int Total { get; private set; }

    /// <summary>Raised when a level's best stars changed.</summary>
    public static event SimpleCallback? Changed;

    public static void Initialise(int levelCount)
    {
        save = SaveController.GetSaveObject<StarsSave>("stars") ?? new StarsSave();
        if (save.CheckRanges(levelCount)) SaveController.MarkAsSaveIsRequired();
        Total = save.Best.Sum();
        usedPowerUp = revived = false;
        lastEarned = 0;
        PUController.OnPowerUpUsed -= OnPowerUpUsed;
        PUController.OnPowerUpUsed += OnPowerUpUsed;
        RunStats.Add("stars", static () => Total);
    }

    public static void Clear()
    {
        PUController.OnPowerUpUsed -= OnPowerUpUsed;
        Changed = null;
    }

    public static int Best(int levelIndex) => levelIndex >= 0 && levelIndex < save.Best.Length ? save.Best[levelIndex] : 0;

    /// <summary>A level (or a replay of it) has started: it can still earn every star.</summary>
    public static void LevelStarted() => usedPowerUp = revived = false;

    public static void RevivedThisLevel() => revived = true;

    static void OnPowerUpUsed(PUType type) => usedPowerUp = true;

    /// <summary>The level at this index was won: what it earned, keeping the best.</summary>
    public static int LevelWon(int levelIndex)
    {
        lastEarned = StarRules.ForWin(usedPowerUp, revived);
        if (levelIndex < 0) return lastEarned;
        if (save.Best.Length <= levelIndex) Array.Resize(ref save.Best, levelIndex + 1);
        if (lastEarned > save.Best[levelIndex])
        {
            Total += lastEarned - save.Best[levelIndex];
            save.Best[levelIndex] = lastEarned;
            SaveController.MarkAsSaveIsRequired();
            Changed?.Invoke();
        }
        return lastEarned;
    }

    /// <summary>The stars won in each chapter of <paramref name="chapterSize"/> levels, for the statistics.</summary>
    public static int[] PerChapter(int levelCount, int chapterSize)
    {
        int chapters = Math.Max((levelCount + chapterSize - 1) / chapterSize, 1);
        var result = new int[chapters];
        for (int i = 0; i < save.Best.Length && i < chapters * chapterSize; i++) result[i / chapterSize] += save.Best[i];
        return result;
    }
}
