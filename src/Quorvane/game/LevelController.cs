using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Runs one level at a time: loads and builds it, moves tiles between board and dock, decides the end.</summary>
public sealed class LevelController : Component
{
    static LevelController? instance;
    static bool isLevelLoaded;
    static LevelData? level;
    static LevelSave levelSave = new();
    static int loadedLevelIndex;
    static LevelRepresentation? levelRepresentation;
    static Dictionary<TileEffectType, TileEffect> effectsLink = new();
    static bool isCustomLevel;
    static bool firstTimeCompletedLevel;
    static bool isBusy;
    static RaycastController? raycastController;
    static DealPreparer? deals;

    public LevelDatabase database = null!;
    public ContentObjects objects = null!;
    public LevelSpawnAnimation levelSpawnAnimation = null!;
    public LevelScaler levelScaler = null!;
    public SceneObject levelObject = null!;
    public SceneObject layersParentObject = null!;
    public DockBehavior dock = null!;
    /// <summary>Search every deal before play and deal again when it cannot be won.</summary>
    public bool verifyDeals = true;

    public static bool IsLevelLoaded => isLevelLoaded;
    public static LevelData? Level => level;
    public static LevelRepresentation? LevelRepresentation => levelRepresentation;
    public static BackgroundBehavior? Background { get; set; }
    public static bool IsCustomLevel => isCustomLevel;
    public static bool IsRaycastEnabled { get; set; } = true;
    public static bool IsBusy => isBusy;
    public static LevelDatabase Database => instance!.database;
    public static ContentObjects Objects => instance!.objects;
    public static bool HasDatabase => instance != null;
    public static int MaxReachedLevelIndex => levelSave.MaxReachedLevelIndex;
    public static int DisplayedLevelIndex => levelSave.DisplayLevelIndex;
    public static int LoadedLevelIndex => loadedLevelIndex;
    public static SceneObject LevelObject => instance!.levelObject;
    public static DockBehavior Dock => instance!.dock;
    public static (int width, int height) EvenLayerSize => level == null ? (0, 0) : level.EvenLayerSize;
    public static (int width, int height) OddLayerSize => level == null ? (0, 0) : level.OddLayerSize;
    public static bool IsEvenLayerBigger => EvenLayerSize.width > OddLayerSize.width;
    public static int CurrentReward => GetCurrentLevelReward();
    public static LevelSave Save => levelSave;
    /// <summary>The checker of upcoming deals, or none when deals are not verified.</summary>
    public static DealPreparer? Deals => deals;

