namespace Quorvane;

/// <summary>
/// Deals a level: which kind each set of three gets, and which cells each set fills. All draws go through
/// the given <see cref="IRandomSource"/> in a fixed order, so the game and the level tool deal the same board from the same seed.
/// </summary>
public static class TileDealer
{
    /// <summary>One kind per set of three tiles (⌈filled ÷ 3⌉ sets), shuffled.</summary>
    public static T[] PrepareInitialTiles<T>(IRandomSource random, IReadOnlyList<T> available, int filledCells)
    {
        int[] picks = PrepareInitialTileIndices(random, available.Count, filledCells);
        T[] result = new T[picks.Length];
        for (int i = 0; i < picks.Length; i++)
            result[i] = available[picks[i]];
        return result;
    }

    /// <summary>As <see cref="PrepareInitialTiles{T}"/>, as positions in the list of available kinds.</summary>
    public static int[] PrepareInitialTileIndices(IRandomSource random, int availableCount, int filledCells)
    {
        if (availableCount <= 0 || filledCells <= 0) return [];

        // counts[i] == 0 means the kind has no count yet.
        int[] counts = new int[availableCount];
        List<int> result = [];
        int maxCount = 1;
        for (int remaining = filledCells; remaining > 0; remaining -= 3)
        {
            int kind = random.Range(0, availableCount);
            if (counts[kind] == 0)
            {
                counts[kind] = 1;
            }
            else
            {
                int candidate = kind;
                for (int t = 0; t < availableCount; t++)
                {
                    if (t == candidate) continue;
                    // A kind met here without a count is registered even when a later entry wins the scan.
                    if (counts[t] == 0)
                    {
                        counts[t] = 1;
                        candidate = t;
                    }
                    else if (counts[t] < maxCount)
                    {
                        candidate = t;
                    }
                }
                kind = candidate;
                int c = counts[kind];
                maxCount = Math.Max(maxCount, c + 1);
                counts[kind] = c + 1;
            }
            result.Add(kind);
        }

        float[] keys = new float[result.Count];
        for (int i = 0; i < keys.Length; i++)
            keys[i] = random.Value;
        int[] order = new int[result.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        // Stable sort by key: equal keys keep the order of the draws.
        Array.Sort(order, (a, b) => keys[a] != keys[b] ? keys[a].CompareTo(keys[b]) : a.CompareTo(b));
        int[] shuffled = new int[result.Count];
        for (int i = 0; i < order.Length; i++) shuffled[i] = result[order[i]];
        return shuffled;
    }

    /// <summary>The spawn places of a level: layers top to bottom, rows from the highest y down, x ascending.</summary>
    public static List<TileSpawnData> CollectSpawnPlaces(LevelData level)
    {
        List<TileSpawnData> places = [];
        for (int i = 0; i < level.AmountOfLayers; i++)
        {
            Layer layer = level.layers[i];
            (int width, int height) = level.GetLayerSize(i);
            for (int y = height - 1; y >= 0; y--)
            {
                LayerRow? row = layer.GetRow(y);
                if (row == null) continue;
                for (int x = 0; x < width; x++)
                {
                    CellData? cell = row.GetCell(x);
                    if (cell != null && cell.IsFilled)
                        places.Add(new TileSpawnData(new ElementPosition(x, y, i), cell, i, layer, (width, height)));
                }
            }
        }
        return places;
    }

    /// <summary>
    /// The cells of every set, in spawn order: each set's first tile goes to a random place of the highest layer
    /// that still has places, its two others to places drawn by weight near that layer.
    /// </summary>
    public static List<TilePlacement> PlanPlacements(IRandomSource random, LevelData level, int setsCount)
    {
        List<TileSpawnData> places = CollectSpawnPlaces(level);
        List<TilePlacement> placements = new(places.Count);
        for (int set = 0; set < setsCount; set++)
        {
            int firstIndex = DrawFirstPlace(random, places);
            if (firstIndex < 0) break;
            TileSpawnData first = places[firstIndex];
            places.RemoveAt(firstIndex);
            placements.Add(new TilePlacement(set, first.ElementPosition, first.CellData.Effect));

            float total = 0f;
            foreach (TileSpawnData place in places)
            {
                place.RecalculateWeight(first.LayerIndex);
                total += place.RandomWeight;
            }

            for (int draw = 0; draw < 2; draw++)
            {
                float r = random.Range(0f, total);
                float sum = 0f;
                for (int i = 0; i < places.Count; i++)
                {
                    sum += places[i].RandomWeight;
                    if (sum < r) continue;
                    TileSpawnData chosen = places[i];
                    places.RemoveAt(i);
                    total -= chosen.RandomWeight;
                    placements.Add(new TilePlacement(set, chosen.ElementPosition, chosen.CellData.Effect));
                    break;
                }
            }
        }
        return placements;
    }

    // Every place gets a fresh key; the first of the highest layer in key order wins.
    static int DrawFirstPlace(IRandomSource random, List<TileSpawnData> places)
    {
        int best = -1;
        float bestKey = 0f;
        for (int i = 0; i < places.Count; i++)
        {
            float key = random.Value;
            if (best < 0 || places[i].LayerIndex < places[best].LayerIndex
                || (places[i].LayerIndex == places[best].LayerIndex && key < bestKey))
            {
                best = i;
                bestKey = key;
            }
        }
        return best;
    }
}
