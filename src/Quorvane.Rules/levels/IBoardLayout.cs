namespace Quorvane;

/// <summary>The grid sizes of a board's layers (layer 0 is the top).</summary>
public interface IBoardLayout
{
    int LayerCount { get; }
    (int Width, int Height) GetLayerSize(int layerIndex);
    /// <summary>The even kind (the bottom layer's) has more cells per row than the odd kind.</summary>
    bool IsEvenLayerBigger { get; }
}
