using Quorvane.Engine;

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

    /// <summary>
    /// Brings values read from a save back into range for a level set of this size, each to the nearest valid
    /// value with a warning; a random level that is no longer in the set is drawn afresh. True when one changed.
    /// </summary>
    public bool CheckRanges(int levelCount)
    {
        bool changed = false;
        MaxReachedLevelIndex = Checked("MaxReachedLevelIndex", MaxReachedLevelIndex, 0, int.MaxValue - 1, ref changed);
        DisplayLevelIndex = Checked("DisplayLevelIndex", DisplayLevelIndex, 0, MaxReachedLevelIndex, ref changed);
        if (levelCount <= 0) return changed;
        LastPlayerLevelIndex = Checked("LastPlayerLevelIndex", LastPlayerLevelIndex, -1, levelCount - 1, ref changed);
        if (IsPlayingRandomLevel && (RealLevelIndex < 0 || RealLevelIndex >= levelCount))
        {
            Log.Warning($"[Level Controller]: the saved random level {RealLevelIndex + 1} is not in the level set of {levelCount}; a new one is drawn.");
            RealLevelIndex = -1;
            changed = true;
        }
        else if (!IsPlayingRandomLevel) RealLevelIndex = Checked("RealLevelIndex", RealLevelIndex, 0, levelCount - 1, ref changed);
        return changed;
    }

    static int Checked(string name, int value, int min, int max, ref bool changed)
    {
        if (value >= min && value <= max) return value;
        int fixedValue = Math.Clamp(value, min, max);
        Log.Warning($"[Level Controller]: the saved {name} {value} is out of range; {fixedValue} is used.");
        changed = true;
        return fixedValue;
    }
}
