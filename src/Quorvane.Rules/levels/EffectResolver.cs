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

        List<int> neighbours = new(4);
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
            neighbours.Clear();
            ElementPosition position = placements[t].Position;
            foreach (ElementPosition.Direction direction in LinkRule.NEIGHBOUR_ORDER)
            {
                ElementPosition offset = ElementPosition.DIRECTION_OFFSET[(int)direction];
                if (cellToTile.TryGetValue((position.layerId, position.x + offset.x, position.y + offset.y), out int neighbour))
                    neighbours.Add(neighbour);
            }
            if (neighbours.Count == 0)
            {
                Disable(t);
                continue;
            }
            int partner = neighbours[LinkRule.PickPartnerIndex(random, neighbours.Count)];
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
