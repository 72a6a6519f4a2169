using Quorvane.Engine;

namespace Quorvane;

/// <summary>A range of floats; a draw is uniform between the two values.</summary>
public struct DuoFloat
{
    public float firstValue;
    public float secondValue;

    public DuoFloat(float firstValue, float secondValue)
    {
        this.firstValue = firstValue;
        this.secondValue = secondValue;
    }

    public readonly float Max => MathF.Max(firstValue, secondValue);
    public readonly float Min => MathF.Min(firstValue, secondValue);

    public readonly float Random() => GameRandom.Range(firstValue, secondValue);
}
