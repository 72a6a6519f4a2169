namespace Quorvane.Engine;

/// <summary>A value that is either constant or drawn uniformly between two bounds for each particle.</summary>
public readonly record struct MinMaxFloat(float Min, float Max)
{
    public static MinMaxFloat Constant(float value) => new(value, value);
    public static MinMaxFloat Between(float a, float b) => new(a, b);

    public static implicit operator MinMaxFloat(float value) => new(value, value);

    public float Draw() => Min == Max ? Min : GameRandom.Range(Min, Max);

    public float Largest => MathF.Max(Min, Max);
}
