namespace Quorvane;

/// <summary>One board cell: the tile in it, if any.</summary>
public struct LevelElement
{
    TileBehavior? tile;

    public LevelElement(TileBehavior? tile) { this.tile = tile; }

    public readonly TileBehavior? Tile => tile;
    /// <summary>True when the cell holds a live tile object.</summary>
    public readonly bool State => tile != null && tile.IsAlive;

    public void LinkTile(TileBehavior? value) => tile = value;

    public static implicit operator LevelElement(TileBehavior? tile) => new(tile);
    public static implicit operator TileBehavior?(LevelElement element) => element.tile;
}
