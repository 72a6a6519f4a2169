/*
 * Converts sprite pixel rectangles to texture coordinates and cuts bordered sprites into a three
 * by three grid. UvFor gives the outer coordinates, SliceGrid adds the inner edges for positions
 * and coordinates alike, and Sliced turns each pair of neighbouring edges into a quad in the
 * batch. Local y runs up while texture v runs down, so vs falls as ys rises.
 */
using System.Numerics;

namespace Quorvane.Engine;

/// <summary>Shared quad maths for sprites and images.</summary>
public static class QuadBuilder
{
    /// <summary>
    /// vMin is the top edge of the sprite. A Rect at X = 64 and 32 wide in a 256 pixel texture
    /// spans u from 0.25 to 0.375.
    /// </summary>
    public static void UvFor(Sprite s, out float uMin, out float vMin, out float uMax, out float vMax)
    {
        float tw = s.Texture.Width, th = s.Texture.Height;
        uMin = s.Rect.X / tw; uMax = (s.Rect.X + s.Rect.Width) / tw;
        vMin = s.Rect.Y / th; vMax = (s.Rect.Y + s.Rect.Height) / th;
    }

    /// <summary>Nine quads of a sliced sprite covering <paramref name="local"/> (y up), borders scaled by unitsPerPixel.</summary>
    internal static void Sliced(WorldBatch batch, int order, Camera camera, Matrix4x4 m, Sprite s, RectF local, float unitsPerPixel, uint color, object source)
    {
        // Stack buffers keep a sliced sprite from allocating on the heap each frame.
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        SliceGrid(s, local, unitsPerPixel, xs, ys, us, vs);
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                // A zero border, or a middle squeezed out by the borders, leaves cells without
                // area, which add no item.
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                // Fill the item before the next Add, which may move the list to a larger array and
                // leave this reference pointing at the old one.
                ref var item = ref batch.Add(order, m.Translation.Z);
                item.Kind = DrawKind.Quad;
                item.TextureId = s.Texture.Id;
                // Row j has its top at ys[j + 1], so the corners run top-left, top-right,
                // bottom-right, bottom-left as DrawItem expects.
                item.P0 = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(xs[i], ys[j + 1], 0), m));
                item.P1 = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(xs[i + 1], ys[j + 1], 0), m));
                item.P2 = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(xs[i + 1], ys[j], 0), m));
                item.P3 = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(xs[i], ys[j], 0), m));
                item.Uv0 = new(us[i], vs[j + 1]); item.Uv1 = new(us[i + 1], vs[j + 1]);
                item.Uv2 = new(us[i + 1], vs[j]); item.Uv3 = new(us[i], vs[j]);
                item.Color = color;
                item.Source = source;
            }
    }

    /// <summary>Edges of the nine-slice grid: x and y (y up, bottom first) with matching texture coordinates.</summary>
    public static void SliceGrid(Sprite s, RectF local, float unitsPerPixel, Span<float> xs, Span<float> ys, Span<float> us, Span<float> vs)
    {
        UvFor(s, out var u0, out var vTop, out var u1, out var vBottom);
        float tw = s.Texture.Width, th = s.Texture.Height;
        var b = s.Border; // left, bottom, right, top
        float l = b.X * unitsPerPixel, bo = b.Y * unitsPerPixel, r = b.Z * unitsPerPixel, t = b.W * unitsPerPixel;
        // Borders shrink together when the rectangle is smaller than they are.
        float kx = l + r > local.Width && l + r > 0 ? local.Width / (l + r) : 1f;
        float ky = bo + t > local.Height && bo + t > 0 ? local.Height / (bo + t) : 1f;
        // With l = 30, r = 10 and a width of 20, kx is 0.5 and the borders become 15 and 5; they
        // meet exactly and the middle column has no width.
        l *= kx; r *= kx; bo *= ky; t *= ky;
        xs[0] = local.X; xs[1] = local.X + l; xs[2] = local.XMax - r; xs[3] = local.XMax;
        ys[0] = local.Y; ys[1] = local.Y + bo; ys[2] = local.YMax - t; ys[3] = local.YMax;
        // These use the unscaled pixel borders, so a shrunken border still shows all of its art,
        // only smaller.
        us[0] = u0; us[1] = u0 + b.X / tw; us[2] = u1 - b.Z / tw; us[3] = u1;
        vs[0] = vBottom; vs[1] = vBottom - b.Y / th; vs[2] = vTop + b.W / th; vs[3] = vTop;
    }
}
