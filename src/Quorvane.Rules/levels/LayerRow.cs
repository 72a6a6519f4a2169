namespace Quorvane;

/// <summary>One row of a layer; cell index = board column x.</summary>
public sealed class LayerRow
{
    public CellData[] cells = [];

    public int AmountOfCells => cells.Length;

    public bool this[int i] => cells[i].IsFilled;

    public CellData? GetCell(int i) => i >= 0 && i < cells.Length ? cells[i] : null;

    public int GetAmountOfFilledCells()
    {
        int count = 0;
        foreach (CellData cell in cells)
            if (cell != null && cell.IsFilled) count++;
        return count;
    }
}
