using Quorvane.Art;

namespace Quorvane.Tests.Art;

/// <summary>The atlas is painted once and shared by the art tests.</summary>
internal static class AtlasFixture
{
    static readonly Lazy<PaintedAtlas> atlas = new(ArtPainter.PaintAtlas);

    public static PaintedAtlas Atlas => atlas.Value;
}
