using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Map;

/// <summary>
/// One stretch of the map: its level buttons and the dotted path up to the next level, over the background of
/// its levels. A chunk is reused for another stretch when it scrolls out of reach.
/// </summary>
public sealed class MapChunkBehavior : Component
{
    /// <summary>The chunk's background; it lives in the map's background layer so no chunk covers another's path.</summary>
    public Image? background;
    /// <summary>The background of a new stretch of levels that begins inside this chunk.</summary>
    public Image? upperBackground;
    /// <summary>The ground below the first chunk.</summary>
    public Image? bottom;
    /// <summary>
    /// Soft veils in the edge colour of a new stretch's background, fading down from where it begins into the one
    /// below: at the chunk's bottom, and where the upper background begins.
    /// </summary>
    public Image? seam;
    public Image? upperSeam;
    public List<MapLevelBehavior> levels = new();
    /// <summary>The dots from each level towards the next, dotsBetweenLevels per level.</summary>
    public List<RectTransform> dots = new();
    /// <summary>The dots' pictures, in the order of <see cref="dots"/>.</summary>
    public List<Image> dotImages = new();

    int chunkId = -1;
    MapBehavior? map;

    public int ChunkId => chunkId;
    public MapBehavior? Map => map;
    public int StartLevelCount => chunkId * LevelsCount;
    public int LevelsCount => levels.Count;
    public float Position => SceneObject.RectTransform!.AnchoredPosition.Y;
    /// <summary>Height of the furthest level in this chunk, or the chunk's bottom when it holds none.</summary>
    public float CurrentLevelPosition
    {
        get
        {
            int reached = MapLinker.MaxLevelReached - StartLevelCount;
            return reached >= 0 && reached < LevelsCount ? levels[reached].SceneObject.RectTransform!.AnchoredPosition.Y + Position : Position;
        }
    }

    /// <summary>Places the chunk at its stretch of the map and shows its levels' states.</summary>
    public void Init(MapBehavior owner, int id, MapData data, LevelDatabase? database)
    {
        map = owner;
        chunkId = id;
        float y = id * data.chunkHeight;
        SceneObject.RectTransform!.AnchoredPosition = new Vector2(0, y);
        int first = id * levels.Count;
        for (int i = 0; i < levels.Count; i++)
        {
            int level = first + i;
            levels[i].SceneObject.RectTransform!.AnchoredPosition = new Vector2(data.LevelX(level), data.LevelY(level) - y);
            levels[i].Init(level);
        }
        int perLevel = levels.Count == 0 ? 0 : dots.Count / levels.Count;
        for (int i = 0; i < levels.Count; i++)
        {
            int level = first + i;
            var from = new Vector2(data.LevelX(level), data.LevelY(level) - y);
            var to = new Vector2(data.LevelX(level + 1), data.LevelY(level + 1) - y);
            for (int d = 0; d < perLevel; d++)
                dots[i * perLevel + d].AnchoredPosition = Vector2.Lerp(from, to, (d + 1f) / (perLevel + 1f));
        }
        // The path ends at the map's last level.
        int last = owner.LastLevel;
        for (int i = 0; i < levels.Count; i++)
            for (int d = 0; d < perLevel; d++)
                dots[i * perLevel + d].SceneObject.SetActive(first + i < last);
        PlaceBackgrounds(owner, data, database, y, first);
        SceneObject.SetActive(true);
    }

    const float SEAM_HEIGHT = 360f;

    void PlaceBackgrounds(MapBehavior owner, MapData data, LevelDatabase? database, float y, int first)
    {
        var lower = database?.GetLastAvailableBackgroundData(first);
        var below = chunkId > 0 ? database?.GetLastAvailableBackgroundData(first - 1) : lower;
        // Every other chunk is mirrored, so the gradients meet edge to edge.
        float flip = chunkId % 2 == 0 ? 1f : -1f;
        // The top chunk's background reaches past the chunk, as far as the view can go.
        float overhang = chunkId == owner.ChunkCount - 1 ? owner.TopOverhang : 0f;
        if (background != null)
        {
            Place(background, y, data.chunkHeight + overhang, flip);
            background.Sprite = owner.BackgroundSprite(lower);
        }
        PlaceSeam(seam, below != lower, y, LowerEdge(owner.BackgroundEdges(lower), flip));
        if (bottom != null)
        {
            bottom.SceneObject.SetActive(chunkId == 0);
            if (chunkId == 0)
            {
                Place(bottom, -data.chunkHeight, data.chunkHeight, -1f);
                bottom.Sprite = background?.Sprite;
            }
        }
        if (upperBackground == null) return;
        int change = -1;
        for (int i = 1; i < levels.Count && database != null; i++)
            if (database.GetLastAvailableBackgroundData(first + i) != lower) { change = i; break; }
        upperBackground.SceneObject.SetActive(change > 0);
        upperSeam?.SceneObject.SetActive(false);
        if (change <= 0) return;
        // The new stretch starts halfway between its first level and the one before it.
        float start = (data.LevelY(first + change) + data.LevelY(first + change - 1)) / 2f;
        // Turned as this chunk's own background is, so its top meets the next chunk's bottom edge to edge.
        Place(upperBackground, start, y + data.chunkHeight + overhang - start, flip);
        var upper = database!.GetLastAvailableBackgroundData(first + change);
        upperBackground.Sprite = owner.BackgroundSprite(upper);
        PlaceSeam(upperSeam, true, start, LowerEdge(owner.BackgroundEdges(upper), flip));
    }

    // A turned picture shows its top row at its lower edge.
    static Color LowerEdge((Color Top, Color Bottom) edges, float flip) => flip > 0 ? edges.Bottom : edges.Top;

    static void PlaceSeam(Image? seam, bool shown, float startY, Color colour)
    {
        if (seam == null) return;
        seam.SceneObject.SetActive(shown);
        if (!shown) return;
        Place(seam, startY - SEAM_HEIGHT, SEAM_HEIGHT, 1f);
        seam.Color = colour;
    }

    static void Place(Image image, float bottomY, float height, float flip)
    {
        var rect = image.RectTransform;
        rect.AnchoredPosition = new Vector2(0, bottomY + (flip < 0 ? height : 0));
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, height + 2);
        rect.LocalScale = new Vector3(1, flip, 1);
        image.SceneObject.SetActive(true);
    }

    /// <summary>Takes the chunk off the map, with its background layer pieces.</summary>
    public void Unload()
    {
        chunkId = -1;
        SceneObject.SetActive(false);
        background?.SceneObject.SetActive(false);
        upperBackground?.SceneObject.SetActive(false);
        bottom?.SceneObject.SetActive(false);
        seam?.SceneObject.SetActive(false);
        upperSeam?.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (background != null && background.IsAlive) SceneObject.Destroy(background.SceneObject);
        if (upperBackground != null && upperBackground.IsAlive) SceneObject.Destroy(upperBackground.SceneObject);
        if (bottom != null && bottom.IsAlive) SceneObject.Destroy(bottom.SceneObject);
        if (seam != null && seam.IsAlive) SceneObject.Destroy(seam.SceneObject);
        if (upperSeam != null && upperSeam.IsAlive) SceneObject.Destroy(upperSeam.SceneObject);
    }
}
