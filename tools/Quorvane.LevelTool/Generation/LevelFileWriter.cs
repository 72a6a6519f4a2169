/*
 * Builds the JSON by hand, top to bottom, in one StringBuilder, since a serialiser's indenting
 * would not keep a row of cells on one line. Numbers are formatted with the invariant culture and
 * free text goes through JsonSerializer for quoting and escaping. Every comma is placed by hand,
 * so a new property must keep the last one without a comma.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Quorvane.LevelTool.Generation;

/// <summary>Writes a level file with one row of cells per line, so layouts stay readable in a diff.</summary>
public static class LevelFileWriter
{
    public static string ToJson(LevelData level)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        var s = new StringBuilder();
        s.AppendLine("{");
        s.AppendLine("  \"layers\": [");
        for (int i = 0; i < level.layers.Length; i++)
        {
            s.AppendLine("    {");
            s.AppendLine("      \"rows\": [");
            LayerRow[] rows = level.layers[i].rows;
            for (int y = 0; y < rows.Length; y++)
            {
                s.Append("        { \"cells\": [");
                CellData[] cells = rows[y].cells;
                for (int x = 0; x < cells.Length; x++)
                {
                    // Booleans are spelled out because C# formats them as True and False, which
                    // JSON rejects; the effect is written as its enum number.
                    s.Append(c, $"{{ \"IsFilled\": {(cells[x].IsFilled ? "true" : "false")}, \"Effect\": {(int)cells[x].Effect} }}");
                    if (x < cells.Length - 1) s.Append(", ");
                }
                s.AppendLine(y < rows.Length - 1 ? "] }," : "] }");
            }
            s.AppendLine("      ]");
            s.AppendLine(i < level.layers.Length - 1 ? "    }," : "    }");
        }
        s.AppendLine("  ],");
        s.AppendLine(c, $"  \"bottomLayerWidth\": {level.bottomLayerWidth},");
        s.AppendLine(c, $"  \"bottomLayerHeight\": {level.bottomLayerHeight},");
        s.AppendLine($"  \"useInRandomizer\": {(level.useInRandomizer ? "true" : "false")},");
        s.AppendLine(c, $"  \"elementsPerLevel\": {level.elementsPerLevel},");
        s.AppendLine(c, $"  \"coinsReward\": {level.coinsReward},");
        // Left out when there are no seeds. Each seed is formatted before the join, which would
        // otherwise use the current culture.
        if (level.verifiedSeeds.Length > 0)
            s.AppendLine(c, $"  \"verifiedSeeds\": [{string.Join(", ", level.verifiedSeeds.Select(v => v.ToString(c)))}],");
        // The note is last when there is no difficulty, so only this branch puts a comma after it.
        // The win rate keeps at most three decimals: 0.51249 is written as 0.512.
        if (level.difficulty is { } d)
        {
            s.AppendLine($"  \"editorNote\": {JsonSerializer.Serialize(level.editorNote)},");
            s.AppendLine(c, $"  \"difficulty\": {{ \"winRate\": {d.winRate.ToString("0.###", c)}, \"label\": {JsonSerializer.Serialize(d.label)} }}");
        }
        else s.AppendLine($"  \"editorNote\": {JsonSerializer.Serialize(level.editorNote)}");
        s.AppendLine("}");
        return s.ToString();
    }
}
