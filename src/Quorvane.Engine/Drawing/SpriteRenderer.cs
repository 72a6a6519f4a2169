/*
 * Turns a sprite into draw items each time the pipeline calls Collect. The local rectangle is
 * placed around the pivot, moved to the world by the transform and then to screen pixels by the
 * camera. Sliced sprites with a border go to QuadBuilder; the rest become one quad, cut down to
 * the visible part where possible.
 */
using System.Numerics;

namespace Quorvane.Engine;

public enum SpriteDrawMode { Simple, Sliced }

/// <summary>Draws a sprite at the transform, tinted by Color.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteDrawMode DrawMode { get; set; }
    /// <summary>World size used in sliced mode (and in simple mode when set).</summary>
    public Vector2? Size { get; set; }

    internal override void Collect(Camera camera, WorldBatch batch)
    {
        var sprite = Sprite;
        if (sprite == null || Color.A <= 0) return;
        var size = Size ?? sprite.WorldSize;
        var m = Transform.LocalToWorld;
        // Puts the pivot at the local origin: a 2 by 1 sprite with pivot (0.5, 0.5) starts at (-1,
        // -0.5).
        float x0 = -sprite.Pivot.X * size.X, y0 = -sprite.Pivot.Y * size.Y;
        uint color = Color.ToPremultipliedRgba();
        // Sliced mode without a border falls through and draws one stretched quad.
        if (DrawMode == SpriteDrawMode.Sliced && sprite.Border != Vector4.Zero)
        {
            QuadBuilder.Sliced(batch, SortingOrder, camera, m, sprite, new RectF(x0, y0, size.X, size.Y), 1f / sprite.PixelsPerUnit, color, this);
            return;
        }
        QuadBuilder.UvFor(sprite, out var uMin, out var vMin, out var uMax, out var vMax);
        float left = x0, right = x0 + size.X, bottom = y0, top = y0 + size.Y;
        // Flipping swaps texture coordinates inside the quad, so a trimmed quad would mirror about
        // its own centre instead of the sprite's and shift when the margins are uneven. Flipped
        // sprites therefore use the whole Rect.
        if (sprite.IsTrimmed && !FlipX && !FlipY)
        {
            // Only the visible part: the same picture at the same place, with less to fill.
            var r = sprite.Rect;
            var t = sprite.Trim;
            float tw = sprite.Texture.Width, th = sprite.Texture.Height;
            // For a Rect 100 wide with Trim.X = 20 and Trim.Width = 50, a size of 2 and x0 = -1
            // give left -0.6 and right 0.4.
            left = x0 + size.X * t.X / r.Width;
            right = x0 + size.X * (t.X + t.Width) / r.Width;
            // Trim.Y counts down from the top while local y runs up, hence the subtraction from 1.
            top = y0 + size.Y * (1f - (float)t.Y / r.Height);
            bottom = y0 + size.Y * (1f - (float)(t.Y + t.Height) / r.Height);
            uMin = (r.X + t.X) / tw; uMax = (r.X + t.X + t.Width) / tw;
            vMin = (r.Y + t.Y) / th; vMax = (r.Y + t.Y + t.Height) / th;
        }
        // Only the texture coordinates swap; the corners keep their places and order.
        if (FlipX) (uMin, uMax) = (uMax, uMin);
        if (FlipY) (vMin, vMax) = (vMax, vMin);
        ref var item = ref batch.Add(SortingOrder, m.Translation.Z);
        item.Kind = DrawKind.Quad;
        item.TextureId = sprite.Texture.Id;
        item.P0 = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(left, top, 0), m));
        item.P1 = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(right, top, 0), m));
        item.P2 = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(right, bottom, 0), m));
        item.P3 = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(left, bottom, 0), m));
        item.Uv0 = new(uMin, vMin); item.Uv1 = new(uMax, vMin); item.Uv2 = new(uMax, vMax); item.Uv3 = new(uMin, vMax);
        item.Color = color;
        item.Source = this;
    }
}
