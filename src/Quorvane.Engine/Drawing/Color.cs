/*
 * Carries colours as plain floats through parsing, blending and tinting, and packs them into bytes
 * for drawing. The constructor and the operators do not clamp, so channels can leave 0..1 along
 * the way. ToPremultipliedRgba is where they are forced back into range.
 */
using System.Numerics;

namespace Quorvane.Engine;

/// <summary>Straight-alpha colour with float channels in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);

    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        // Reads two hex digits at i, so "#FF8000" gives 255, 128 and 0, or about 1, 0.502 and 0.
        // Digits that are not hex throw FormatException, as a wrong length does.
        byte P(int i) => Convert.ToByte(s.Substring(i, 2), 16);
        return s.Length switch
        {
            6 => new Color(P(0) / 255f, P(2) / 255f, P(4) / 255f, 1f),
            8 => new Color(P(0) / 255f, P(2) / 255f, P(4) / 255f, P(6) / 255f),
            _ => throw new FormatException($"Not a colour: {hex}"),
        };
    }

    public static Color Lerp(Color a, Color b, float t)
    {
        t = MathUtil.Clamp01(t);
        return LerpUnclamped(a, b, t);
    }

    /// <summary>
    /// A t outside 0..1 extrapolates: from 0 to 1 at t = 1.5 a channel becomes 1.5.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public Color WithAlpha(float a) => new(R, G, B, a);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Scales alpha along with the colour channels; use WithAlpha to change alpha by itself.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>Packed premultiplied RGBA8 (R in the low byte), as the back ends draw it.</summary>
    public uint ToPremultipliedRgba()
    {
        // Alpha is clamped first because it multiplies the other channels. Adding 0.5 rounds to
        // nearest: R = 1 with A = 0.5 gives 128 for both bytes, and no colour byte can exceed the
        // alpha byte.
        float a = Math.Clamp(A, 0f, 1f);
        uint r = (uint)(Math.Clamp(R, 0f, 1f) * a * 255f + 0.5f);
        uint g = (uint)(Math.Clamp(G, 0f, 1f) * a * 255f + 0.5f);
        uint b = (uint)(Math.Clamp(B, 0f, 1f) * a * 255f + 0.5f);
        uint aa = (uint)(a * 255f + 0.5f);
        return r | (g << 8) | (b << 16) | (aa << 24);
    }
}
