using System.Text.Json.Serialization;

namespace Quorvane;

/// <summary>The designed levels in play order, the tile kinds, the effects and the backgrounds.</summary>
public sealed class LevelDatabase
{
    const string LOG_PREFIX = "[Level Database]: ";

    [JsonIgnore] public LevelData[] levels = [];
    public TileData[] tiles = [];
    public TileEffectData[] tileEffects = [];
    public BackgroundData[] backgroundData = [];
    /// <summary>How far below its neighbours a level's measured win rate must lie to be marked on the map.</summary>
    public DifficultyThresholds difficultyThresholds = new();

    // Display colours of the authoring tool.
    public float[] selectedColor = [0.204f, 1f, 0f, 1f];
    public float[] unselectedColor = [1f, 1f, 1f, 0f];
    public float[] tintColor = [0f, 0f, 0f, 0.11f];
    public float[] backgroundColor = [0.576f, 0.576f, 0.576f, 0.823f];
    public float[] gridColor = [0f, 0f, 0f, 0.537f];

    [JsonIgnore] public bool IsModified { get; set; }

    [JsonIgnore] public LevelData[] Levels => levels;
    [JsonIgnore] public TileData[] Tiles => tiles;
    [JsonIgnore] public TileEffectData[] TileEffects => tileEffects;
    [JsonIgnore] public BackgroundData[] BackgroundData => backgroundData;
    [JsonIgnore] public int AmountOfLevels => levels.Length;

    public void Initialise()
    {
        for (int i = 0; i < tiles.Length; i++)
            tiles[i].Initialise(i);
    }

    public LevelData? GetLevel(int i) => i >= 0 && i < levels.Length ? levels[i] : null;

    public TileData? GetTile(int i) => i >= 0 && i < tiles.Length ? tiles[i] : null;

    public TileEffectData? GetTileEffect(TileEffectType type)
    {
        foreach (TileEffectData effect in tileEffects)
            if (effect.effectType == type) return effect;
        return null;
    }

    /// <summary>The real level index to play for a displayed index; past the designed levels a random marked level.</summary>
    public int GetRandomLevelIndex(int displayLevelNumber, int lastPlayedLevelNumber, bool replayingLevel, IRandomSource random, IRulesLog log)
    {
        if (displayLevelNumber >= 0 && displayLevelNumber < levels.Length)
            return displayLevelNumber;
        if (replayingLevel)
            return lastPlayedLevelNumber;
        if (levels.Length == 0)
        {
            log.Error(LOG_PREFIX + "There are no levels to choose from.");
            return -1;
        }

        bool lastPlayedIsValid = lastPlayedLevelNumber >= 0 && lastPlayedLevelNumber < levels.Length;
        if (!lastPlayedIsValid && !HasRandomizerLevel())
        {
            // The draw below could never end: play the last designed level instead.
            log.Warning(LOG_PREFIX + "No level is marked for the randomizer; playing the last level.");
            return levels.Length - 1;
        }

        while (true)
        {
            int r = random.Range(0, levels.Length);
            if (r == lastPlayedLevelNumber || levels[r].useInRandomizer)
                return r;
        }
    }

    bool HasRandomizerLevel()
    {
        foreach (LevelData level in levels)
            if (level.useInRandomizer) return true;
        return false;
    }

    public TileData[] AvailableForLevel(LevelData level, IRandomSource random)
    {
        int position = Array.IndexOf(levels, level);
        return AvailableForLevel(position < 0 ? 0 : position, random);
    }

    /// <summary>The kinds a level uses: <c>elementsPerLevel</c> kinds drawn from those unlocked at its real index.</summary>
    public TileData[] AvailableForLevel(int levelId, IRandomSource random)
    {
        int elementsPerLevel = GetLevel(levelId)?.elementsPerLevel ?? new LevelData().elementsPerLevel;

        List<TileData> candidates = [];
        foreach (TileData tile in tiles)
            if (tile.availableFromLevel <= levelId) candidates.Add(tile);

        int n = elementsPerLevel < 1 ? 1 : Math.Min(elementsPerLevel, candidates.Count);
        if (candidates.Count > n)
        {
            for (int k = candidates.Count; k >= 2; k--)
            {
                int j = random.Range(0, k);
                (candidates[k - 1], candidates[j]) = (candidates[j], candidates[k - 1]);
            }
            candidates.RemoveRange(n, candidates.Count - n);
        }
        return [.. candidates];
    }

    /// <summary>The last background unlocked by the furthest level reached (0-based index).</summary>
    public BackgroundData? GetLastAvailableBackgroundData(int maxReachedLevelIndex)
    {
        if (backgroundData.Length == 0) return null;
        int reached = maxReachedLevelIndex + 1;
        if (backgroundData[^1].availableFromLevel <= reached) return backgroundData[^1];
        for (int i = 1; i < backgroundData.Length; i++)
            if (backgroundData[i].availableFromLevel > reached) return backgroundData[i - 1];
        return backgroundData[^1];
    }

    /// <summary>Authoring figure: a random sets-per-kind ratio for a level of this size.</summary>
    public float GetDifficulty(int setsAmount, int layersAmount, IRandomSource random)
    {
        float value;
        if (setsAmount < 20 || layersAmount <= 2) value = random.Range(1.0f, 1.7f);
        else if (setsAmount < 30 || layersAmount <= 3) value = random.Range(2.0f, 2.4f);
        else if (setsAmount < 40 || layersAmount <= 4) value = random.Range(2.4f, 3.2f);
        else value = random.Range(3.0f, 4.0f);
        return MathF.Round(value * 10f, MidpointRounding.ToEven) * 0.1f;
    }

    /// <summary>Authoring operation: sets every level's kind count from its size.</summary>
    public void AdjustLevelsDifficulty(IRandomSource random)
    {
        foreach (LevelData level in levels)
        {
            int sets = level.SetsAmount;
            int kinds = (int)MathF.Round(sets / GetDifficulty(sets, level.AmountOfLayers, random), MidpointRounding.ToEven);
            if (kinds == level.elementsPerLevel) continue;
            level.elementsPerLevel = kinds;
            level.IsModified = true;
            IsModified = true;
        }
    }
}
