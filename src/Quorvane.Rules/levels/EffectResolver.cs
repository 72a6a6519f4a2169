namespace Quorvane;

/// <summary>
/// Works out which effect every tile ends up with after the board applies the effect records in spawn order:
/// applying an effect first removes the tile's own, removing either half of a link dissolves the pair, and a
/// link ties its tile to a random tile beside it (none: the tile stays plain).
/// </summary>
public static class EffectResolver
{
    public static DealtTile[] Resolve(IRandomSource random, IReadOnlyList<TilePlacement> placements, IReadOnlyList<int> setKinds, Func<TileEffectType, bool> hasEffect)
    {
        int n = placements.Count;
        var cellToTile = new Dictionary<(int, int, int), int>(n);
        for (int i = 0; i < n; i++)
        {
            ElementPosition p = placements[i].Position;
            cellToTile[(p.layerId, p.x, p.y)] = i;
        }

        var effect = new TileEffectType[n];
        // Both tiles of a pair hold the same link copy: (the tile it was given to, its partner).
        var copyOf = new int[n];
        Array.Fill(copyOf, -1);
        List<(int Owner, int Partner)> copies = [];

        Span<ElementPosition> neighbours = stackalloc ElementPosition[4];
        Func<ElementPosition, bool> holdsTile = p => cellToTile.ContainsKey((p.layerId, p.x, p.y));
        for (int t = 0; t < n; t++)
        {
            TileEffectType type = placements[t].Effect;
            if (type == TileEffectType.None || !hasEffect(type)) continue;

            Disable(t);
            effect[t] = type;
            if (type != TileEffectType.Link) continue;

            int copy = copies.Count;
            copies.Add((t, -1));
            copyOf[t] = copy;
            int count = LinkRule.Neighbours(placements[t].Position, holdsTile, neighbours);
            if (count == 0)
            {
                Disable(t);
                continue;
            }
            ElementPosition drawn = neighbours[LinkRule.PickPartnerIndex(random, count)];
            int partner = cellToTile[(drawn.layerId, drawn.x, drawn.y)];
            copies[copy] = (t, partner);
            Disable(partner);
            effect[partner] = TileEffectType.Link;
            copyOf[partner] = copy;
        }

        var result = new DealtTile[n];
        for (int t = 0; t < n; t++)
        {
            int other = -1;
            if (effect[t] == TileEffectType.Link)
            {
                (int owner, int partner) = copies[copyOf[t]];
                other = owner == t ? partner : owner;
            }
            result[t] = new DealtTile(setKinds[placements[t].SetIndex], placements[t].Position, effect[t], other);
        }
        return result;

        // The tile forgets its effect; a link's other tile then drops its effect too.
        void Disable(int tile)
        {
            TileEffectType old = effect[tile];
            if (old == TileEffectType.None) return;
            effect[tile] = TileEffectType.None;
            if (old != TileEffectType.Link) return;
            (int owner, int partner) = copies[copyOf[tile]];
            copyOf[tile] = -1;
            int other = tile == owner ? partner : owner;
            if (other >= 0) Disable(other);
        }
    }
}
