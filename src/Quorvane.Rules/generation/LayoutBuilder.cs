/*
 * Builds a level in passes over one array of masks, indexed by layer, x and y, with layer 0 on top
 * and the last layer at the bottom. Build samples the figure into the masks, TrimToMultipleOfThree
 * clears cells in place through RemoveMiddle and RemovePair, and PlaceEffects fills a parallel
 * array of effects. Trimming has to come first, because effects go only on cells that are still
 * filled. A last pass copies both arrays into rows of cells.
 */
namespace Quorvane;

/// <summary>
/// Turns a <see cref="LayoutRecipe"/> into level data: the figure sampled on every layer's grid (odd layers one
/// cell smaller, or larger, and offset by half a tile), trimmed symmetrically to a multiple of three tiles,
/// with effects on mirrored cells.
/// </summary>
public static class LayoutBuilder
{
    /// <summary>
    /// Gives null when odd layers would have no cells or fewer than three tiles remain; an unknown
    /// template name throws. Kinds are copied as given, and DailyPlan lowers them afterwards if the
    /// tiles are too few.
    /// </summary>
    public static LevelData? Build(LayoutRecipe recipe, int seed)
    {
        ShapeTemplate template = ShapeTemplates.Get(recipe.Template);
        int layerCount = Math.Max(recipe.Layers, 1);
        int oddW = recipe.OddLayersLarger ? recipe.Width + 1 : recipe.Width - 1;
        int oddH = recipe.OddLayersLarger ? recipe.Height + 1 : recipe.Height - 1;
        // A single layer uses only the bottom size, so the odd size matters from two layers on.
        if (layerCount > 1 && (oddW < 1 || oddH < 1)) return null;

        var masks = new bool[layerCount][,];
        for (int i = 0; i < layerCount; i++)
        {
            int depthFromBottom = layerCount - 1 - i;
            bool even = depthFromBottom % 2 == 0;
            int w = even ? recipe.Width : oddW, h = even ? recipe.Height : oddH;
            // The floor keeps the divisor positive: a shrink of 0.22 at depth 4 gives 0.12, raised
            // to 0.15.
            double scale = Math.Max(1.0 - recipe.Shrink * depthFromBottom, 0.15);
            var mask = new bool[w, h];
            for (int x = 0; x < w; x++)
                for (int y = 0; y < h; y++)
                {
                    // Dividing by the bottom layer's size on every layer produces the half-tile
                    // offset: at width 6 the bottom centres lie at ±1/6, ±3/6 and ±5/6, those of a
                    // 5-wide layer at 0, ±2/6 and ±4/6.
                    double u = (x + 0.5 - w / 2.0) / (recipe.Width / 2.0);
                    double v = (y + 0.5 - h / 2.0) / (recipe.Height / 2.0);
                    mask[x, y] = template.Inside(u / scale, v / scale);
                }
            masks[i] = mask;
        }

        TrimToMultipleOfThree(masks);
        int total = masks.Sum(Count);
        if (total < 3) return null;

        var effects = new TileEffectType[layerCount][,];
        for (int i = 0; i < layerCount; i++) effects[i] = new TileEffectType[masks[i].GetLength(0), masks[i].GetLength(1)];
        // Both calls draw from this one generator, so changing the first effect or its count can
        // also move the second effect's tiles.
        var random = new Random(seed);
        PlaceEffects(masks, effects, recipe.Effect, recipe.EffectCount, random);
        PlaceEffects(masks, effects, recipe.SecondEffect, recipe.SecondEffectCount, random);

        var level = new LevelData
        {
            layers = new Layer[layerCount],
            bottomLayerWidth = recipe.Width,
            bottomLayerHeight = recipe.Height,
            elementsPerLevel = recipe.Kinds,
            editorNote = recipe.ToString(),
        };
        for (int i = 0; i < layerCount; i++)
        {
            int w = masks[i].GetLength(0), h = masks[i].GetLength(1);
            var rows = new LayerRow[h];
            for (int y = 0; y < h; y++)
            {
                var cells = new CellData[w];
                for (int x = 0; x < w; x++) cells[x] = new CellData(masks[i][x, y], masks[i][x, y] ? effects[i][x, y] : TileEffectType.None);
                rows[y] = new LayerRow { cells = cells };
            }
            level.layers[i] = new Layer { rows = rows };
        }
        return level;
    }

    static int Count(bool[,] mask)
    {
        int n = 0;
        foreach (bool b in mask) if (b) n++;
        return n;
    }

