/*
 * Draws a random kind for each set of three cells, steers repeated draws towards other kinds by
 * running counts, and then shuffles the finished list. The result has one entry per set, not per
 * tile.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Chooses one kind per set of three tiles, spreading kinds as evenly as the draw allows.</summary>
public static class TileDealer
{
    public static TileData[] PrepareInitialTiles(TileData[] available, int filledCells)
    {
        if (available.Length == 0) throw new ArgumentException("A level needs at least one tile kind.", nameof(available));
        // Kinds are told apart by reference, so two separate objects with equal content count as
        // two kinds.
        var counts = new Dictionary<TileData, int>(ReferenceEqualityComparer.Instance);
        var result = new List<TileData>();
        int remaining = filledCells, maxCount = 1;
        while (remaining > 0)
        {
            var kind = available[GameRandom.Range(0, available.Length)];
            if (!counts.ContainsKey(kind)) counts[kind] = 1;
            else
            {
                var candidate = kind;
                foreach (var t in available)
                {
                    if (ReferenceEquals(t, candidate)) continue;
                    if (!counts.TryGetValue(t, out var c)) { counts[t] = 1; candidate = t; }
                    else if (c < maxCount) candidate = t;
                }
                kind = candidate;
                int count = counts[kind];
                maxCount = Math.Max(maxCount, count + 1);
                counts[kind] = count + 1;
            }
            result.Add(kind);
            // A remainder still gets a whole set: 10 cells run 10, 7, 4, 1 and give four entries,
            // while 0 cells give an empty array.
            remaining -= 3;
        }
        // Sorting the indexes by one random key each shuffles the sets, so their order no longer
        // follows the draw.
        var keys = new float[result.Count];
        for (int i = 0; i < keys.Length; i++) keys[i] = GameRandom.Value;
        var order = Enumerable.Range(0, result.Count).OrderBy(i => keys[i]).ToArray();
        return order.Select(i => result[i]).ToArray();
    }
}
