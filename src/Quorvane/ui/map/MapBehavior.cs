using System.Collections;
using System.Globalization;
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Map;

/// <summary>
/// The level map behind the main menu: a path of level buttons climbing through chunks, scrolled by dragging
/// (with inertia) and by the mouse wheel, with a short rubber band at both ends. Only the chunks near the view
/// are loaded; a chunk that leaves is reused for the one that comes.
/// </summary>
public sealed class MapBehavior : Component
{
    const float RUBBER_MAX = 260f;
    const float RUBBER_DRAG_FACTOR = 0.35f;
    const float RUBBER_DURATION = 0.3f;
    const float INERTIA_DECAY = 3.5f;
    const float OVERSHOOT_DECAY = 28f;
    const float WHEEL_IMPULSE = 1400f;
    const float STOP_SPEED = 20f;
    // The fastest flick glides about half a view (MAX_SPEED / INERTIA_DECAY), not through the map.
    const float MAX_SPEED = 3200f;
    // A finger held still after a drag lets go of its speed, so lifting it then does not glide.
    const float HOLD_DECAY = 20f;
    const float UNLOAD_INTERVAL = 0.5f;
    /// <summary>
    /// How far under the top of the view the highest level stops at the highest scroll: below the menu's counters
    /// and wordmark, with its marker.
    /// </summary>
    public const float TOP_CLEARANCE = 740f;

    // A page key scrolls as far as this many wheel notches.
    const float PAGE_NOTCHES = 5;

    public MapData data = new();
    public LevelDatabase? database;
    public GameAtlas? atlas;
    /// <summary>The map's drawing layer, switched with the map.</summary>
    public Canvas? mapCanvas;
    public RectTransform? viewport;
    public RectTransform? content;
    public Template? chunkTemplate;
    public Transform? chunksParent;

    readonly List<MapChunkBehavior> loadedChunks = new(8);
    readonly List<MapChunkBehavior> spareChunks = new(8);
    readonly Dictionary<BackgroundData, Sprite?> backgroundSprites = new();
    readonly Dictionary<BackgroundData, (Color Top, Color Bottom)> backgroundEdges = new();
    Routine? unloadRoutine;
    readonly WaitForSeconds unloadWait = new(UNLOAD_INTERVAL);

    float position;
    float velocity;
    bool isMouseDown;
    float mousePressPosY;
    float mouseReleasePosY;
    float mouseMoveDeltaY;
    bool draggedThisFrame;
    TweenCase? rubberCase;
    float fadedPosition = float.NaN, fadedHeight;
    bool fadeDirty;
    TweenFloatCallback? rubberStep;

