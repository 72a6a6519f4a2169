namespace Quorvane;

/// <summary>Layer parities and sizes of a level's data.</summary>
public static class LevelGeometry
{
    /// <summary>Layer i is of the even kind when (L − 1 − i) is even; the bottom layer always is.</summary>
    public static bool IsEvenLayer(int layersCount, int layerId) => ((layersCount - 1 - layerId) & 1) == 0;

    public static (int width, int height) SizeOf(Layer? layer)
    {
        if (layer == null || layer.AmountOfRows == 0) return (0, 0);
        return (layer[0].AmountOfCells, layer.AmountOfRows);
    }

    public static (int width, int height) EvenLayerSize(LevelData level) => SizeOf(level.GetLayer(level.AmountOfLayers - 1));

    /// <summary>Size of layer L − 2; a one-layer level has no odd layer and uses the even size.</summary>
    public static (int width, int height) OddLayerSize(LevelData level) =>
        level.AmountOfLayers >= 2 ? SizeOf(level.GetLayer(level.AmountOfLayers - 2)) : EvenLayerSize(level);

    public static bool IsEvenLayerBigger(LevelData level) => EvenLayerSize(level).width > OddLayerSize(level).width;
}
