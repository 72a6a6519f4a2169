namespace Quorvane;

/// <summary>The player's level progress; stored under the save key "level".</summary>
public class LevelSave : ISaveObject
{
    public int MaxReachedLevelIndex;
    public int RealLevelIndex;
    public int DisplayLevelIndex;
    public bool IsPlayingRandomLevel;
    // Spelled so in stored saves.
    public int LastPlayerLevelIndex = -1;

    public void Flush() { }
}
