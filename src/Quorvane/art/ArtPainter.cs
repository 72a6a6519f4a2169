using System.Collections.Immutable;
namespace Quorvane.Art;

/// <summary>Paints the game's whole art set into one atlas at start-up.</summary>
public static class ArtPainter
{
    public static ImmutableArray<TileKindArt> TileKinds { get; } = [.. ListKinds()];

    /// <summary>Paints every picture (in parallel) and packs them into one premultiplied RGBA8 atlas.</summary>
    public static PaintedAtlas PaintAtlas() => AtlasComposer.Compose(ArtCatalog.Paintings());

    static TileKindArt[] ListKinds()
    {
        var kinds = new TileKindArt[TileKindCatalog.All.Length];
        for (int i = 0; i < kinds.Length; i++) kinds[i] = TileKindCatalog.All[i].Art;
        return kinds;
    }
}
