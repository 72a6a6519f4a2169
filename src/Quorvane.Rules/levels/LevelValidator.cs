/*
 * Gathers faults into one list instead of throwing, in passes that rely on the ones before.
 * Validate first settles that there are layers and not too many, then runs CheckSettings and
 * CheckLayerShape; a fault from either ends the check there, because later steps read rows and
 * cells without null tests. After that it compares even and odd layer sizes, has CheckCells
 * examine the effects, and finally counts the filled cells.
 */
namespace Quorvane;

/// <summary>Checks the size limits and layer-size rules the board relies on, and that every set of three can be completed.</summary>
public static class LevelValidator
{
    /// <summary>
    /// The three numbers in a fault are layer, row and cell, with -1 where it belongs to no single
    /// one. Warnings share the list with errors, so a non-empty result need not mean a broken
    /// level.
    /// </summary>
    public static List<LevelFault> Validate(LevelData? level, string file)
    {
        List<LevelFault> faults = [];
        if (level == null || level.layers == null || level.layers.Length == 0)
        {
            faults.Add(new(file, -1, -1, -1, "the level has no layers"));
            return faults;
        }

        int count = level.layers.Length;
        if (count > LevelLimits.MAX_LAYERS)
        {
            faults.Add(new(file, -1, -1, -1, $"{count} layers; at most {LevelLimits.MAX_LAYERS} are allowed"));
            return faults;
        }
        CheckSettings(level, file, faults);
        for (int i = 0; i < count; i++)
            CheckLayerShape(level.layers[i], i, file, faults);
        if (faults.Count > 0) return faults;

        (int Width, int Height) even = level.EvenLayerSize;
        (int Width, int Height) odd = level.OddLayerSize;
        for (int i = 0; i < count; i++)
        {
            (int Width, int Height) expected = level.IsEvenLayer(i) ? even : odd;
            (int Width, int Height) size = level.layers[i].Size;
            if (size != expected)
            {
                string kind = level.IsEvenLayer(i) ? "even" : "odd";
                faults.Add(new(file, i, -1, -1,
                    $"size {size.Width}x{size.Height} differs from the {kind} layers' size {expected.Width}x{expected.Height}"));
            }
        }

        if (count >= 2)
        {
            // Both differences must have the same sign: 6x7 with 5x6 gives 1 and 1 and passes,
            // while 6x7 with 5x8 gives 1 and -1 and is a fault.
            int dw = even.Width - odd.Width, dh = even.Height - odd.Height;
            if (!((dw == 1 && dh == 1) || (dw == -1 && dh == -1)))
                faults.Add(new(file, count - 2, -1, -1,
                    $"layer sizes {even.Width}x{even.Height} (even) and {odd.Width}x{odd.Height} (odd) must differ by exactly one cell in width and in height, one grid smaller in both"));
        }

        for (int i = 0; i < count; i++)
            CheckCells(level.layers[i], i, file, faults);

        int filled = level.GetAmountOfFilledCells();
        // Zero is tested first because 0 % 3 is 0, so an empty level would otherwise pass as a
        // multiple of three.
        if (filled == 0)
            faults.Add(new(file, -1, -1, -1, "the level has no filled cells"));
        else if (filled % 3 != 0)
            faults.Add(new(file, -1, -1, -1, $"{filled} filled cells is not a multiple of three"));
        else if (filled > LevelLimits.MAX_TILES)
            faults.Add(new(file, -1, -1, -1, $"{filled} tiles; at most {LevelLimits.MAX_TILES} are allowed"));
        return faults;
    }

    static void CheckSettings(LevelData level, string file, List<LevelFault> faults)
    {
        if (level.bottomLayerWidth < 1 || level.bottomLayerHeight < 1 || level.bottomLayerWidth > LevelLimits.MAX_SIDE || level.bottomLayerHeight > LevelLimits.MAX_SIDE)
            faults.Add(new(file, -1, -1, -1, $"bottom layer size {level.bottomLayerWidth}x{level.bottomLayerHeight} must be 1 to {LevelLimits.MAX_SIDE} cells a side"));
        if (level.elementsPerLevel < LevelLimits.MIN_ELEMENTS_PER_LEVEL)
            faults.Add(new(file, -1, -1, -1, $"elementsPerLevel {level.elementsPerLevel} must be at least {LevelLimits.MIN_ELEMENTS_PER_LEVEL}"));
    }

    static void CheckLayerShape(Layer? layer, int index, string file, List<LevelFault> faults)
    {
        if (layer == null || layer.rows == null || layer.rows.Length == 0)
        {
            faults.Add(new(file, index, -1, -1, "the layer has no rows"));
            return;
        }
        int widest = 0;
        // Null rows and null cell arrays count as width 0, so the size limit can be tested before
        // the rows are checked singly; an oversized layer yields one fault, not one per row or
        // cell.
        foreach (LayerRow? r in layer.rows) widest = Math.Max(widest, r?.cells?.Length ?? 0);
        if (layer.rows.Length > LevelLimits.MAX_SIDE || widest > LevelLimits.MAX_SIDE)
        {
            faults.Add(new(file, index, -1, -1, $"size {widest}x{layer.rows.Length}; at most {LevelLimits.MAX_SIDE} cells a side are allowed"));
            return;
        }
        for (int y = 0; y < layer.rows.Length; y++)
        {
            LayerRow? row = layer.rows[y];
            if (row == null || row.cells == null || row.cells.Length == 0)
            {
                faults.Add(new(file, index, y, -1, "the row has no cells"));
                continue;
            }
            for (int x = 0; x < row.cells.Length; x++)
                if (row.cells[x] == null)
                    faults.Add(new(file, index, y, x, "the cell is missing"));
            // Row 0 sets the layer's width. If it is missing, the width is 0 and each later row
            // with cells is reported against it too.
            int width = layer.rows[0]?.cells?.Length ?? 0;
            if (y > 0 && row.cells.Length != width)
                faults.Add(new(file, index, y, -1, $"the row has {row.cells.Length} cells but row 0 has {width}"));
        }
    }

    static void CheckCells(Layer layer, int index, string file, List<LevelFault> faults)
    {
        for (int y = 0; y < layer.rows.Length; y++)
        {
            CellData[] cells = layer.rows[y].cells;
            for (int x = 0; x < cells.Length; x++)
            {
                TileEffectType effect = cells[x].Effect;
                // An enum variable can hold a number with no named member, such as 9, so
                // membership is tested before the effect is compared.
                if (!Enum.IsDefined(effect))
                    faults.Add(new(file, index, y, x, $"unknown effect {(int)effect}"));
                else if (effect != TileEffectType.None && !cells[x].IsFilled)
                    faults.Add(new(file, index, y, x, $"effect {effect} on an empty cell", IsWarning: true));
            }
        }
    }
}
