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
        float x0 = -sprite.Pivot.X * size.X, y0 = -sprite.Pivot.Y * size.Y;
        uint color = Color.ToPremultipliedRgba();
        if (DrawMode == SpriteDrawMode.Sliced && sprite.Border != Vector4.Zero)
        {
            QuadBuilder.Sliced(batch, SortingOrder, camera, m, sprite, new RectF(x0, y0, size.X, size.Y), 1f / sprite.PixelsPerUnit, color, this);
            return;
        }
        QuadBuilder.UvFor(sprite, out var uMin, out var vMin, out var uMax, out var vMax);
        if (FlipX) (uMin, uMax) = (uMax, uMin);
        if (FlipY) (vMin, vMax) = (vMax, vMin);
        ref var item = ref batch.Add(SortingOrder, m.Translation.Z);
        item.Kind = DrawKind.Quad;
        item.TextureId = sprite.Texture.Id;
        item.P0 = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(x0, y0 + size.Y, 0), m));
        item.P1 = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(x0 + size.X, y0 + size.Y, 0), m));
        item.P2 = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(x0 + size.X, y0, 0), m));
        item.P3 = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(x0, y0, 0), m));
        item.Uv0 = new(uMin, vMin); item.Uv1 = new(uMax, vMin); item.Uv2 = new(uMax, vMax); item.Uv3 = new(uMin, vMax);
        item.Color = color;
        item.Source = this;
    }
}
