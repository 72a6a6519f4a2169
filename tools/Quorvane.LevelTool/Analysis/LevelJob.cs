namespace Quorvane.LevelTool.Analysis;

/// <summary>One level to analyse: the database it is dealt from and its real level index there.</summary>
public sealed record LevelJob(LevelDatabase Database, int LevelIndex, string File)
{
    public LevelData Level => Database.levels[LevelIndex];

    /// <summary>A database in which <paramref name="level"/> stands at <paramref name="levelIndex"/>, for trying out candidates.</summary>
    public static LevelJob ForCandidate(LevelDatabase source, LevelData level, int levelIndex, string name)
    {
        var levels = new LevelData[levelIndex + 1];
        for (int i = 0; i < levelIndex; i++) levels[i] = new LevelData();
        levels[levelIndex] = level;
        var database = new LevelDatabase
        {
            tiles = source.tiles,
            tileEffects = source.tileEffects,
            backgroundData = source.backgroundData,
            levels = levels,
        };
        return new LevelJob(database, levelIndex, name);
    }
}
