using System.Numerics;

namespace Quorvane.Engine;

/// <summary>A region of a texture. Rect is in pixels with y from the top; pivot is 0..1 with y up.</summary>
public sealed class Sprite
{
    public string Name { get; }
    public Texture Texture { get; }
    public RectInt Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }
    /// <summary>The part of Rect that holds any visible pixel (pixels from Rect's top-left); a simple sprite draws only
    /// this part, so its transparent margin costs no fill. The whole Rect when nothing is trimmed.</summary>
    public RectInt Trim { get; }
    public bool IsTrimmed => Trim.X != 0 || Trim.Y != 0 || Trim.Width != Rect.Width || Trim.Height != Rect.Height;

    public Sprite(string name, Texture texture, RectInt rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, RectInt? trim = null)
    {
        Name = name; Texture = texture; Rect = rect; Pivot = pivot; PixelsPerUnit = pixelsPerUnit; Border = border;
        Trim = trim ?? new RectInt(0, 0, rect.Width, rect.Height);
    }

    public static Sprite WholeTexture(Texture texture, float pixelsPerUnit = 100f) =>
        new(texture.Name, texture, new RectInt(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    public override string ToString() => Name;
}