    // Removes tiles from the top layers down: a single tile on the middle column or a mirrored pair,
    // farthest from the centre first, until the count is a multiple of three.
    static void TrimToMultipleOfThree(bool[][,] masks)
    {
        // 40 tiles leave a remainder of 1: a middle tile gives 39 at once, while without one,
        // pairs go in two passes, 40 to 38 to 36.
        for (int guard = 0; guard < 8 && masks.Sum(Count) % 3 != 0; guard++)
        {
            int rest = masks.Sum(Count) % 3;
            bool done = false;
            for (int i = 0; i < masks.Length && !done; i++)
                done = rest == 1 ? RemoveMiddle(masks[i]) : RemovePair(masks[i]);
            for (int i = 0; i < masks.Length && !done; i++)
                done = rest == 1 ? RemovePair(masks[i]) : RemoveMiddle(masks[i]);
            if (!done) return;
        }
    }

    static bool RemoveMiddle(bool[,] mask)
    {
        int w = mask.GetLength(0), h = mask.GetLength(1);
        // An even width has no middle column, so no single tile can go without breaking the
        // symmetry.
        if (w % 2 == 0) return false;
        int x = w / 2;
        // Both rows are equally far from the centre: for h = 4, d = 0 gives rows 2 and 1, d = 1
        // rows 3 and 0. Larger d falls outside the grid, hence the bounds test.
        for (int d = h; d >= 0; d--)
            foreach (int y in new[] { h / 2 + d, (h - 1) / 2 - d })
                if (y >= 0 && y < h && mask[x, y]) { mask[x, y] = false; return true; }
        return false;
    }

    static bool RemovePair(bool[,] mask)
    {
        int w = mask.GetLength(0), h = mask.GetLength(1);
        (int X, int Y)? best = null;
        double bestDistance = -1;
        for (int x = 0; x < w / 2; x++)
            for (int y = 0; y < h; y++)
            {
                if (!mask[x, y] || !mask[w - 1 - x, y]) continue;
                double dx = x + 0.5 - w / 2.0, dy = y + 0.5 - h / 2.0;
                double distance = dx * dx + dy * dy;
                // Strictly greater keeps the first of equally distant pairs, lowest x and then
                // lowest y.
                if (distance > bestDistance) { bestDistance = distance; best = (x, y); }
            }
        if (best == null) return false;
        mask[best.Value.X, best.Value.Y] = false;
        mask[w - 1 - best.Value.X, best.Value.Y] = false;
        return true;
    }

    // Crates and ice go below the top layer (on top they would open at the first tap); links and hidden
    // kinds anywhere. Cells are taken in mirrored pairs so the board stays symmetric.
    static void PlaceEffects(bool[][,] masks, TileEffectType[][,] effects, TileEffectType type, int count, Random random)
    {
        if (type == TileEffectType.None || count <= 0) return;
        List<(int Layer, int X, int Y)> candidates = [];
        // The two patterns join before && applies, so the layer test covers crates and ice alike;
        // a one-layer board falls back to layer 0.
        int firstLayer = type is TileEffectType.Crate or TileEffectType.Ice && masks.Length > 1 ? 1 : 0;
        for (int i = firstLayer; i < masks.Length; i++)
        {
            int w = masks[i].GetLength(0), h = masks[i].GetLength(1);
            // Lists the left half and any middle column (columns 0 to 2 of 5); cells further right
            // get effects only as mirrors.
            for (int x = 0; x < (w + 1) / 2; x++)
                for (int y = 0; y < h; y++)
                {
                    if (!masks[i][x, y] || effects[i][x, y] != TileEffectType.None) continue;
                    if (type == TileEffectType.Link && !HasFreeNeighbour(masks[i], effects[i], x, y)) continue;
                    candidates.Add((i, x, y));
                }
        }
        int placed = 0;
        while (placed < count && candidates.Count > 0)
        {
            int pick = random.Next(candidates.Count);
            (int layer, int x, int y) = candidates[pick];
            candidates.RemoveAt(pick);
            if (effects[layer][x, y] != TileEffectType.None) continue;
            int w = masks[layer].GetLength(0);
            int mirror = w - 1 - x;
            effects[layer][x, y] = type;
            placed++;
            // The count is in tiles, not pairs, so a count of 3 can end with a pair and a lone
            // tile.
            if (mirror != x && placed < count && effects[layer][mirror, y] == TileEffectType.None && masks[layer][mirror, y])
            {
                effects[layer][mirror, y] = type;
                placed++;
            }
        }
    }

    /// <summary>
    /// Looks at the four side neighbours in the same layer; empty cells and cells with an effect do
    /// not count.
    /// </summary>
    static bool HasFreeNeighbour(bool[,] mask, TileEffectType[,] effects, int x, int y)
    {
        int w = mask.GetLength(0), h = mask.GetLength(1);
        foreach ((int dx, int dy) in new[] { (0, -1), (1, 0), (0, 1), (-1, 0) })
        {
            int nx = x + dx, ny = y + dy;
            if (nx >= 0 && ny >= 0 && nx < w && ny < h && mask[nx, ny] && effects[nx, ny] == TileEffectType.None) return true;
        }
        return false;
    }
}