    /// <summary>Raised when a level has finished spawning and taps are on.</summary>
    public static event SimpleCallback? LevelStarted;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        deals?.Clear();
        deals = null;
        levelRepresentation = null;
        level = null;
        isLevelLoaded = false;
        isCustomLevel = false;
        isBusy = false;
        IsRaycastEnabled = true;
        Background = null;
        LevelStarted = null;
    }

    public void Initialise()
    {
        objects.Initialise();
        dock.Initialise(this);
        TileLedger.Reset();
        RunStats.Add("tilesUnaccounted", static () => TileLedger.Unaccounted);
        levelSave = SaveController.GetSaveObject<LevelSave>("level") ?? UnsavedProgress();
        if (levelSave.CheckRanges(database.AmountOfLevels)) SaveController.MarkAsSaveIsRequired();
        raycastController = AddComponent<RaycastController>();
        raycastController.Initialise();
        AddComponent<KeyboardTileFocus>().Initialise();
        deals?.Clear();
        deals = verifyDeals ? new DealPreparer(database) : null;
        RunStats.Add("dealsPrepared", static () => deals?.PreparedCount ?? 0);
        RunStats.Add("dealsCheckedAtLoad", static () => deals?.CheckedAtLoadCount ?? 0);
        RunStats.Add("dealCheckAtLoadMaxMs", static () => deals?.LongestLoadCheckMs ?? 0);
        RunStats.Add("dealsRedealt", static () => deals?.RedealtCount ?? 0);
        effectsLink = new Dictionary<TileEffectType, TileEffect>();
        foreach (var effect in objects.EffectPrototypes)
        {
            if (!effectsLink.TryAdd(effect.EffectType, effect))
                Log.Error($"Tile effect with type {effect.EffectType} has duplicates in the database!");
        }
        LoadBackground(null);
    }

    static LevelSave UnsavedProgress()
    {
        Log.Error("[Level Controller]: the save system is not initialised; level progress will not be kept.");
        return new LevelSave();
    }

    public void LoadLevel(int levelIndex, SimpleCallback? onLevelLoaded)
    {
        if (levelRepresentation != null) UnloadLevel();
        int real = ChooseRealLevel(levelIndex);
        loadedLevelIndex = levelIndex;
        firstTimeCompletedLevel = false;
        isBusy = true;
        level = database.GetLevel(real);
        // A checked deal is named by its seed: the board is dealt from it with the very draws the check made.
        CheckedDeal? checkedDeal = level != null && deals != null ? deals.Take(level) : null;
        using var dealScope = checkedDeal is { } chosen ? GameRandom.UseSeed(chosen.Seed) : default;
        var kinds = level == null ? Array.Empty<TileData>() : database.AvailableForLevel(level, GameRandomSource.Shared);
        if (level == null || kinds.Length == 0)
        {
            // Missing or broken content: say so on screen rather than show an empty board.
            Log.Error(level == null
                ? $"[Level Controller]: there is no level to play for level {levelIndex + 1} (the level set has {database.AmountOfLevels})."
                : $"[Level Controller]: level {levelIndex + 1} has no tile kinds to deal.");
            level = null;
            isBusy = false;
            UIController.FindPage<UIGame>()?.ShowContentProblem();
            return;
        }
        var gamePage = UIController.GetPage<UIGame>();
        gamePage.ShowContentProblem(false);
        gamePage.powerUpsUIController?.OnLevelStarted(levelIndex);
        gamePage.UpdateLevelNumber(levelIndex + 1);
        Log.Info($"[Level Controller]: level {levelIndex + 1} ({real + 1} of the set) is loading.");
        PrepareField();
        levelRepresentation = new LevelRepresentation(level, layersParentObject);
        levelRepresentation.SpawnObjects(kinds);
        TileLedger.LevelDealt(levelRepresentation.Tiles.Count);
        dealScope.Dispose(); // the deal's draws end here; the using covers the early return above
        // The replay and the next level get their deals checked while this one is played.
        deals?.PrepareOnly(level, levelIndex + 1 < database.AmountOfLevels ? database.GetLevel(levelIndex + 1) : null);
        RaycastController.Disable();
        // Taps come on once what the start changed (its life) is on disk: a kill cannot give that back.
        levelSpawnAnimation.Play(levelRepresentation, () => SaveController.WhenWritten(() => OnSpawnFinished(onLevelLoaded)));
        dock.PlayAppearAnimation();
        LoadBackground(null);
    }

    int ChooseRealLevel(int d)
    {
        int real;
        if (levelSave.IsPlayingRandomLevel && levelSave.DisplayLevelIndex == d && (uint)levelSave.RealLevelIndex < (uint)database.AmountOfLevels) real = levelSave.RealLevelIndex;
        else
        {
            int r = database.GetRandomLevelIndex(d, levelSave.LastPlayerLevelIndex, false, GameRandomSource.Shared, GameLog.Shared);
            levelSave.LastPlayerLevelIndex = r;
            levelSave.RealLevelIndex = r;
            if (r != d) levelSave.IsPlayingRandomLevel = true;
            real = r;
        }
        levelSave.DisplayLevelIndex = d;
        SaveController.MarkAsSaveIsRequired();
        return real;
    }

    void PrepareField()
    {
        levelObject.SetActive(true);
        levelScaler.Recalculate();
        var c = levelScaler.LevelFieldCenter;
        layersParentObject.Transform.Position = new Vector3(c.X, c.Y, 0);
    }

    static void OnSpawnFinished(SimpleCallback? onLevelLoaded)
    {
        isLevelLoaded = true;
        RaycastController.Enable();
        isBusy = false;
        onLevelLoaded?.Invoke();
        LevelStarted?.Invoke();
    }

    public void LoadCustomLevel(LevelData levelData, PreloadedLevelData preloadedLevelData, BackgroundData? backgroundData, bool animateDock, SimpleCallback? onLevelLoaded)
    {
        // The dock carries on from the previous layout; the previous board's grids go.
        levelRepresentation?.Clear();
        level = levelData;
        loadedLevelIndex = -1;
        firstTimeCompletedLevel = false;
        isBusy = true;
        isCustomLevel = true;
        UIController.FindPage<UIGame>()?.powerUpsUIController?.OnLevelStarted(0);
        UIController.FindPage<UIGame>()?.ActivateTutorial();
        PrepareField();
        levelRepresentation = new LevelRepresentation(levelData, layersParentObject);
        levelRepresentation.SpawnObjects(preloadedLevelData);
        TileLedger.LevelDealt(levelRepresentation.Tiles.Count);
        RaycastController.Disable();
        // Taps come on once what the start changed (its life) is on disk: a kill cannot give that back.
        levelSpawnAnimation.Play(levelRepresentation, () => SaveController.WhenWritten(() => OnSpawnFinished(onLevelLoaded)));
        if (animateDock) dock.PlayAppearAnimation();
        LoadBackground(backgroundData);
    }

    public static void CompleteCustomLevel()
    {
        if (levelRepresentation != null) UnloadLevel();
        isCustomLevel = false;
    }

    public void LoadBackground(BackgroundData? backgroundData)
    {
        if (Background != null && Background.IsAlive) SceneObject.Destroy(Background.SceneObject);
        Background = null;
        var data = backgroundData ?? database.GetLastAvailableBackgroundData(levelSave.MaxReachedLevelIndex);
        var template = data == null ? null : objects.BackgroundTemplate(data);
        if (template == null) return;
        var obj = template.Instantiate(null);
        Background = obj.GetComponent<BackgroundBehavior>();
    }

    public static void UnloadLevel()
    {
        if (instance == null) return;
        PUController.ResetBehaviors();
        TileLedger.LevelLeft();
        if (levelRepresentation != null)
        {
            levelRepresentation.Clear();
            levelRepresentation = null;
        }
        instance.levelSpawnAnimation.Clear();
        instance.dock.DisposeQuickly();
        instance.dock.HideSlots();
    }

    public static bool SubmitIsAllowed() => instance != null && instance.dock.CanTakeElement;

    public static void SubmitElement(TileBehavior tileBehavior)
    {
        if (instance == null || levelRepresentation == null || !DockHasRoom()) return;
        tileBehavior.MarkAsSubmitted();
        instance.dock.SubmitToSlot(tileBehavior, false);
        levelRepresentation.RemoveObject(tileBehavior);
        levelRepresentation.UpdateStates(true);
    }

    public static void SubmitElements(List<TileBehavior> tileBehaviors)
    {
        if (instance == null || levelRepresentation == null) return;
        foreach (var t in tileBehaviors)
        {
            if (!DockHasRoom()) break;
            t.MarkAsSubmitted();
            instance.dock.SubmitToSlot(t, false);
            levelRepresentation.RemoveObject(t);
        }
        levelRepresentation.UpdateStates(true);
    }

    // A tile sent to a dock without a free slot would have nowhere to go; it stays where it is instead.
    static bool DockHasRoom()
    {
        if (DockBehavior.GetSlotsAvailable() > 0) return true;
        Log.Warning("[Level Controller]: the dock has no free slot; the tile is not sent.");
        return false;
    }

    public static TileBehavior? SpawnDockTile(int tileID)
    {
        if (instance == null || !DockHasRoom()) return null;
        var kind = instance.database.GetTile(tileID);
        if (kind == null) return null;
        var tile = instance.objects.TakeTileObject(kind);
        tile.Initialise(kind, new ElementPosition(-1, -1, 0));
        tile.Transform.LocalScale = Vector3.One;
        tile.SetScale(LevelScaler.SlotSize);
        tile.MarkAsSubmitted();
        TileLedger.TileAdded();
        instance.dock.SubmitToSlot(tile, true);
        return tile;
    }

    public static void OnTileSubmitted(TileBehavior tileBehavior)
    {
        tileBehavior.Effect?.OnTileSubmitted();
        if (levelRepresentation == null) return;
        var tiles = levelRepresentation.Tiles;
        for (int i = 0; i < tiles.Count; i++) tiles[i].Effect?.OnAnyTileSubmitted();
    }

    public static void RevertElement(TileBehavior tileBehavior)
    {
        if (levelRepresentation == null) return;
        tileBehavior.ResetSubmitState();
        levelRepresentation.AddObject(tileBehavior);
        levelRepresentation.UpdateStates(true);
    }

    public static void RevertElements(List<TileBehavior> tileBehaviors)
    {
        if (levelRepresentation == null) return;
        foreach (var t in tileBehaviors)
        {
            t.ResetSubmitState();
            levelRepresentation.AddObject(t);
        }
        levelRepresentation.UpdateStates(true);
    }

    public static bool ReturnTiles(int count, SimpleCallback? callback)
    {
        var removed = DockBehavior.RemoveObjects(count);
        var tiles = new List<TileBehavior>(removed.Count);
        foreach (var r in removed) if (r is TileBehavior t) tiles.Add(t);
        if (tiles.Count == 0)
        {
            callback?.Invoke();
            return false;
        }
        int landed = 0;
        TileLedger.ReturnStarted(tiles.Count);
        foreach (var tile in tiles)
        {
            var local = LevelScaler.GetPosition(tile.ElementPosition);
            var parent = tile.Transform.Parent;
            var target = parent != null ? parent.TransformPoint(local) : local;
            var scale = Vector3.One * LevelScaler.TileSize;
            var t = tile;
            t.SubmitMove(target, scale, () =>
            {
                landed++;
                t.SetPosition(t.ElementPosition);
                if (landed != tiles.Count) return;
                TileLedger.ReturnLanded(tiles.Count);
                RevertElements(tiles);
                // Once, when the last tile is back: a caller that waits for the return must not go on after the first.
                callback?.Invoke();
            });
        }
        return true;
    }

    public void OnSlotsFilled()
    {
        if (!GameController.IsGameActive) return;
        AnalyticsManager.Instance?.LogLevelFailed(new AnalyticsParameter("level_no", levelSave.MaxReachedLevelIndex));
        GameController.OnLevelFailed();
        AudioController.PlaySound(AudioController.Sounds.levelFailed, 1f, 1f);
    }

    public void OnMatchCompleted()
    {
        if (isCustomLevel) return;
        if (levelRepresentation == null || levelRepresentation.Tiles.Count > 0 || !dock.IsEmpty) return;
        levelSave.IsPlayingRandomLevel = false;
        AnalyticsManager.Instance?.LogLevelEnd(new AnalyticsParameter("level_no", levelSave.MaxReachedLevelIndex));
        levelSave.DisplayLevelIndex += 1;
        if (levelSave.MaxReachedLevelIndex < levelSave.DisplayLevelIndex)
        {
            levelSave.MaxReachedLevelIndex = levelSave.DisplayLevelIndex;
            firstTimeCompletedLevel = true;
        }
        SaveController.MarkAsSaveIsRequired();
        GameController.OnLevelCompleted();
        AudioController.PlaySound(AudioController.Sounds.levelComplete, 1f, 1f);
    }

    public static int GetCurrentLevelReward()
    {
        if (level == null) return 5;
        return firstTimeCompletedLevel ? level.CoinsReward : (int)(level.CoinsReward * 0.25f);
    }

    public static TileEffect? GetTileEffect(TileEffectType tileEffectType) =>
        effectsLink.TryGetValue(tileEffectType, out var e) ? e : null;

    public static List<TileBehavior> GetActiveTiles(bool ignoreEffects)
    {
        var result = new List<TileBehavior>();
        if (levelRepresentation == null) return result;
        foreach (var t in levelRepresentation.Tiles)
            if (!t.IsSubmitted && (!ignoreEffects || t.Effect == null)) result.Add(t);
        return result;
    }

    public static List<TileBehavior> GetClickableTiles()
    {
        var result = new List<TileBehavior>();
        if (levelRepresentation == null) return result;
        foreach (var t in levelRepresentation.Tiles)
            if (!t.IsSubmitted && t.IsClickable) result.Add(t);
        return result;
    }

    public static List<TileBehavior> GetTilesByType(TileData tileData, int amount)
    {
        var result = new List<TileBehavior>();
        if (levelRepresentation == null) return result;
        foreach (var t in levelRepresentation.Tiles)
        {
            if (result.Count >= amount) break;
            if (!t.IsSubmitted && ReferenceEquals(t.TileData, tileData)) result.Add(t);
        }
        return result;
    }

    public static bool IsLevelCompletable()
    {
        if (levelRepresentation == null) return false;
        int free = 0;
        foreach (var t in levelRepresentation.Tiles)
            if (t.IsClickable && ++free >= 3) return true;
        return false;
    }

    public static List<TileBehavior> GetNeighbourTiles(ElementPosition elementPosition)
    {
        var result = new List<TileBehavior>(4);
        if (levelRepresentation == null) return result;
        Span<ElementPosition> around = stackalloc ElementPosition[]
        {
            elementPosition.UpNeighbourPos, elementPosition.RightNeighbourPos,
            elementPosition.BottomNeighbourPos, elementPosition.LeftNeighbourPos,
        };
        foreach (var p in around)
            if (levelRepresentation.IsTileExists(p)) result.Add(levelRepresentation.Layers[p].Tile!);
        return result;
    }

    public static bool HasNeighbourTiles(ElementPosition elementPosition) => GetNeighbourTiles(elementPosition).Count > 0;

    public static TileBehavior? GetTile(ElementPosition elementPosition) =>
        levelRepresentation != null && levelRepresentation.IsTileExists(elementPosition) ? levelRepresentation.Layers[elementPosition].Tile : null;

    public static void SetBusyState(bool state) => isBusy = state;
}
