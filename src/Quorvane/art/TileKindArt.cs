using Quorvane.Engine;

namespace Quorvane.Art;

/// <summary>One painted tile kind; its picture is the atlas region "tile/" + Id.</summary>
public sealed record TileKindArt(string Id, string Collection, int Index, string Name, Color MainColor)
{
    public string RegionName => "tile/" + Id;
}
