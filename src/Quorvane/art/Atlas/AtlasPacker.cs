namespace Quorvane.Art;

/// <summary>Shelf packing: tallest pictures first, each with a gutter on every side.</summary>
internal static class AtlasPacker
{
    public const int GUTTER = 2;
    public const int MAX_SIZE = 4096;

    /// <summary>Returns the top-left corner of every picture (gutter excluded) and the atlas size.</summary>
    public static (int X, int Y)[] Pack(IReadOnlyList<RegionPainting> paintings, int atlasWidth, out int atlasHeight)
    {
        var order = new int[paintings.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) =>
        {
            int byHeight = paintings[b].Height.CompareTo(paintings[a].Height);
            return byHeight != 0 ? byHeight : paintings[b].Width.CompareTo(paintings[a].Width);
        });

        var places = new (int X, int Y)[paintings.Count];
        int shelfY = 0, shelfHeight = 0, cursorX = 0;
        foreach (int index in order)
        {
            var p = paintings[index];
            int w = p.Width + 2 * GUTTER, h = p.Height + 2 * GUTTER;
            if (w > atlasWidth)
                throw new InvalidOperationException($"Picture {p.Name} is wider than the atlas.");
            if (cursorX + w > atlasWidth)
            {
                shelfY += shelfHeight;
                cursorX = 0;
                shelfHeight = 0;
            }
            places[index] = (cursorX + GUTTER, shelfY + GUTTER);
            cursorX += w;
            shelfHeight = Math.Max(shelfHeight, h);
        }

        // Exactly the rows the shelves fill: rounding up to a power of two left a third of the texture empty,
        // and every empty row costs memory twice (the painted copy and the one the GL driver keeps).
        atlasHeight = Math.Max(1, shelfY + shelfHeight);
        if (atlasHeight > MAX_SIZE)
            throw new InvalidOperationException($"The pictures need {atlasHeight} rows, more than the atlas allows.");
        return places;
    }
}
