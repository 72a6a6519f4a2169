using System.Numerics;

namespace Quorvane.Engine;

public enum DrawKind : byte { Quad, Text }

/// <summary>
/// One thing to draw, in screen pixels with y down. A quad's corners run top-left, top-right,
/// bottom-right, bottom-left with a texture coordinate each; colour is premultiplied RGBA8.
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;
    public int TextureId;
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public uint Color;
    public bool HasClip;
    public RectF Clip;
    /// <summary>Text items: the string, its pixel size, and an outline (0 width for none).</summary>
    public string? Text;
    public float FontSize;
    public uint OutlineColor;
    public float OutlineWidth;
    /// <summary>The component that drew the item, for tests and tools.</summary>
    public object? Source;

    /// <summary>Whether the two items put the same pixels on the screen; who drew them does not matter.</summary>
    public readonly bool LooksLike(in DrawItem other) =>
        Kind == other.Kind && TextureId == other.TextureId && Color == other.Color && HasClip == other.HasClip
        && P0 == other.P0 && P1 == other.P1 && P2 == other.P2 && P3 == other.P3
        && Uv0 == other.Uv0 && Uv1 == other.Uv1 && Uv2 == other.Uv2 && Uv3 == other.Uv3
        && (!HasClip || Clip.Equals(other.Clip))
        && FontSize == other.FontSize && OutlineColor == other.OutlineColor && OutlineWidth == other.OutlineWidth
        && string.Equals(Text, other.Text, StringComparison.Ordinal);
}
