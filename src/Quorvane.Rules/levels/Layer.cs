namespace Quorvane;

/// <summary>One layer of a level; row index = board row y (row 0 lowest on screen).</summary>
public sealed class Layer
{
    public LayerRow[] rows = [];

    public int AmountOfRows => rows.Length;

    public LayerRow this[int i] => rows[i];

    public LayerRow? GetRow(int i) => i >= 0 && i < rows.Length ? rows[i] : null;

    /// <summary>Width = cells of row 0, height = rows; the size the board gives this layer's grid.</summary>
    public (int Width, int Height) Size => (rows.Length > 0 ? rows[0]?.cells?.Length ?? 0 : 0, rows.Length);

    public int GetAmountOfFilledCells()
    {
        int count = 0;
        foreach (LayerRow row in rows)
            if (row != null) count += row.GetAmountOfFilledCells();
        return count;
    }
}
