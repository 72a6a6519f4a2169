using System.Text.Json.Serialization;

namespace Quorvane;

/// <summary>One background of the database; shown from the 1-based level number <c>availableFromLevel</c>.</summary>
public sealed class BackgroundData
{
    public string picture = "";
    public int availableFromLevel;
    public int collectionId;

    [JsonIgnore] public string Picture => picture;
    [JsonIgnore] public int AvailableFromLevel => availableFromLevel;
    [JsonIgnore] public int CollectionId => collectionId;
}
