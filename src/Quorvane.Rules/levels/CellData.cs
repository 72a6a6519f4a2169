namespace Quorvane;

/// <summary>One cell of a layer row: whether a tile is placed there and its special effect.</summary>
public sealed class CellData
{
    public bool IsFilled;
    public TileEffectType Effect;

    public CellData() { }

    public CellData(bool isFilled, TileEffectType effect = TileEffectType.None)
    {
        IsFilled = isFilled;
        Effect = effect;
    }
}
