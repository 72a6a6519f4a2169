namespace Quorvane;

/// <summary>A filled cell waiting for a tile while the board is dealt.</summary>
public sealed class TileSpawnData
{
    public ElementPosition ElementPosition { get; }
    public CellData CellData { get; }
    public int LayerIndex { get; }
    public Layer Layer { get; }
    public (int Width, int Height) LayerSize { get; }
    public float RandomWeight { get; private set; }

    public TileSpawnData(ElementPosition elementPosition, CellData cellData, int layerIndex, Layer layer, (int Width, int Height) layerSize)
    {
        ElementPosition = elementPosition;
        CellData = cellData;
        LayerIndex = layerIndex;
        Layer = layer;
        LayerSize = layerSize;
    }

    /// <summary>3 on the base layer, 2 one layer deeper, 1 two deeper, 0 further down (and above).</summary>
    public void RecalculateWeight(int baseLayerIndex) => RandomWeight = Math.Max(baseLayerIndex - LayerIndex + 3, 0);
}