    public float MapVisibleRectWidth { get; private set; }
    public float MapVisibleRectHeight { get; private set; }
    public IReadOnlyList<MapChunkBehavior> LoadedChunks => loadedChunks;
    public MapChunkBehavior? LowestLoadedChunk => loadedChunks.Count > 0 ? loadedChunks[0] : null;
    public MapChunkBehavior? HighestLoadedChunk => loadedChunks.Count > 0 ? loadedChunks[^1] : null;
    public static int MaxLevelReached => MapLinker.MaxLevelReached;
    public static bool IsScrollEnabled => ThisRun.isScrollEnabled;
    /// <summary>The map height at the bottom edge of the view.</summary>
    public float ScrollPosition => position;
    public bool IsShown => Enabled;
    public bool IsMoving => MathF.Abs(velocity) > 0 || (rubberCase != null && rubberCase.IsActive);
    public int ChunkCount { get; private set; }
    // The first level never sinks into the fade over the play button.
    public float MinPosition => data.LevelY(0) - MathF.Max(data.firstChunkMaxLevelVerticalOffset * MapVisibleRectHeight, MapEdgeFade.BOTTOM_GONE + MapEdgeFade.FADE_LENGTH);
    public float MaxPosition => MathF.Max(MinPosition, data.LevelY(LastLevel) + TOP_CLEARANCE - MapVisibleRectHeight);
    /// <summary>The highest level the map shows.</summary>
    public int LastLevel => ChunkCount * data.levelsPerChunk - 1;
    /// <summary>How far the top of the view may pass the top of the last chunk; its background reaches that far.</summary>
    public float TopOverhang => MathF.Max(0, MaxPosition + RUBBER_MAX + MapVisibleRectHeight - ChunkCount * data.chunkHeight);
    public static MapBehavior? Instance { get => ThisRun.instance; set => ThisRun.instance = value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    protected override void Awake()
    {
        ThisRun.instance = this;
        ThisRun.isScrollEnabled = true;
        rubberStep = v => SetPosition(v);
        if (database != null && atlas != null)
            foreach (var background in database.BackgroundData)
            {
                backgroundSprites[background] = atlas.Sprite(EdgeColours.BACKGROUND_PREFIX + background.Picture);
                backgroundEdges[background] = atlas.Edges(EdgeColours.BACKGROUND_PREFIX + background.Picture);
            }
        if (mapCanvas != null) mapCanvas.Enabled = false;
        Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (ThisRun.instance == this) ThisRun.instance = null;
        Tween.StopCustomCoroutine(unloadRoutine);
        MapLevelAbstractBehavior.ClearListeners();
    }

    public static void EnableScroll() => ThisRun.isScrollEnabled = true;
    public static void DisableScroll()
    {
        ThisRun.isScrollEnabled = false;
        ThisRun.instance?.StopMoving();
    }

    /// <summary>Opens the map with the furthest level at its place in the view.</summary>
    public void Show()
    {
        Enabled = true;
        isMouseDown = false;
        if (mapCanvas != null) mapCanvas.Enabled = true;
        // Stops the slow clean-up, so the remaining spares can be used again for this opening.
        Tween.StopCustomCoroutine(unloadRoutine);
        unloadRoutine = null;
        MeasureView();
        // Leaves at least a chunk's worth of levels above the furthest one. With 10 per chunk, 25
        // designed levels and index 30 reached, this is max(25, 41) = 41, and rounding up below
        // gives 5 chunks.
        int levels = Math.Max(database?.Levels.Length ?? 0, MaxLevelReached + 1 + data.levelsPerChunk);
        ChunkCount = (levels + data.levelsPerChunk - 1) / data.levelsPerChunk;
        EnsureLevelNumbers(ChunkCount * data.levelsPerChunk);
        // Must come before position is set, or a running spring-back would overwrite it on its
        // next step.
        StopMoving();
        position = Math.Clamp(data.LevelY(MaxLevelReached) - data.currentLevelVerticalOffset * MapVisibleRectHeight, MinPosition, MaxPosition);
        // Levels may have been reached since the chunks were last shown.
        for (int i = loadedChunks.Count - 1; i >= 0; i--) Recycle(i);
        ApplyPosition();
    }

    /// <summary>Closes the map; its chunks go one by one while the level plays.</summary>
    public void Hide()
    {
        Enabled = false;
        isMouseDown = false;
        StopMoving();
        if (mapCanvas != null) mapCanvas.Enabled = false;
        // Runs backwards because Recycle removes the entry from the list.
        for (int i = loadedChunks.Count - 1; i >= 0; i--) Recycle(i);
        if (spareChunks.Count > 0 && unloadRoutine == null) unloadRoutine = Tween.InvokeCoroutine(UnloadSpareChunks());
    }

    IEnumerator UnloadSpareChunks()
    {
        while (spareChunks.Count > 0)
        {
            // One chunk goes per interval, which spreads the cost of destroying them. The count is
            // read again after each wait.
            yield return unloadWait;
            var last = spareChunks[^1];
            spareChunks.RemoveAt(spareChunks.Count - 1);
            if (last.IsAlive) SceneObject.Destroy(last.SceneObject);
        }
        // Lets the next Hide start a new routine.
        unloadRoutine = null;
    }

    void MeasureView()
    {
        var r = viewport?.Rect ?? default;
        // Falls back to 1920 by 1080 while the viewport is missing or has no size yet.
        MapVisibleRectHeight = r.Height > 0 ? r.Height : 1920;
        MapVisibleRectWidth = r.Width > 0 ? r.Width : 1080;
    }

    protected override void Update()
    {
        MeasureView();
        ScrollByKeys();
        float dt = Time.UnscaledDeltaTime;
        if (isMouseDown && !draggedThisFrame) velocity *= MathF.Exp(-HOLD_DECAY * dt);
        draggedThisFrame = false;
        if (!isMouseDown && velocity != 0)
        {
            SetPosition(position + velocity * dt);
            bool outside = position < MinPosition || position > MaxPosition;
            velocity *= MathF.Exp(-(outside ? OVERSHOOT_DECAY : INERTIA_DECAY) * dt);
            if (outside && OutsideBy() > RUBBER_MAX) velocity = 0;
            if (MathF.Abs(velocity) < STOP_SPEED)
            {
                velocity = 0;
                RubberBack();
            }
        }
        else if (!isMouseDown && (rubberCase == null || !rubberCase.IsActive) && OutsideBy() > 0.5f) RubberBack();
        ApplyPosition();
    }

    float OutsideBy() => position < MinPosition ? MinPosition - position : position > MaxPosition ? position - MaxPosition : 0;

    // Pointer handlers, reached through the map's viewport.
    public void OnPress()
    {
        // Stops coasting at a touch; a spring-back in progress runs on until a drag begins.
        velocity = 0;
    }

    public void OnBeginDrag(Vector2 screen)
    {
        if (!ThisRun.isScrollEnabled || !Enabled) return;
        StopMoving();
        isMouseDown = true;
        mousePressPosY = screen.Y;
    }

    public void OnDrag(float screenDeltaY, float canvasScale)
    {
        if (!isMouseDown) return;
        // Screen y grows downward and the map climbs upward: the map follows the finger, so dragging down pulls
        // the higher levels into view.
        float d = screenDeltaY / (canvasScale > 0 ? canvasScale : 1f);
        if ((position < MinPosition && d < 0) || (position > MaxPosition && d > 0)) d *= RUBBER_DRAG_FACTOR;
        SetPosition(position + d);
        float dt = Time.UnscaledDeltaTime;
        mouseMoveDeltaY = d;
        draggedThisFrame = true;
        if (dt > 0) velocity = Math.Clamp(velocity * 0.4f + d / dt * 0.6f, -MAX_SPEED, MAX_SPEED);
        ApplyPosition();
    }

    public void OnEndDrag(Vector2 screen)
    {
        if (!isMouseDown) return;
        isMouseDown = false;
        mouseReleasePosY = screen.Y;
        // Released inside the limits, the map keeps its velocity and Update coasts on; outside, it
        // springs straight back.
        if (OutsideBy() > 0)
        {
            velocity = 0;
            RubberBack();
        }
    }

    // On the menu, with nothing open over it, the arrows and the page keys scroll the map as the wheel does.
    void ScrollByKeys()
    {
        if (UIController.FindPage<UIMainMenu>() is not { IsPageDisplayed: true } || BackKey.OpenCount > 0) return;
        float notches = Input.WasKeyPressed(Key.Up) ? 1 : Input.WasKeyPressed(Key.Down) ? -1
            : Input.WasKeyPressed(Key.PageUp) ? PAGE_NOTCHES : Input.WasKeyPressed(Key.PageDown) ? -PAGE_NOTCHES : 0;
        if (notches != 0) OnWheel(notches);
    }

    public void OnWheel(float delta)
    {
        if (!ThisRun.isScrollEnabled || !Enabled || isMouseDown) return;
        rubberCase.KillActive();
        // Wheel up climbs the map.
        velocity = Math.Clamp(velocity + delta * WHEEL_IMPULSE, -MAX_SPEED, MAX_SPEED);
    }

    void StopMoving()
    {
        velocity = 0;
        rubberCase.KillActive();
        rubberCase = null;
    }

    void RubberBack()
    {
        float target = Math.Clamp(position, MinPosition, MaxPosition);
        if (MathF.Abs(target - position) < 0.5f)
        {
            // Under half a unit the map snaps into place, as a tween would not be visible.
            SetPosition(target);
            return;
        }
        rubberCase.KillActive();
        rubberCase = Tween.DoFloat(position, target, RUBBER_DURATION, rubberStep!, unscaledTime: true).SetEasing(Ease.Type.SineOut);
    }

    void SetPosition(float value) =>
        position = Math.Clamp(value, MinPosition - RUBBER_MAX, MaxPosition + RUBBER_MAX);

    void ApplyPosition()
    {
        if (content != null)
        {
            var p = content.AnchoredPosition;
            if (p.Y != -position) content.AnchoredPosition = new Vector2(p.X, -position);
        }
        LoadChunksInReach();
        if (!fadeDirty && position == fadedPosition && MapVisibleRectHeight == fadedHeight) return;
        fadeDirty = false;
        fadedPosition = position;
        fadedHeight = MapVisibleRectHeight;
        for (int i = 0; i < loadedChunks.Count; i++) MapEdgeFade.Apply(loadedChunks[i], position, MapVisibleRectHeight);
    }

    /// <summary>Keeps loaded exactly the chunks within half a chunk of the view.</summary>
    void LoadChunksInReach()
    {
        float h = data.chunkHeight;
        // With chunks of 1000, position 2600 and a view of 1920, low is floor(2.1) = 2 and high is
        // floor(5.02) = 5. Both ends are cut to chunks that exist.
        int low = Math.Max(0, (int)MathF.Floor((position - h / 2) / h));
        int high = Math.Min(ChunkCount - 1, (int)MathF.Floor((position + MapVisibleRectHeight + h / 2) / h));
        // Leaving chunks are recycled before new ones load, so the loop below can reuse them at
        // once.
        for (int i = loadedChunks.Count - 1; i >= 0; i--)
        {
            int id = loadedChunks[i].ChunkId;
            if (id < low || id > high) Recycle(i);
        }
        for (int id = low; id <= high; id++)
            if (!IsLoaded(id)) Load(id);
    }

    bool IsLoaded(int id)
    {
        for (int i = 0; i < loadedChunks.Count; i++) if (loadedChunks[i].ChunkId == id) return true;
        return false;
    }

    void Load(int id)
    {
        MapChunkBehavior? chunk = null;
        while (spareChunks.Count > 0 && chunk == null)
        {
            chunk = spareChunks[^1];
            spareChunks.RemoveAt(spareChunks.Count - 1);
            if (!chunk.IsAlive) chunk = null;
        }
        if (chunk == null)
        {
            if (chunkTemplate == null || chunksParent == null) return;
            chunk = chunkTemplate.Instantiate(chunksParent).GetComponent<MapChunkBehavior>();
            if (chunk == null) return;
        }
        chunk.Init(this, id, data, database);
        fadeDirty = true;
        int at = 0;
        while (at < loadedChunks.Count && loadedChunks[at].ChunkId < id) at++;
        loadedChunks.Insert(at, chunk);
    }

    void Recycle(int index)
    {
        var chunk = loadedChunks[index];
        loadedChunks.RemoveAt(index);
        // A destroyed chunk only leaves the list; it cannot serve as a spare.
        if (!chunk.IsAlive) return;
        chunk.Unload();
        spareChunks.Add(chunk);
    }

    /// <summary>The colours along a background's top and bottom edges, as painted.</summary>
    public (Color Top, Color Bottom) BackgroundEdges(BackgroundData? background) =>
        background != null && backgroundEdges.TryGetValue(background, out var edges) ? edges : (Color.White, Color.White);

    public Sprite? BackgroundSprite(BackgroundData? background) =>
        background != null && backgroundSprites.TryGetValue(background, out var sprite) ? sprite : null;

    /// <summary>The one-based number of a zero-based level, made once.</summary>
    public static string LevelNumberText(int level) =>
        level >= 0 && level < ThisRun.levelNumbers.Length ? ThisRun.levelNumbers[level] : (level + 1).ToString(CultureInfo.InvariantCulture);

    static void EnsureLevelNumbers(int count)
    {
        if (ThisRun.levelNumbers.Length >= count) return;
        int old = ThisRun.levelNumbers.Length;
        Array.Resize(ref ThisRun.levelNumbers, count);
        for (int i = old; i < count; i++) ThisRun.levelNumbers[i] = (i + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The level button of a level while its chunk is loaded.</summary>
    public MapLevelBehavior? FindLevel(int level)
    {
        for (int i = 0; i < loadedChunks.Count; i++)
        {
            var chunk = loadedChunks[i];
            // Turns the level into an index within the chunk: level 23 in a chunk starting at 20
            // is 3. An index outside the chunk means trying the next one, and a level not loaded
            // gives null.
            int local = level - chunk.StartLevelCount;
            if (local >= 0 && local < chunk.LevelsCount) return chunk.levels[local];
        }
        return null;
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public MapBehavior? instance;
        public bool isScrollEnabled = true;
        public string[] levelNumbers = Array.Empty<string>();
    }
}
