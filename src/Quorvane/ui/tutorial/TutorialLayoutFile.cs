namespace Quorvane;

/// <summary>The file form of a fixed layout: one line per tile with its place, kind and effect.</summary>
public sealed class TutorialLayoutFile
{
    public sealed class Tile
    {
        public int x;
        public int y;
        public int layerId;
        public int tileID;
        public TileEffectType effectType;
    }

    public Tile[] tiles = [];

    public PreloadedLevelData ToLayout() => new()
    {
        tiles = [.. (tiles ?? []).Where(t => t != null).Select(t => new PreloadedLevelData.Tile
        {
            elementPosition = new ElementPosition(t.x, t.y, t.layerId),
            tileID = t.tileID,
            effectType = t.effectType,
        })],
    };
}
