/*
 * Adds draw items for a tinted rectangle that can show a sprite whole, as a grid of slices, or
 * partly filled. Collect works out the tint, the texture coordinates and the rectangle, then hands
 * over to Sliced, Filled or Quad; Filled in turn emits cropped quads or a fan of triangles.
 * Corners pass through Screen, which applies the transform and flips y, while Quad and Uv pair v0
 * with the top edge (YMax) and v1 with the bottom.
 */
using System.Numerics;

namespace Quorvane.Engine;

public enum ImageType { Simple, Sliced, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A sprite (or a plain rectangle without one) stretched over the rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; }
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }
    public float FillAmount { get; set; } = 1f;
    public bool FillClockwise { get; set; } = true;
    public bool PreserveAspect { get; set; }
    /// <summary>Scale of slice borders (reference pixels per sprite pixel).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    internal override void Collect(DrawList list, float alpha, in ClipState clip)
    {
        var color = ShadedTint(Color, alpha);
        // A fully transparent tint adds no item; the graphic can still be hit, since CanvasSystem
        // records hits on its own.
        if ((color >> 24) == 0) return;
        var rt = RectTransform;
        var r = rt.Rect;
        var m = rt.LocalToWorld;
        var sprite = Sprite;
        int tex = sprite?.Texture.Id ?? Texture.White.Id;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (sprite != null) QuadBuilder.UvFor(sprite, out u0, out v0, out u1, out v1);
        if (PreserveAspect && sprite != null && sprite.Rect.Height > 0)
        {
            // Shrinks one side and centres the result: a square sprite in a 200 by 100 rectangle
            // becomes 100 by 100, moved right by 50.
            float aspect = (float)sprite.Rect.Width / sprite.Rect.Height;
            if (r.Width / r.Height > aspect) { float w = r.Height * aspect; r = new RectF(r.X + (r.Width - w) / 2, r.Y, w, r.Height); }
            else { float h = r.Width / aspect; r = new RectF(r.X, r.Y + (r.Height - h) / 2, r.Width, h); }
        }
        switch (Type)
        {
            // Without a sprite or border there is nothing to slice, and control leaves the switch
            // for the plain quad.
            case ImageType.Sliced when sprite != null && sprite.Border != Vector4.Zero:
                Sliced(list, m, sprite, r, color, clip);
                return;
            case ImageType.Filled:
                Filled(list, m, tex, r, u0, v0, u1, v1, color, clip);
                return;
        }
        Quad(list, m, tex, r, u0, v0, u1, v1, color, clip);
    }

    void Quad(DrawList list, Matrix4x4 m, int tex, RectF r, float u0, float v0, float u1, float v1, uint color, in ClipState clip)
    {
        ref var item = ref list.Add();
        item.Kind = DrawKind.Quad;
        item.TextureId = tex;
        item.P0 = Screen(m, r.X, r.YMax); item.P1 = Screen(m, r.XMax, r.YMax);
        item.P2 = Screen(m, r.XMax, r.Y); item.P3 = Screen(m, r.X, r.Y);
        item.Uv0 = new(u0, v0); item.Uv1 = new(u1, v0); item.Uv2 = new(u1, v1); item.Uv3 = new(u0, v1);
        item.Color = color;
        item.Source = this;
        clip.Apply(ref item);
    }

    /// <summary>
    /// Sends a triangle as a quad whose last two corners coincide, so the fan needs no draw kind of
    /// its own.
    /// </summary>
    void Triangle(DrawList list, Matrix4x4 m, int tex, Vector2 a, Vector2 b, Vector2 c, RectF r, float u0, float v0, float u1, float v1, uint color, in ClipState clip)
    {
        ref var item = ref list.Add();
        item.Kind = DrawKind.Quad;
        item.TextureId = tex;
        item.P0 = Screen(m, a.X, a.Y); item.P1 = Screen(m, b.X, b.Y); item.P2 = Screen(m, c.X, c.Y); item.P3 = item.P2;
        item.Uv0 = Uv(a, r, u0, v0, u1, v1); item.Uv1 = Uv(b, r, u0, v0, u1, v1); item.Uv2 = Uv(c, r, u0, v0, u1, v1); item.Uv3 = item.Uv2;
        item.Color = color;
        item.Source = this;
        clip.Apply(ref item);
    }

    /// <summary>
    /// Maps a point in r to texture coordinates; v runs against y, so with v0 = 0 and v1 = 1 a
    /// point a quarter of the way up gets 0.75.
    /// </summary>
    static Vector2 Uv(Vector2 p, RectF r, float u0, float v0, float u1, float v1) =>
        new(u0 + (u1 - u0) * (p.X - r.X) / r.Width, v1 + (v0 - v1) * (p.Y - r.Y) / r.Height);

    static Vector2 Screen(Matrix4x4 m, float x, float y) => CanvasSystem.CanvasToScreen(Vector3.Transform(new Vector3(x, y, 0), m));

    void Sliced(DrawList list, Matrix4x4 m, Sprite s, RectF r, uint color, in ClipState clip)
    {
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        QuadBuilder.SliceGrid(s, r, PixelsPerUnitMultiplier, xs, ys, us, vs);
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                // A cell with no width or height adds no item.
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                ref var item = ref list.Add();
                item.Kind = DrawKind.Quad;
                item.TextureId = s.Texture.Id;
                item.P0 = Screen(m, xs[i], ys[j + 1]); item.P1 = Screen(m, xs[i + 1], ys[j + 1]);
                item.P2 = Screen(m, xs[i + 1], ys[j]); item.P3 = Screen(m, xs[i], ys[j]);
                item.Uv0 = new(us[i], vs[j + 1]); item.Uv1 = new(us[i + 1], vs[j + 1]);
                item.Uv2 = new(us[i + 1], vs[j]); item.Uv3 = new(us[i], vs[j]);
                item.Color = color;
                item.Source = this;
                clip.Apply(ref item);
            }
    }

    void Filled(DrawList list, Matrix4x4 m, int tex, RectF r, float u0, float v0, float u1, float v1, uint color, in ClipState clip)
    {
        float f = MathUtil.Clamp01(FillAmount);
        if (f <= 0) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = r.Width * f;
                var part = FillOrigin == 1 ? new RectF(r.XMax - w, r.Y, w, r.Height) : new RectF(r.X, r.Y, w, r.Height);
                // Crops the texture with the shape instead of squeezing it: a width of 200 filled
                // 0.25 from the right spans 150 to 200, and u runs from 0.75 to 1 when u0 = 0 and
                // u1 = 1.
                float pu0 = u0 + (u1 - u0) * (part.X - r.X) / r.Width, pu1 = u0 + (u1 - u0) * (part.XMax - r.X) / r.Width;
                Quad(list, m, tex, part, pu0, v0, pu1, v1, color, clip);
                return;
            }
            case FillMethod.Vertical:
            {
                float h = r.Height * f;
                var part = FillOrigin == 1 ? new RectF(r.X, r.YMax - h, r.Width, h) : new RectF(r.X, r.Y, r.Width, h);
                float pv1 = v1 + (v0 - v1) * (part.Y - r.Y) / r.Height, pv0 = v1 + (v0 - v1) * (part.YMax - r.Y) / r.Height;
                Quad(list, m, tex, part, u0, pv0, u1, pv1, color, clip);
                return;
            }
        }
        if (f >= 1) { Quad(list, m, tex, r, u0, v0, u1, v1, color, clip); return; }
        // Radial: a fan from the centre, split at every 45 degrees so each piece stays inside the rectangle.
        var c = r.Center;
        // Degrees from the right, counterclockwise with y up, so a clockwise fill needs a negative
        // sweep. An origin other than 1, 2 or 3 starts at the bottom.
        float start = FillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float sweep = 360f * f * (FillClockwise ? -1 : 1);
        // Rounding up keeps each piece at 45 degrees or less: a fill of 0.3 sweeps 108 degrees,
        // giving 3 pieces of 36.
        int steps = (int)MathF.Ceiling(MathF.Abs(sweep) / 45f);
        for (int k = 0; k < steps; k++)
        {
            float a0 = start + sweep * k / steps, a1 = start + sweep * (k + 1) / steps;
            Triangle(list, m, tex, c, EdgePoint(r, a0), EdgePoint(r, a1), r, u0, v0, u1, v1, color, clip);
        }
    }

    /// <summary>
    /// Finds where a ray from the centre leaves the rectangle by taking the nearer of the vertical
    /// and horizontal sides. For 200 by 100 at 45 degrees the distances are about 141 and 71, so
    /// the point is 50 right and 50 up.
    /// </summary>
    static Vector2 EdgePoint(RectF r, float degrees)
    {
        float a = degrees * MathUtil.DEG_2_RAD;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float hx = r.Width / 2, hy = r.Height / 2;
        // A ray parallel to a side never meets it; the limit avoids dividing by a near-zero
        // component, and the other distance is taken.
        float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hx / MathF.Abs(d.X);
        float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hy / MathF.Abs(d.Y);
        return r.Center + d * MathF.Min(tx, ty);
    }
}
