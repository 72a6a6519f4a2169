using System.Text.Json.Serialization;
using Quorvane.Engine;

namespace Quorvane;

// The scene side of a tile kind: the tile object it copies and the pool of its copies.
public sealed partial class TileData
{
    /// <summary>The tile object to copy; set by the scene when the content is loaded.</summary>
    [JsonIgnore] public Template? prefab;
    [JsonIgnore] Pool? pool;

    [JsonIgnore] public Template? Prefab => prefab;
    [JsonIgnore] public Pool Pool => pool ?? throw new InvalidOperationException("Tile kind " + picture + " was used before the database was initialised.");

    partial void OnInitialised()
    {
        if (prefab == null) return;
        pool = new Pool(new PoolSettings(string.Format("Tile_{0}_{1}", prefab.Name, index), prefab, 0, true));
    }

    /// <summary>A free copy of the kind's tile, taken from its pool and active.</summary>
    public TileBehavior TakeTileObject()
    {
        var copy = Pool.GetPooledObject();
        return copy?.GetComponent<TileBehavior>() ?? throw new InvalidOperationException("Tile kind " + picture + " has no tile object to copy.");
    }
}
