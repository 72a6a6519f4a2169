namespace Quorvane.Engine;

/// <summary>A colour of four 8-bit channels, straight alpha.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 White = new(255, 255, 255, 255);

    public static Color32 FromColor(Color c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    /// <summary>Channel by channel product, as a tint applies.</summary>
    public static Color32 Multiply(Color32 a, Color b) => new(
        Channel(a.R / 255f * b.R), Channel(a.G / 255f * b.G), Channel(a.B / 255f * b.B), Channel(a.A / 255f * b.A));

    static byte Channel(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
