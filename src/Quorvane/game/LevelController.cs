using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Runs one level at a time: loads and builds it, hands every tap and power-up to the level's
/// <see cref="BoardState"/>, and plays its answer back on the board, the dock and the effects.
/// </summary>
public sealed class LevelController : Component
{
    const int CHECK_LOSS_EVERY_FRAMES = 15;

    public LevelDatabase database = null!;
    public ContentObjects objects = null!;
    public LevelSpawnAnimation levelSpawnAnimation = null!;
    public LevelScaler levelScaler = null!;
    public SceneObject levelObject = null!;
    public SceneObject layersParentObject = null!;
    public DockBehavior dock = null!;
    /// <summary>Search every deal before play and deal again when it cannot be won.</summary>
    public bool verifyDeals = true;

    public static bool IsLevelLoaded => ThisRun.isLevelLoaded;
    public static LevelData? Level => ThisRun.level;
    public static LevelRepresentation? LevelRepresentation => ThisRun.levelRepresentation;
    public static BackgroundBehavior? Background { get => ThisRun.Background; set => ThisRun.Background = value; }
    public static bool IsCustomLevel => ThisRun.isCustomLevel;
    /// <summary>The board as a whole takes taps (the extra slot's making room aside); see <see cref="TapSwitch"/>.</summary>
    public static bool IsRaycastEnabled
    {
        get => !TapSwitch.IsHeld(TapHold.Board | TapHold.ExtraSlot);
        set => TapSwitch.Set(TapHold.Board, !value);
    }
    public static bool IsBusy => TapSwitch.IsBusy;
    public static LevelDatabase Database => ThisRun.instance!.database;
    public static ContentObjects Objects => ThisRun.instance!.objects;
    public static bool HasDatabase => ThisRun.instance != null;
    public static int MaxReachedLevelIndex => ThisRun.levelSave.MaxReachedLevelIndex;
    public static int DisplayedLevelIndex => ThisRun.levelSave.DisplayLevelIndex;
    public static int LoadedLevelIndex => ThisRun.loadedLevelIndex;
    public static SceneObject LevelObject => ThisRun.instance!.levelObject;
    public static DockBehavior Dock => ThisRun.instance!.dock;
    public static (int width, int height) EvenLayerSize => ThisRun.level == null ? (0, 0) : ThisRun.level.EvenLayerSize;
    public static (int width, int height) OddLayerSize => ThisRun.level == null ? (0, 0) : ThisRun.level.OddLayerSize;
    public static bool IsEvenLayerBigger => EvenLayerSize.width > OddLayerSize.width;
    public static int CurrentReward => GetCurrentLevelReward();
    public static LevelSave Save => ThisRun.levelSave;
    /// <summary>The checker of upcoming deals, or none when deals are not verified.</summary>
    public static DealPreparer? Deals => ThisRun.deals;
    /// <summary>The rules' state of the level in play: what the board and the dock show, decided.</summary>
    public static BoardState? Model => ThisRun.model;
    /// <summary>Raised when a level has finished spawning and taps are on.</summary>
    public static event SimpleCallback? LevelStarted { add => ThisRun.LevelStarted += value; remove => ThisRun.LevelStarted -= value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    protected override void Awake() => ThisRun.instance = this;

    // The level ends here, from the model and the dock on screen: won once the last set has left the dock; lost
    // at a full dock, or with no moves left once the dock is still (asked every few frames).
    protected override void LateUpdate()
    {
        if (ThisRun.model == null || !GameController.IsGameActive) return;
        if (ThisRun.model.Outcome == BoardOutcome.Won)
        {
            if (dock.IsEmpty) OnMatchCompleted();
            return;
        }
        if (Time.FrameCount % CHECK_LOSS_EVERY_FRAMES != 0) return;
        if (dock.IsFilled) OnSlotsFilled();
        else if (DockBehavior.IsSettled && HasNoMovesLeft()) OnSlotsFilled(LossReasons.NO_MOVES_LEFT);
    }

    protected override void OnDestroy()
    {
        if (ThisRun.instance != this) return;
        ThisRun.instance = null;
        ThisRun.deals?.Clear();
        ThisRun.deals = null;
        ThisRun.levelRepresentation = null;
        ThisRun.model = null;
        ThisRun.boardTiles = [];
        ThisRun.level = null;
        ThisRun.isLevelLoaded = false;
        ThisRun.isCustomLevel = false;
        TapSwitch.Reset();
        Background = null;
        ThisRun.LevelStarted = null;
    }

    public void Initialise()
    {
        TapSwitch.Reset();
        objects.Initialise();
        dock.Initialise();
        TileLedger.Reset();
        RunStats.Add("tilesUnaccounted", static () => TileLedger.Unaccounted);
        ThisRun.levelSave = SaveController.GetSaveObject<LevelSave>("level") ?? UnsavedProgress();
        if (ThisRun.levelSave.CheckRanges(database.AmountOfLevels)) SaveController.MarkAsSaveIsRequired();
        ThisRun.raycastController = AddComponent<RaycastController>();
        ThisRun.raycastController.Initialise();
        AddComponent<KeyboardTileFocus>().Initialise();
        ThisRun.deals?.Clear();
        ThisRun.deals = verifyDeals ? new DealPreparer(database, reproducible: GameBoot.Options.ReproducibleDeals) : null;
        RunStats.Add("dealsPrepared", static () => ThisRun.deals?.PreparedCount ?? 0);
        RunStats.Add("dealsCheckedAtLoad", static () => ThisRun.deals?.CheckedAtLoadCount ?? 0);
        RunStats.Add("dealCheckAtLoadMaxMs", static () => ThisRun.deals?.LongestLoadCheckMs ?? 0);
        RunStats.Add("dealsRedealt", static () => ThisRun.deals?.RedealtCount ?? 0);
        RunStats.Add("dealsFromVerifiedSeeds", static () => ThisRun.deals?.VerifiedSeedCount ?? 0);
        RunStats.Add("dealsSearchedAtLength", static () => ThisRun.deals?.LongSearchCount ?? 0);
        RunStats.Add("dealsUnproven", static () => ThisRun.deals?.UnprovenCount ?? 0);
        ThisRun.effectsLink = new Dictionary<TileEffectType, TileEffect>();
        foreach (var effect in objects.EffectPrototypes)
        {
            if (!ThisRun.effectsLink.TryAdd(effect.EffectType, effect))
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
        if (ThisRun.levelRepresentation != null) UnloadLevel();
        int real = ChooseRealLevel(levelIndex);
        ThisRun.loadedLevelIndex = levelIndex;
        ThisRun.firstTimeCompletedLevel = false;
        TapSwitch.Hold(TapHold.Loading);
        ThisRun.level = database.GetLevel(real);
        // A checked deal is named by its seed: the board is dealt from it with the very draws the check made.
        CheckedDeal? checkedDeal = ThisRun.level != null && ThisRun.deals != null ? ThisRun.deals.Take(ThisRun.level) : null;
        using var dealScope = checkedDeal is { } chosen ? GameRandom.UseSeed(chosen.Seed) : default;
        var deal = ThisRun.level == null ? null : LevelDeal.Deal(database, ThisRun.level, GameRandomSource.Shared);
        if (ThisRun.level == null || deal == null || deal.Kinds.Length == 0)
        {
            // Missing or broken content: say so on screen rather than show an empty board.
            Log.Error(ThisRun.level == null
                ? $"[Level Controller]: there is no level to play for level {levelIndex + 1} (the level set has {database.AmountOfLevels})."
                : $"[Level Controller]: level {levelIndex + 1} has no tile kinds to deal.");
            ThisRun.level = null;
            TapSwitch.Release(TapHold.Loading);
            UIController.FindPage<UIGame>()?.ShowContentProblem();
            return;
        }
        var gamePage = UIController.GetPage<UIGame>();
        gamePage.ShowContentProblem(false);
        gamePage.powerUpsUIController?.OnLevelStarted(levelIndex);
        gamePage.UpdateLevelNumber(levelIndex + 1);
        Log.Info($"[Level Controller]: level {levelIndex + 1} ({real + 1} of the set) is loading.");
        PrepareField();
        ThisRun.levelRepresentation = new LevelRepresentation(ThisRun.level, layersParentObject);
        BuildModel(ThisRun.level, ThisRun.levelRepresentation.SpawnObjects(deal.Tiles, deal.Kinds, ThisRun.levelRepresentation.CellEffects(deal.Tiles), tint: true));
        TileLedger.LevelDealt(ThisRun.levelRepresentation.Tiles.Count);
        dealScope.Dispose(); // the deal's draws end here; the using covers the early return above
        // The replay and the next level get their deals checked while this one is played.
        ThisRun.deals?.PrepareOnly(ThisRun.level, levelIndex + 1 < database.AmountOfLevels ? database.GetLevel(levelIndex + 1) : null);
        // Taps come on once what the start changed (its life) is on disk: a kill cannot give that back.
        levelSpawnAnimation.Play(ThisRun.levelRepresentation, () => SaveController.WhenWritten(() => OnSpawnFinished(onLevelLoaded)));
        dock.PlayAppearAnimation();
        LoadBackground(null);
    }

    /// <summary>
    /// Plays a daily board: dealt from its own database (every kind) with the deal the search won, as the
    /// check dealt it. The level progress is left as it is.
    /// </summary>
    public void LoadDaily(DailyBoard board, SimpleCallback? onLevelLoaded)
    {
        if (ThisRun.levelRepresentation != null) UnloadLevel();
        ThisRun.loadedLevelIndex = -1;
        ThisRun.firstTimeCompletedLevel = false;
        TapSwitch.Hold(TapHold.Loading);
        ThisRun.level = board.Level;
        using var dealScope = GameRandom.UseSeed(board.DealSeed);
        var deal = LevelDeal.Deal(board.Database, ThisRun.level, GameRandomSource.Shared);
        var gamePage = UIController.GetPage<UIGame>();
        gamePage.ShowContentProblem(false);
        gamePage.powerUpsUIController?.OnLevelStarted(ThisRun.levelSave.MaxReachedLevelIndex);
        gamePage.UpdateCaption(board.Date.ToString("d MMM", System.Globalization.CultureInfo.InvariantCulture).ToUpperInvariant());
        Log.Info($"[Level Controller]: the daily board of {board.Date:yyyy-MM-dd} is loading.");
        PrepareField();
        ThisRun.levelRepresentation = new LevelRepresentation(ThisRun.level, layersParentObject);
        BuildModel(ThisRun.level, ThisRun.levelRepresentation.SpawnObjects(deal.Tiles, deal.Kinds, ThisRun.levelRepresentation.CellEffects(deal.Tiles), tint: true));
        TileLedger.LevelDealt(ThisRun.levelRepresentation.Tiles.Count);
        dealScope.Dispose();
        levelSpawnAnimation.Play(ThisRun.levelRepresentation, () => OnSpawnFinished(onLevelLoaded));
        dock.PlayAppearAnimation();
        LoadBackground(null);
    }

    int ChooseRealLevel(int d)
    {
        int real;
        if (ThisRun.levelSave.IsPlayingRandomLevel && ThisRun.levelSave.DisplayLevelIndex == d && (uint)ThisRun.levelSave.RealLevelIndex < (uint)database.AmountOfLevels) real = ThisRun.levelSave.RealLevelIndex;
        else
        {
            int r = database.GetRandomLevelIndex(d, ThisRun.levelSave.LastPlayerLevelIndex, false, GameRandomSource.Shared, GameLog.Shared);
            ThisRun.levelSave.LastPlayerLevelIndex = r;
            ThisRun.levelSave.RealLevelIndex = r;
            if (r != d) ThisRun.levelSave.IsPlayingRandomLevel = true;
            real = r;
        }
        ThisRun.levelSave.DisplayLevelIndex = d;
        SaveController.MarkAsSaveIsRequired();
        return real;
    }

    void PrepareField()
    {
        levelObject.SetActive(true);
        // The field centre is read after this call, so that it belongs to the recalculated layout.
        levelScaler.Recalculate();
        var c = levelScaler.LevelFieldCenter;
        layersParentObject.Transform.Position = new Vector3(c.X, c.Y, 0);
    }

    static void OnSpawnFinished(SimpleCallback? onLevelLoaded)
    {
        ThisRun.isLevelLoaded = true;
        // A level that has grown in takes taps whatever held them before (an undo cut short by the unload, say).
        TapSwitch.Release(~(TapHold.Board | TapHold.ExtraSlot));
        onLevelLoaded?.Invoke();
        ThisRun.LevelStarted?.Invoke();
    }

    public void LoadCustomLevel(LevelData levelData, PreloadedLevelData preloadedLevelData, BackgroundData? backgroundData, bool animateDock, SimpleCallback? onLevelLoaded)
    {
        // The dock carries on from the previous layout; the previous board's grids go.
        ThisRun.levelRepresentation?.Clear();
        ThisRun.level = levelData;
        ThisRun.loadedLevelIndex = -1;
        ThisRun.firstTimeCompletedLevel = false;
        TapSwitch.Hold(TapHold.Loading);
        ThisRun.isCustomLevel = true;
        UIController.FindPage<UIGame>()?.powerUpsUIController?.OnLevelStarted(0);
        UIController.FindPage<UIGame>()?.ActivateTutorial();
        PrepareField();
        ThisRun.levelRepresentation = new LevelRepresentation(levelData, layersParentObject);
        BuildModel(levelData, ThisRun.levelRepresentation.SpawnObjects(preloadedLevelData));
        TileLedger.LevelDealt(ThisRun.levelRepresentation.Tiles.Count);
        levelSpawnAnimation.Play(ThisRun.levelRepresentation, () => OnSpawnFinished(onLevelLoaded));
        if (animateDock) dock.PlayAppearAnimation();
        LoadBackground(backgroundData);
    }

    public static void CompleteCustomLevel()
    {
        if (ThisRun.levelRepresentation != null) UnloadLevel();
        ThisRun.isCustomLevel = false;
    }

    public void LoadBackground(BackgroundData? backgroundData)
    {
        if (Background != null && Background.IsAlive) SceneObject.Destroy(Background.SceneObject);
        Background = null;
        var data = backgroundData ?? database.GetLastAvailableBackgroundData(ThisRun.levelSave.MaxReachedLevelIndex);
        var template = data == null ? null : objects.BackgroundTemplate(data);
        if (template == null) return;
        var obj = template.Instantiate(null);
        Background = obj.GetComponent<BackgroundBehavior>();
    }

    void BuildModel(LevelData levelData, DealtTile[] board)
    {
        int iceStages = database.GetTileEffect(TileEffectType.Ice)?.Stages ?? TileEffectData.DEFAULT_ICE_STAGES;
        var tiles = ThisRun.levelRepresentation!.Tiles;
        ThisRun.boardTiles = new TileBehavior?[tiles.Count];
        for (int i = 0; i < tiles.Count; i++)
        {
            tiles[i].BoardIndex = i;
            ThisRun.boardTiles[i] = tiles[i];
        }
        ThisRun.model = new BoardState(new DealtBoard(levelData, board, database.Tiles.Length, iceStages), DockBehavior.STANDARD_SLOTS, recordsTakeBack: false);
        ThisRun.levelRepresentation.Model = ThisRun.model;
    }

    public static void UnloadLevel()
    {
        if (ThisRun.instance == null) return;
        ThisRun.model = null;
        ThisRun.boardTiles = [];
        PUController.ResetBehaviors();
        TileLedger.LevelLeft();
        if (ThisRun.levelRepresentation != null)
        {
            ThisRun.levelRepresentation.Clear();
            ThisRun.levelRepresentation = null;
        }
        ThisRun.instance.levelSpawnAnimation.Clear();
        ThisRun.instance.dock.DisposeQuickly();
        ThisRun.instance.dock.HideSlots();
    }

    /// <summary>The dock has a slot to show a tile in (all may be held by triples still combining).</summary>
    public static bool SubmitIsAllowed() => ThisRun.instance != null && ThisRun.instance.dock.CanTakeElement;

    /// <summary>The model takes a tap on this tile now, and the dock has a slot to show it in.</summary>
    public static bool MayTake(TileBehavior tile) => ModelTakes(tile) && SubmitIsAllowed();

    /// <summary>The model takes a tap on this tile now.</summary>
    public static bool ModelTakes(TileBehavior tile) => ThisRun.model != null && IsOnBoard(tile) && ThisRun.model.TapRefusal(tile.BoardIndex) == null;

    /// <summary>A shuffle may move this tile: the model has it untied.</summary>
    public static bool MayShuffle(TileBehavior tile) => ThisRun.model == null || tile.BoardIndex < 0 || ThisRun.model.PartnerOf(tile.BoardIndex) < 0;

    /// <summary>
    /// A tap on a tile: the model plays it. A refused tap the tile answers with its refusal; for a taken one its
    /// effect changes show, the tiles it took (a linked partner first) leave the board, the board is shaded anew,
    /// the dock shows them where the model put them, and the tap is heard. Returns whether the tap was taken.
    /// </summary>
    public static bool SubmitElement(TileBehavior tile)
    {
        if (tile.IsSubmitted) return false;
        // The dock needs a slot to show the tile in (all may be held by triples still combining).
        bool playable = ThisRun.instance != null && ThisRun.levelRepresentation != null && ThisRun.model != null && !tile.IsBlocked
            && IsOnBoard(tile) && DockBehavior.FreeSlots > 0;
        var result = playable ? ThisRun.model!.Tap(tile.BoardIndex) : default;
        if (!playable || result.IsRefused)
        {
            tile.PlayRefusal();
            return false;
        }
        for (int i = 0; i < result.Submissions; i++) ThisRun.boardTiles[result.Taken(i).Tile]!.IsSubmitted = true;
        ShowEffectChanges();
        for (int i = 0; i < result.Submissions; i++) ThisRun.levelRepresentation!.RemoveObject(ThisRun.boardTiles[result.Taken(i).Tile]!);
        ThisRun.levelRepresentation!.UpdateStates(true);
        for (int i = 0; i < result.Submissions; i++) ThisRun.instance!.dock.Play(ThisRun.boardTiles[result.Taken(i).Tile]!, result.Taken(i), false);
        if (result is { IsLost: true, LossReason: LossReasons.DOCK_FULL }) ThisRun.instance!.OnSlotsFilled();
        AudioController.PlaySound(AudioController.Sounds.tileClick, 1f, GameRandom.Range(0.8f, 1.2f));
        if (AudioController.IsVibrationEnabled()) Haptics.Selection();
        return true;
    }

    static bool IsOnBoard(TileBehavior tile) => tile.BoardIndex >= 0 && tile.BoardIndex < ThisRun.boardTiles.Length && ReferenceEquals(ThisRun.boardTiles[tile.BoardIndex], tile);

    /// <summary>A power-up's take: these tiles go to the dock, whatever holds them, while it has room.</summary>
    public static void SubmitElements(List<TileBehavior> tileBehaviors)
    {
        if (ThisRun.instance == null || ThisRun.levelRepresentation == null || ThisRun.model == null) return;
        ThisRun.picked.Clear();
        foreach (var t in tileBehaviors)
            if (t.BoardIndex >= 0) ThisRun.picked.Add(t.BoardIndex);
        PlayTakes(ThisRun.model.Take(ThisRun.picked));
    }

    /// <summary>The hint: the model picks the tiles; they come plain and free to the dock. Returns how many came.</summary>
    public static int Hint()
    {
        if (ThisRun.instance == null || ThisRun.levelRepresentation == null || ThisRun.model == null) return 0;
        // A set still landing is complete already, though the model has it gone: nothing to hint yet.
        if (DockBehavior.GetHintSlots() is { Count: >= DockRules.MATCH_SIZE }) return 0;
        var taken = ThisRun.model.Hint(GameRandomSource.Shared);
        PlayTakes(taken);
        return taken.Count;
    }

    static void PlayTakes(IReadOnlyList<TakenTile> taken)
    {
        for (int i = 0; i < taken.Count; i++)
        {
            var tile = ThisRun.boardTiles[taken[i].Tile]!;
            tile.DisableEffect();
            tile.SetState(true, false);
        }
        ShowEffectChanges();
        for (int i = 0; i < taken.Count && DockHasRoom(); i++) Send(taken[i]);
        ThisRun.levelRepresentation!.UpdateStates(true);
        if (ThisRun.instance!.dock.IsFilled) ThisRun.instance.OnSlotsFilled();
    }

    // The dock shows the take where the model put it; the board lets the tile go.
    static void Send(TakenTile taken)
    {
        var tile = ThisRun.boardTiles[taken.Tile]!;
        tile.MarkAsSubmitted();
        ThisRun.instance!.dock.Play(tile, taken, false);
        ThisRun.levelRepresentation!.RemoveObject(tile);
    }

    // Every effect the model changed shows it: a crate breaks, ice cracks or melts, a tie snaps, a kind shows.
    static void ShowEffectChanges()
    {
        var changes = ThisRun.model!.LastEffectChanges;
        for (int i = 0; i < changes.Count; i++)
        {
            var change = changes[i];
            var tile = ThisRun.boardTiles[change.Tile];
            switch (tile?.Effect)
            {
                case CrateTileEffect crate when change.Removed: crate.Open(); break;
                case IceTileEffect ice: ice.Crack(change.StagesLeft, silent: change.Removed && !tile.IsClickable); break;
                case LinkedTileEffect link when change.Removed: link.Snap(); break;
                case UnknownTileEffect when change.Removed: tile.DisableEffect(); break;
            }
        }
    }

    /// <summary>The shuffle: the model moves kinds between cells; each moved tile goes to its new cell. Returns how many moved.</summary>
    public static int Shuffle()
    {
        if (ThisRun.model == null || ThisRun.levelRepresentation == null) return 0;
        var moves = ThisRun.model.Shuffle(GameRandomSource.Shared);
        ThisRun.moved.Clear();
        for (int i = 0; i < moves.Count; i++) ThisRun.moved.Add(ThisRun.boardTiles[moves[i].From]!);
        for (int i = 0; i < moves.Count; i++)
        {
            var tile = ThisRun.moved[i];
            int to = moves[i].To;
            var cell = ThisRun.model.Board.Positions[to];
            // A cell of another layer belongs to that layer's object.
            tile.Transform.SetParent(ThisRun.levelRepresentation.Layers[cell.layerId].LayerObject.Transform, false);
            tile.Transform.LocalPosition = LevelScaler.GetPosition(cell);
            tile.SetPosition(cell);
            tile.BoardIndex = to;
            ThisRun.boardTiles[to] = tile;
        }
        if (moves.Count > 0) ThisRun.levelRepresentation.RelinkTiles();
        return moves.Count;
    }

    /// <summary>An effect given to a board tile after the deal (a script's or a test's) is the model's from now on.</summary>
    public static void OnEffectChanged(TileBehavior tile)
    {
        if (ThisRun.model == null || tile.BoardIndex < 0 || tile.IsSubmitted || !ReferenceEquals(ThisRun.boardTiles[tile.BoardIndex], tile)) return;
        var effect = tile.Effect;
        int partner = -1;
        if (effect is LinkedTileEffect link)
        {
            var other = ReferenceEquals(link.LinkedTile, tile) ? link.SecondLinkedTile : link.LinkedTile;
            if (other == null) return;
            partner = other.BoardIndex;
        }
        var type = effect?.EffectType ?? TileEffectType.None;
        if (ThisRun.model.EffectOf(tile.BoardIndex) == type && ThisRun.model.PartnerOf(tile.BoardIndex) == partner) return;
        ThisRun.model.Attach(tile.BoardIndex, type, partner);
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
        if (ThisRun.instance == null || ThisRun.model == null || !DockHasRoom()) return null;
        var kind = ThisRun.instance.database.GetTile(tileID);
        if (kind == null) return null;
        var taken = ThisRun.model.AddToDock(kind.index);
        if (taken.Slot < 0) return null;
        var tile = ThisRun.instance.objects.TakeTileObject(kind);
        tile.Initialise(kind, new ElementPosition(-1, -1, 0));
        tile.Transform.LocalScale = Vector3.One;
        tile.SetScale(LevelScaler.SlotSize);
        tile.MarkAsSubmitted();
        TileLedger.TileAdded();
        ThisRun.instance.dock.Play(tile, taken, true);
        return tile;
    }

    public static void RevertElements(List<TileBehavior> tileBehaviors)
    {
        if (ThisRun.levelRepresentation == null) return;
        foreach (var t in tileBehaviors)
        {
            t.ResetSubmitState();
            ThisRun.levelRepresentation.AddObject(t);
        }
        ThisRun.levelRepresentation.UpdateStates(true);
    }

    public static bool ReturnTiles(int count, SimpleCallback? callback)
    {
        ThisRun.model?.ReturnFromDock(count);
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
            TileFlight.Fly(t, null, target, scale, () =>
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

    public void OnSlotsFilled(string reason = LossReasons.DOCK_FULL)
    {
        if (!GameController.IsGameActive) return;
        Log.Info($"[Level Controller]: the level is lost: {reason}.");
        if (DailyChallenge.IsPlaying) DailyChallenge.OnLost();
        else AnalyticsManager.Instance?.LogLevelFailed(new AnalyticsParameter("level_no", ThisRun.levelSave.MaxReachedLevelIndex));
        GameController.OnLevelFailed();
        AudioController.PlaySound(AudioController.Sounds.levelFailed, 1f, 1f);
    }

    public void OnMatchCompleted()
    {
        if (ThisRun.isCustomLevel || !GameController.IsGameActive) return;
        // Won in the model, and the last set has left the dock on screen.
        if (ThisRun.model is not { Outcome: BoardOutcome.Won } || !dock.IsEmpty) return;
        if (DailyChallenge.IsPlaying)
        {
            // The day's reward is paid in full the first time the day is won.
            ThisRun.firstTimeCompletedLevel = DailyChallenge.OnWon();
            GameController.OnLevelCompleted();
            AudioController.PlaySound(AudioController.Sounds.levelComplete, 1f, 1f);
            return;
        }
        ThisRun.levelSave.IsPlayingRandomLevel = false;
        AnalyticsManager.Instance?.LogLevelEnd(new AnalyticsParameter("level_no", ThisRun.levelSave.MaxReachedLevelIndex));
        ThisRun.levelSave.DisplayLevelIndex += 1;
        if (ThisRun.levelSave.MaxReachedLevelIndex < ThisRun.levelSave.DisplayLevelIndex)
        {
            ThisRun.levelSave.MaxReachedLevelIndex = ThisRun.levelSave.DisplayLevelIndex;
            ThisRun.firstTimeCompletedLevel = true;
        }
        SaveController.MarkAsSaveIsRequired();
        GameController.OnLevelCompleted();
        AudioController.PlaySound(AudioController.Sounds.levelComplete, 1f, 1f);
    }

    public static int GetCurrentLevelReward()
    {
        if (ThisRun.level == null) return 5;
        return ThisRun.firstTimeCompletedLevel ? ThisRun.level.CoinsReward : (int)(ThisRun.level.CoinsReward * 0.25f);
    }

    public static TileEffect? GetTileEffect(TileEffectType tileEffectType) =>
        ThisRun.effectsLink.TryGetValue(tileEffectType, out var e) ? e : null;

    public static List<TileBehavior> GetClickableTiles()
    {
        var result = new List<TileBehavior>();
        if (ThisRun.levelRepresentation == null) return result;
        foreach (var t in ThisRun.levelRepresentation.Tiles)
            if (!t.IsSubmitted && t.IsClickable) result.Add(t);
        return result;
    }

    /// <summary>
    /// The model found no tile that may be taken though the dock has room (every free tile linked with one slot
    /// free, say): nothing can change that, so the level is lost as with a full dock. Asked while nothing moves;
    /// a scripted level's board is its script's to end.
    /// </summary>
    public static bool HasNoMovesLeft() =>
        ThisRun.model is { Outcome: BoardOutcome.Lost, LossReason: LossReasons.NO_MOVES_LEFT } && !ThisRun.isCustomLevel && ThisRun.isLevelLoaded
        && TapSwitch.Holds == TapHold.None;

    public static List<TileBehavior> GetNeighbourTiles(ElementPosition elementPosition)
    {
        var result = new List<TileBehavior>(4);
        if (ThisRun.levelRepresentation == null) return result;
        Span<ElementPosition> around = stackalloc ElementPosition[4];
        int count = LinkRule.Neighbours(elementPosition, ThisRun.levelRepresentation.IsTileExists, around);
        for (int i = 0; i < count; i++) result.Add(ThisRun.levelRepresentation.Layers[around[i]].Tile!);
        return result;
    }

    public static TileBehavior? GetTile(ElementPosition elementPosition) =>
        ThisRun.levelRepresentation != null && ThisRun.levelRepresentation.IsTileExists(elementPosition) ? ThisRun.levelRepresentation.Layers[elementPosition].Tile : null;

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public LevelController? instance;
        public bool isLevelLoaded;
        public LevelData? level;
        public LevelSave levelSave = new();
        public int loadedLevelIndex;
        public LevelRepresentation? levelRepresentation;
        public Dictionary<TileEffectType, TileEffect> effectsLink = new();
        public bool isCustomLevel;
        public bool firstTimeCompletedLevel;
        public RaycastController? raycastController;
        public DealPreparer? deals;
        public BoardState? model;
        // The tile object in each cell of the model's board.
        public TileBehavior?[] boardTiles = [];
        public readonly List<int> picked = new();
        public readonly List<TileBehavior> moved = new();
        public BackgroundBehavior? Background;
        public SimpleCallback? LevelStarted;
    }

}
