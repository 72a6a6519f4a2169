using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The live board of one loaded level: a grid per layer and the tiles still on it.</summary>
public sealed class LevelRepresentation : IBoardOccupancy
{
    readonly LayersMatrix layers;
    readonly List<TileBehavior> tiles = new();
    readonly LevelData level;
    /// <summary>
    /// Kind hashes already given a tint; hashOrder holds the same values in order of first use, and
    /// the index there picks the colour.
    /// </summary>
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
    /// <summary>
    /// This is the live list, not a copy: a change made through it does not reach the grid cells.
    /// </summary>
    public List<TileBehavior> Tiles => tiles;
    public LevelData Level => level;

    /// <summary>
    /// Places a dealt board in deal order (the tile objects' order on the board), each tile with its final
    /// effect, a pair sharing one tie, held by the tile that was given it (<paramref name="given"/>: the effect
    /// each tile's cell or listing gave it; of two, the later). Returns the board for the model, its kinds
    /// numbered as in the database.
    /// </summary>
    public DealtTile[] SpawnObjects(IReadOnlyList<DealtTile> dealt, IReadOnlyList<TileData> kinds, IReadOnlyList<TileEffectType> given, bool tint)
    {
        var placed = new TileBehavior[dealt.Count];
        var board = new DealtTile[dealt.Count];
        for (int i = 0; i < dealt.Count; i++)
        {
            var kind = kinds[dealt[i].Kind];
            placed[i] = tint ? SpawnTile(kind, dealt[i].Position) : PlaceTile(kind, dealt[i].Position);
            board[i] = dealt[i] with { Kind = kind.index };
        }
        for (int i = 0; i < dealt.Count; i++)
        {
            var d = dealt[i];
            if (d.Effect == TileEffectType.None) continue;
            if (d.Effect != TileEffectType.Link)
            {
                LevelController.GetTileEffect(d.Effect)?.ApplyEffect(placed[i]);
                continue;
            }
            int partner = d.LinkPartner;
            bool holder = partner >= 0 && (partner < i ? given[i] == TileEffectType.Link : given[partner] != TileEffectType.Link);
            if (holder) LevelController.GetTileEffect(d.Effect)?.ApplyEffect(placed[i], placed[partner]);
        }
        return board;
    }

    /// <summary>Places the listed tiles of a fixed layout; a tie draws its partner as a dealt one does.</summary>
    public DealtTile[] SpawnObjects(PreloadedLevelData preloadedLevelData)
    {
        var database = LevelController.Database;
        preloadedLevelData.Initialise(database);
        var listed = preloadedLevelData.Tiles.Where(t => t.TileData != null).ToList();
        var placements = listed.Select((t, i) => new TilePlacement(i, t.ElementPosition, t.EffectType)).ToList();
        var kinds = listed.Select(t => t.TileData!.index).ToList();
        var dealt = EffectResolver.Resolve(GameRandomSource.Shared, placements, kinds, type => LevelController.GetTileEffect(type) != null);
        return SpawnObjects(dealt, database.Tiles, [.. listed.Select(t => t.EffectType)], tint: false);
    }

    /// <summary>The effect each dealt tile's cell gives it, in deal order.</summary>
    public TileEffectType[] CellEffects(IReadOnlyList<DealtTile> dealt)
    {
        var effects = new TileEffectType[dealt.Count];
        for (int i = 0; i < dealt.Count; i++)
        {
            var p = dealt[i].Position;
            effects[i] = level.GetLayer(p.layerId)?.GetRow(p.y)?.GetCell(p.x)?.Effect ?? TileEffectType.None;
        }
        return effects;
    }

    /// <summary>
    /// Tints the tile by its kind, which PlaceTile does not do for fixed layouts.
    /// </summary>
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
        // The state is judged against the tiles placed so far; one put on a higher layer later
        // does not change it until UpdateStates runs.
        tile.SetState(IsTileUnconcealed(position), false);
        tiles.Add(tile);
        return tile;
    }

    /// <summary>Tint of a kind from the palette, by order of first use.</summary>
    public Color GetColor(int i)
    {
        if (hashCodes.Add(i)) hashOrder.Add(i);
        int p = hashOrder.IndexOf(i);
        return Config.colors[p % Config.colors.Length];
    }

    public bool IsTileUnconcealed(ElementPosition tilePos) => CoverRule.IsTileUnconcealed(this, tilePos);

    int IBoardLayout.LayerCount => layers.Count;
    (int Width, int Height) IBoardLayout.GetLayerSize(int layerIndex) => (layers[layerIndex].Width, layers[layerIndex].Height);
    bool IBoardLayout.IsEvenLayerBigger => isEvenLayerBigger;
    /// <summary>
    /// Does no range check, so the caller must pass a cell inside the layer; IsTileExists is the
    /// form that accepts any position.
    /// </summary>
    bool IBoardOccupancy.IsOccupied(int layerIndex, int x, int y) => layers[layerIndex][x, y].State;

    public bool IsTileExists(ElementPosition elementPosition)
    {
        if (elementPosition.layerId < 0 || elementPosition.layerId >= layers.Count) return false;
        var grid = layers[elementPosition.layerId];
        return grid.Contains(elementPosition.x, elementPosition.y) && grid[elementPosition].State;
    }

    /// <summary>Shades every board tile free or covered as the level's model has it (the grid's own cover before it has one).</summary>
    public void UpdateStates(bool withAnimation)
    {
        var model = Model;
        for (int i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            bool free = model != null && tile.BoardIndex >= 0 ? model.IsFree(tile.BoardIndex) : IsTileUnconcealed(tile.ElementPosition);
            tile.SetState(free, withAnimation);
        }
    }

    /// <summary>The rules' state of this board, once the tiles are numbered on it.</summary>
    public BoardState? Model { get; set; }

    public void RemoveObject(TileBehavior tile)
    {
        tiles.Remove(tile);
        var pos = tile.ElementPosition;
        // The cell is emptied only if it still holds this tile, so removing a tile whose place
        // another has taken leaves the newcomer linked.
        if (pos.layerId >= 0 && pos.layerId < layers.Count && layers[pos.layerId].Contains(pos.x, pos.y) && layers[pos].Tile == tile)
            layers[pos] = default;
    }

    /// <summary>
    /// The tile's ElementPosition must already name a cell inside the board; whatever that cell
    /// held is overwritten.
    /// </summary>
    public void AddObject(TileBehavior tile)
    {
        tiles.Add(tile);
        layers[tile.ElementPosition] = tile;
    }

    /// <summary>Rebuilds the cells after tiles changed places.</summary>
    public void RelinkTiles()
    {
        // All cells are emptied before any is linked, otherwise a cell that a tile has moved out
        // of would go on pointing to it.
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
                    // Only cells filled in the level data count, so a tile standing anywhere else
                    // is left out of the result.
                    if (cell == null || !cell.IsFilled) continue;
                    var t = grid[x, y].Tile;
                    if (t != null) result.Add(t);
                }
        }
        return result;
    }

    public void Clear()
    {
        // Tiles are cleared while their layer objects still exist, since clearing the layers
        // destroys whatever is left under them.
        for (int i = 0; i < tiles.Count; i++) tiles[i].Clear();
        tiles.Clear();
        layers.Clear();
    }
}
