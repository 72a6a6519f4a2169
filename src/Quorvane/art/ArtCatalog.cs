namespace Quorvane.Art;

/// <summary>The list of every picture in the atlas.</summary>
internal static class ArtCatalog
{
    public static List<RegionPainting> Paintings()
    {
        var list = new List<RegionPainting>();
        foreach (var kind in TileKindCatalog.All)
        {
            var draw = kind.Draw;
            list.Add(TileFrame.Region(kind.Art.RegionName, c => TileFrame.Picture(c, draw)));
        }
        list.Add(TileFrame.Region("plate", PlatePainter.Paint));
        return list;
    }
}
