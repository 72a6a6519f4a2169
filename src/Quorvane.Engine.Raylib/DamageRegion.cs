namespace Quorvane.Engine.Raylib;

/// <summary>
/// The parts of the screen a new frame changes, as a few whole-pixel rectangles: a rectangle joins the one it
/// grows least, so two small changes far apart (a pulse on the map, the sparkles by the play button) stay two
/// small areas instead of one that spans the screen between them.
/// </summary>
public sealed class DamageRegion
{
    public const int MAX_RECTS = 4;
    /// <summary>Glyphs may reach a little past their measured box; this much of the font size covers it.</summary>
    const float TEXT_MARGIN_PER_EM = 0.35f;

    readonly RectInt[] rects = new RectInt[MAX_RECTS];
    int width, height;

    public int Count { get; private set; }
    public RectInt this[int index] => rects[index];

    public void Begin(int screenWidth, int screenHeight)
    {
        Count = 0;
        width = screenWidth;
        height = screenHeight;
    }

    /// <summary>The pixels this area touches, summed over the rectangles (overlaps counted twice).</summary>
    public long Area
    {
        get
        {
            long a = 0;
            for (int i = 0; i < Count; i++) a += (long)rects[i].Width * rects[i].Height;
            return a;
        }
    }

    /// <summary>Adds every pixel the item can touch.</summary>
    public void Add(in DrawItem item)
    {
        float x0, y0, x1, y1;
        if (item.Kind == DrawKind.Text)
        {
            float m = item.OutlineWidth + item.FontSize * TEXT_MARGIN_PER_EM;
            x0 = item.P0.X - m; y0 = item.P0.Y - m; x1 = item.P2.X + m; y1 = item.P2.Y + m;
        }
        else
        {
            x0 = MathF.Min(MathF.Min(item.P0.X, item.P1.X), MathF.Min(item.P2.X, item.P3.X));
            y0 = MathF.Min(MathF.Min(item.P0.Y, item.P1.Y), MathF.Min(item.P2.Y, item.P3.Y));
            x1 = MathF.Max(MathF.Max(item.P0.X, item.P1.X), MathF.Max(item.P2.X, item.P3.X));
            y1 = MathF.Max(MathF.Max(item.P0.Y, item.P1.Y), MathF.Max(item.P2.Y, item.P3.Y));
        }
        if (item.HasClip)
        {
            x0 = MathF.Max(x0, item.Clip.X); y0 = MathF.Max(y0, item.Clip.Y);
            x1 = MathF.Min(x1, item.Clip.XMax); y1 = MathF.Min(y1, item.Clip.YMax);
        }
        // A pixel is drawn when its centre is covered; one more all round is room for rounding.
        int l = Math.Max(0, (int)MathF.Floor(x0) - 1), t = Math.Max(0, (int)MathF.Floor(y0) - 1);
        int r = Math.Min(width, (int)MathF.Ceiling(x1) + 1), b = Math.Min(height, (int)MathF.Ceiling(y1) + 1);
        if (!(r > l && b > t)) return;
        Add(new RectInt(l, t, r - l, b - t));
    }

    void Add(RectInt rect)
    {
        int best = -1;
        long bestGrowth = long.MaxValue;
        for (int i = 0; i < Count; i++)
        {
            long growth = AreaOf(Union(rects[i], rect)) - AreaOf(rects[i]);
            if (growth < bestGrowth) { bestGrowth = growth; best = i; }
        }
        // A rectangle of its own while there is room and joining would grow another by more than it covers.
        if (Count < MAX_RECTS && (best < 0 || bestGrowth >= AreaOf(rect))) rects[Count++] = rect;
        else rects[best] = Union(rects[best], rect);
    }

    static long AreaOf(RectInt r) => (long)r.Width * r.Height;

    static RectInt Union(RectInt a, RectInt b)
    {
        int l = Math.Min(a.X, b.X), t = Math.Min(a.Y, b.Y);
        int r = Math.Max(a.X + a.Width, b.X + b.Width), bottom = Math.Max(a.Y + a.Height, b.Y + b.Height);
        return new RectInt(l, t, r - l, bottom - t);
    }
}
