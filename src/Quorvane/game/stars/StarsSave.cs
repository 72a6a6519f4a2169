using Quorvane.Engine;

namespace Quorvane;

/// <summary>The best stars won on each level (by level number order, 0 = not won); stored under the save key "stars".</summary>
public sealed class StarsSave : ISaveObject
{
    public int[] Best = [];

    public void Flush() { }

    /// <summary>
    /// Brings a record read from a save into range: stars 0 to 3 and no more entries than levels. True when
    /// something changed.
    /// </summary>
    public bool CheckRanges(int levelCount)
    {
        bool changed = false;
        Best ??= [];
        if (levelCount > 0 && Best.Length > levelCount)
        {
            Log.Warning($"[Stars]: the save holds stars for {Best.Length} levels of {levelCount}; the rest are dropped.");
            Best = Best[..levelCount];
            changed = true;
        }
        for (int i = 0; i < Best.Length; i++)
        {
            if (Best[i] >= 0 && Best[i] <= StarRules.MAX_STARS) continue;
            int fixedValue = Math.Clamp(Best[i], 0, StarRules.MAX_STARS);
            Log.Warning($"[Stars]: the saved stars {Best[i]} of level {i + 1} are out of range; {fixedValue} is used.");
            Best[i] = fixedValue;
            changed = true;
        }
        return changed;
    }
}
