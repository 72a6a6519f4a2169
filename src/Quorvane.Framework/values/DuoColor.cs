using Quorvane.Engine;

namespace Quorvane;

/// <summary>A range of 32-bit colours; a draw blends each 8-bit channel at one random point.</summary>
public struct DuoColor
{
    public Color32 firstValue;
    public Color32 secondValue;

    public DuoColor(Color32 firstValue, Color32 secondValue)
    {
        this.firstValue = firstValue;
        this.secondValue = secondValue;
    }

    public readonly Color32 Random() => Lerp(firstValue, secondValue, GameRandom.Value);

    /// <summary>Each channel first + (second − first) × t, truncated.</summary>
    public static Color32 Lerp(Color32 a, Color32 b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t),
        (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
}
