using System.Text.Json.Serialization;

namespace Quorvane;

/// <summary>One tile kind of the database. <c>picture</c> names the painted art ("orchard_apple").</summary>
public sealed class TileData
{
    public string picture = "";
    public int availableFromLevel;
    public int collectionID;

    /// <summary>Position in the database's tile list, set by <see cref="Initialise"/>.</summary>
    [JsonIgnore] public int index;

    [JsonIgnore] public string Picture => picture;
    [JsonIgnore] public int AvailableFromLevel => availableFromLevel;
    [JsonIgnore] public int CollectionID => collectionID;

    public void Initialise(int index)
    {
        this.index = index;
    }

    /// <summary>The kind's identity in the dock and for tinting.</summary>
    public override int GetHashCode() => unchecked(index * (collectionID + 1));
}
