using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The live board of one loaded level: a grid per layer and the tiles still on it.</summary>
public sealed class LevelRepresentation : IBoardOccupancy
{
    readonly LayersMatrix layers;
    readonly List<TileBehavior> tiles = new();
    readonly LevelData level;
    readonly HashSet<int> hashCodes = new();
    readonly List<int> hashOrder = new();
    readonly bool isEvenLayerBigger;

    public LevelRepresentation(LevelData level, SceneObject layersParent)
    {
        this.level = level;
        layers = new LayersMatrix(level, layersParent.Transform);
        isEvenLayerBigger = level.IsEvenLayerBigger;
    }

    public LayersMatrix Layers => layers;
    public List<TileBehavior> Tiles => tiles;
    public LevelData Level => level;

    /// <summary>
    /// Fills every filled cell with tiles of the given kinds, dealt in sets of three. The draws are the shared
    /// dealer's, so the level tool measures the very boards players get.
    /// </summary>
    public void SpawnObjects(TileData[] availableObjects)
    {
        var kinds = PrepareInitialTiles(availableObjects);
        var placements = TileDealer.PlanPlacements(GameRandomSource.Shared, level, kinds.Length);
        var effects = new List<EffectData>();
        foreach (var placement in placements)
        {
            var tile = SpawnTile(kinds[placement.SetIndex], placement.Position);
            if (placement.Effect != TileEffectType.None) effects.Add(new EffectData(tile, placement.Effect));
        }
        ApplyEffects(effects);
    }

    static void ApplyEffects(List<EffectData> effects)
    {
        foreach (var e in effects)
        {
            var effect = LevelController.GetTileEffect(e.EffectType);
            effect?.ApplyEffect(e.TileBehavior);
        }
    }

    /// <summary>Places the listed tiles of a fixed layout.</summary>
    public void SpawnObjects(PreloadedLevelData preloadedLevelData)
    {
        preloadedLevelData.Initialise(LevelController.Database);
        var effects = new List<EffectData>();
        foreach (var t in preloadedLevelData.Tiles)
        {
            if (t.TileData == null) continue;
            var tile = PlaceTile(t.TileData, t.ElementPosition);
            if (t.EffectType != TileEffectType.None) effects.Add(new EffectData(tile, t.EffectType));
        }
        ApplyEffects(effects);
    }

    /// <summary>One kind per set of three tiles, kinds spread as evenly as the draw allows.</summary>
    public TileData[] PrepareInitialTiles(TileData[] availableTilesData) =>
        TileDealer.PrepareInitialTiles(GameRandomSource.Shared, availableTilesData, level.GetAmountOfFilledCells());

    public TileBehavior SpawnTile(TileData tileData, ElementPosition elementPosition)
    {
        var tile = TakeTile(tileData, elementPosition);
        tile.SetColor(GetColor(tileData.GetHashCode()));
        return Finish(tile, elementPosition);
    }

    TileBehavior PlaceTile(TileData tileData, ElementPosition position) => Finish(TakeTile(tileData, position), position);

    TileBehavior TakeTile(TileData tileData, ElementPosition position)
    {
        var tile = LevelController.Objects.TakeTileObject(tileData);
        tile.Initialise(tileData, position);
        tile.Transform.SetParent(layers[position.layerId].LayerObject.Transform, false);
        tile.Transform.LocalPosition = LevelScaler.GetPosition(position);
        tile.Transform.LocalScale = Vector3.One;
        tile.SetScale(LevelScaler.TileSize);
        return tile;
    }

    TileBehavior Finish(TileBehavior tile, ElementPosition position)
    {
        layers[position] = tile;
        tile.SetState(IsTileUnconcealed(position), false);
        tiles.Add(tile);
        return tile;
    }

    /// <summary>Tint of a kind from the palette, by order of first use.</summary>
    public Color GetColor(int i)
    {
        if (hashCodes.Add(i)) hashOrder.Add(i);
        int p = hashOrder.IndexOf(i);
        return Config.colors[p % Config.colors.Count];
    }

    public bool IsTileUnconcealed(ElementPosition tilePos) => CoverRule.IsTileUnconcealed(this, tilePos);

    int IBoardLayout.LayerCount => layers.Count;
    (int Width, int Height) IBoardLayout.GetLayerSize(int layerIndex) => (layers[layerIndex].Width, layers[layerIndex].Height);
    bool IBoardLayout.IsEvenLayerBigger => isEvenLayerBigger;
    bool IBoardOccupancy.IsOccupied(int layerIndex, int x, int y) => layers[layerIndex][x, y].State;

    public bool IsTileExists(ElementPosition elementPosition)
    {
        if (elementPosition.layerId < 0 || elementPosition.layerId >= layers.Count) return false;
        var grid = layers[elementPosition.layerId];
        return grid.Contains(elementPosition.x, elementPosition.y) && grid[elementPosition].State;
    }

    public void UpdateStates(bool withAnimation)
    {
        for (int i = 0; i < tiles.Count; i++) tiles[i].SetState(IsTileUnconcealed(tiles[i].ElementPosition), withAnimation);
    }

    public void RemoveObject(TileBehavior tile)
    {
        tiles.Remove(tile);
        var pos = tile.ElementPosition;
        if (pos.layerId >= 0 && pos.layerId < layers.Count && layers[pos.layerId].Contains(pos.x, pos.y) && layers[pos].Tile == tile)
            layers[pos] = default;
    }

    public void AddObject(TileBehavior tile)
    {
        tiles.Add(tile);
        layers[tile.ElementPosition] = tile;
    }

    /// <summary>Rebuilds the cells after tiles changed places.</summary>
    public void RelinkTiles()
    {
        for (int i = 0; i < layers.Count; i++) layers[i].EmptyAll();
        foreach (var t in tiles) layers[t.ElementPosition] = t;
        UpdateStates(true);
    }

    /// <summary>Board tiles bottom layer first; rows top to bottom, columns left to right.</summary>
    public List<TileBehavior> GetSortedTiles()
    {
        var result = new List<TileBehavior>(tiles.Count);
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            var grid = layers[i];
            var layer = level.GetLayer(i);
            for (int y = grid.Height - 1; y >= 0; y--)
                for (int x = 0; x < grid.Width; x++)
                {
                    var cell = layer?.GetRow(y)?.GetCell(x);
                    if (cell == null || !cell.IsFilled) continue;
                    var t = grid[x, y].Tile;
                    if (t != null) result.Add(t);
                }
        }
        return result;
    }

    public void Clear()
    {
        for (int i = 0; i < tiles.Count; i++) tiles[i].Clear();
        tiles.Clear();
        layers.Clear();
    }

    public readonly record struct EffectData(TileBehavior TileBehavior, TileEffectType EffectType);
}
