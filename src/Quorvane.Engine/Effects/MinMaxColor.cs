namespace Quorvane.Engine;

/// <summary>A colour that is either constant or blended at a random point between two colours for each particle.</summary>
public readonly record struct MinMaxColor(Color Min, Color Max)
{
    public static MinMaxColor Constant(Color value) => new(value, value);
    public static MinMaxColor Between(Color a, Color b) => new(a, b);

    public static implicit operator MinMaxColor(Color value) => new(value, value);

    public Color Draw() => Min == Max ? Min : Color.LerpUnclamped(Min, Max, GameRandom.Value);
}
