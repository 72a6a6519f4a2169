namespace Quorvane;

/// <summary>Which cells of a board hold a tile; what the cover rule looks at.</summary>
public interface IBoardOccupancy : IBoardLayout
{
    /// <summary>Only called with a cell inside the layer's grid.</summary>
    bool IsOccupied(int layerIndex, int x, int y);
}
