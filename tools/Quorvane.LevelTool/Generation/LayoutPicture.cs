/*
 * Draws a level as text for reading in a console, two characters per cell, with a letter or sign
 * for the effect of each filled cell.
 */
using System.Text;

namespace Quorvane.LevelTool.Generation;

/// <summary>A text picture of a level, one block per layer from the top, row 0 at the bottom.</summary>
public static class LayoutPicture
{
    public static string Draw(LevelData level)
    {
        var s = new StringBuilder();
        for (int i = 0; i < level.layers.Length; i++)
        {
            s.AppendLine($"layer {i}:");
            LayerRow[] rows = level.layers[i].rows;
            // Rows are stored from the bottom up, so they are printed in reverse to bring the
            // highest row out first.
            for (int y = rows.Length - 1; y >= 0; y--)
            {
                s.Append(i % 2 == level.layers.Length % 2 ? "" : " ");
                foreach (CellData cell in rows[y].cells)
                    s.Append(!cell.IsFilled ? ". " : cell.Effect switch
                    {
                        TileEffectType.Unknown => "? ",
                        TileEffectType.Crate => "C ",
                        TileEffectType.Ice => "I ",
                        TileEffectType.Link => "L ",
                        _ => "# ",
                    });
                s.AppendLine();
            }
        }
        return s.ToString();
    }
}
