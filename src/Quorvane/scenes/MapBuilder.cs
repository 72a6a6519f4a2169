/*
 * Builds the scrolling level map: a canvas with a viewport that catches drags, a content strip
 * that grows upward from the bottom edge, and three layers in it for backgrounds, blends and
 * levels. Build wires these into a MapBehavior together with a template, which makes one chunk
 * each time it is instantiated. A chunk's path and level buttons belong to its own object, but its
 * background pieces are put into the shared layers and reached through the chunk's fields. Dots,
 * levels and background pieces are created without final positions, which are left to the
 * behaviours.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.Map;

namespace Quorvane;

/// <summary>
/// The level map's drawing layer (under the pages, over the board's background) and the template of one chunk:
/// its level buttons with their dotted path, and its background pieces in the layer below the paths.
/// </summary>
public static class MapBuilder
{
    /// <summary>
    /// Takes effect because the canvas overrides sorting; it has to stay below
    /// MainMenuPageBuilder.SORTING_ORDER, which is 5.
    /// </summary>
    public const int SORTING_ORDER = 1;
    const float STAR_SIZE = 44;
    const float LEVEL_SIZE = 130;
    const float MARK_FONT_SIZE = 36;

    /// <summary>
    /// The behaviour is attached to the holder, not to the map's visible objects under uiRoot, so
    /// the SceneObject of the returned component is not the one that is drawn.
    /// </summary>
    public static MapBehavior Build(SceneObject holder, Transform uiRoot, GameAtlas atlas, MapData data, LevelDatabase database)
    {
        var obj = SceneObject.CreateUI("Map", uiRoot);
        obj.RectTransform!.Stretch();
        var canvas = obj.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortingOrder = SORTING_ORDER; });
        var viewport = SceneObject.CreateUI("Viewport", obj.Transform);
        viewport.RectTransform!.Stretch();
        // Invisible, but it gives the pointer a surface, so a drag that starts between the buttons
        // still reaches the scroll area.
        viewport.AddComponent<Image>(i => i.Color = Color.Clear);
        viewport.AddComponent<MapScrollArea>();
        var content = SceneObject.CreateUI("Content", viewport.Transform);
        var rect = content.RectTransform!;
        // Full width, no height, with anchors and pivot on the bottom edge: a child's y is its
        // height above the map's start, and moving this one rectangle scrolls all three layers.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        // Creation order is drawing order here: backgrounds lowest, then blends, then the levels
        // with their paths.
        var backgrounds = Layer(content.Transform, "Backgrounds");
        // Over every background piece, whichever chunk it belongs to.
        var blends = Layer(content.Transform, "Blends");
        var levels = Layer(content.Transform, "Levels");
        // The two lower layers must exist by now, since the template holds on to them for each
        // chunk it makes; the levels layer goes to the behaviour as the parent for chunks.
        var template = ChunkTemplate(atlas, data, backgrounds, blends);
        return holder.AddComponent<MapBehavior>(m =>
        {
            m.data = data;
            m.database = database;
            m.atlas = atlas;
            m.mapCanvas = canvas;
            m.viewport = viewport.RectTransform;
            m.content = rect;
            m.chunkTemplate = template;
            m.chunksParent = levels;
        });
    }

    /// <summary>
    /// Repeats the content's bottom-edge layout, so the same anchored position means the same place
    /// in each layer and a chunk's backgrounds can be lined up with its path.
    /// </summary>
    static Transform Layer(Transform parent, string name)
    {
        var obj = SceneObject.CreateUI(name, parent);
        var r = obj.RectTransform!;
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = new Vector2(1, 0);
        r.Pivot = new Vector2(0.5f, 0);
        r.SizeDelta = Vector2.Zero;
        r.AnchoredPosition = Vector2.Zero;
        return obj.Transform;
    }

    /// <summary>
    /// The body runs at each instantiation, not here. The five background pieces become children of
    /// the shared layers, so moving, hiding or destroying the chunk's object does not carry them
    /// along; whoever does so must handle them through the chunk's fields.
    /// </summary>
    static Template ChunkTemplate(GameAtlas atlas, MapData data, Transform backgrounds, Transform blends) => new("Map Chunk", parent =>
    {
        var obj = SceneObject.CreateUI("Map Chunk", parent);
        obj.RectTransform!.Anchor(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080, data.chunkHeight));
        var chunk = obj.AddComponent<MapChunkBehavior>();
        chunk.background = BackgroundPiece(backgrounds, "Chunk Background");
        chunk.upperBackground = BackgroundPiece(backgrounds, "Chunk Upper Background");
        chunk.bottom = BackgroundPiece(backgrounds, "Map Bottom");
        chunk.seam = BackgroundPiece(blends, "Chunk Seam");
        chunk.upperSeam = BackgroundPiece(blends, "Chunk Upper Seam");
        chunk.seam.Sprite = chunk.upperSeam.Sprite = atlas.Sprite("ui/haze");
        var dotSprite = atlas.Sprite("map/dot");
        // One group of dots per level, not per gap inside the chunk, which leaves a group for the
        // link to a neighbouring chunk. With 5 levels and 4 dots between them this makes 20 dots,
        // where the 4 inner gaps alone would need 16.
        for (int i = 0; i < data.levelsPerChunk * data.dotsBetweenLevels; i++)
        {
            var dot = UIBuilder.Icon(obj.Transform, "Dot", dotSprite, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(30, 30), Color.White.WithAlpha(0.85f));
            // Both lists are filled in step: the same index means the same dot in each.
            chunk.dots.Add(dot.RectTransform);
            chunk.dotImages.Add(dot);
        }
        // Added after the dots, so the level buttons cover the path where they meet.
        for (int i = 0; i < data.levelsPerChunk; i++) chunk.levels.Add(Level(obj.Transform, atlas, data));
        return obj;
    });

    /// <summary>
    /// The piece starts inactive with a nominal height of 100, so nothing shows until the chunk
    /// gives it a picture, size and place. It ignores the pointer, leaving drags to the viewport.
    /// </summary>
    static Image BackgroundPiece(Transform parent, string name)
    {
        var obj = SceneObject.CreateUI(name, parent);
        var r = obj.RectTransform!;
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = new Vector2(1, 0);
        r.Pivot = new Vector2(0.5f, 0);
        r.SizeDelta = new Vector2(0, 100);
        var image = obj.AddComponent<Image>(i => i.RaycastTarget = false);
        obj.SetActive(false);
        return image;
    }

    /// <summary>
    /// Makes both looks of a level, the closed disc and the open button, and leaves both active;
    /// MapLevelBehavior receives the parts of each to choose between them.
    /// </summary>
    static MapLevelBehavior Level(Transform parent, GameAtlas atlas, MapData data)
    {
        var obj = SceneObject.CreateUI("Level", parent);
        obj.RectTransform!.Anchor(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(LEVEL_SIZE, LEVEL_SIZE));
        // Set after Anchor so that the centre pivot is the one that stays: a position given to the
        // level is then the middle of its disc, and scaling keeps it there.
        obj.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var fade = obj.AddComponent<CanvasGroup>();

        var closed = UIBuilder.Icon(obj.Transform, "Closed", atlas.Sprite("map/disc"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(LEVEL_SIZE * 0.85f, LEVEL_SIZE * 0.85f));
        var closedNumber = UIBuilder.Label(closed.Transform, "Number", "", 46, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(100, 60));
        // The closed disc must receive the pointer for LockedLevelKnock to notice a tap on a
        // locked level.
        closed.RaycastTarget = true;
        closed.SceneObject.AddComponent<LockedLevelKnock>();

        var buttonObj = SceneObject.CreateUI("Button", obj.Transform);
        buttonObj.RectTransform!.Stretch();
        // Transparent and stretched over the whole level, so the click area is the full 130-unit
        // square and not just the drawn parts.
        buttonObj.AddComponent<Image>(i => i.Color = Color.Clear);
        var button = buttonObj.AddComponent<Button>();
        // The current level's button pulses for as long as the map shows.
        buttonObj.AddComponent<AmbientMotion>();
        var rim = UIBuilder.Icon(buttonObj.Transform, "Rim", atlas.Sprite("map/rim"), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(LEVEL_SIZE, LEVEL_SIZE));
        var disc = UIBuilder.Icon(buttonObj.Transform, "Disc", atlas.Sprite("map/disc"), new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(LEVEL_SIZE, LEVEL_SIZE));
        var number = MenuWidgets.Outlined(UIBuilder.Label(buttonObj.Transform, "Number", "", 52, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(100, 64)), Color.FromHex("#2E1E12").WithAlpha(0.6f), 3);
        // Up to three small stars in an arc along the disc's lower edge.
        var stars = new Image[StarRules.MAX_STARS];
        for (int i = 0; i < stars.Length; i++)
        {
            // Gives -1, 0 and 1, which is centred only for three stars. The outer ones land at x
            // -36 and 36, y -65 + 6 = -59; the middle one drops 10 further to y -69, which makes
            // the arc.
            float side = i - 1;
            stars[i] = UIBuilder.Icon(buttonObj.Transform, "Star " + (i + 1), atlas.Sprite("ui/star"), new Vector2(0.5f, 0.5f),
                new Vector2(side * 36, -LEVEL_SIZE / 2f + 6 - (1 - MathF.Abs(side)) * 10), new Vector2(STAR_SIZE, STAR_SIZE));
            stars[i].RaycastTarget = false;
        }
        var marker = UIBuilder.Icon(buttonObj.Transform, "Marker", atlas.Sprite("ui/star"), new Vector2(0.5f, 1f), new Vector2(0, 60), new Vector2(80, 80));
        // Outside the button, so a level not reached yet still shows what is coming; it hangs from the disc's
        // lower edge and leaves the number clear.
        var mark = DifficultyRibbon.Build(obj.Transform, atlas, new Vector2(0.5f, 0f), new Vector2(0, 18 - DifficultyRibbon.Height(MARK_FONT_SIZE)), MARK_FONT_SIZE);

        return obj.AddComponent<MapLevelBehavior>(l =>
        {
            l.fade = fade;
            l.button = button;
            l.levelNumber = number;
            l.innerCircle = disc;
            l.rim = rim;
            l.closedCircle = closed;
            l.closedNumber = closedNumber;
            l.marker = marker.RectTransform;
            l.stars = stars;
            l.difficultyMark = mark;
            // The colours are parsed from the data's text for each level as it is built, so levels
            // that already exist do not follow a later change in the data.
            l.openedText = Color.FromHex(data.openedText);
            l.openedCircle = Color.FromHex(data.openedCircle);
            l.reachedText = Color.FromHex(data.reachedText);
            l.reachedCircle = Color.FromHex(data.reachedCircle);
            l.closedText = Color.FromHex(data.closedText);
            l.closedCircleColor = Color.FromHex(data.closedCircle);
        });
    }
}
