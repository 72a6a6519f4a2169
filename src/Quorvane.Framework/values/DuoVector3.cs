/*
 * Draws each component separately, so a result can lie anywhere in the box between the two corner
 * values, not just on the line that joins them.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>A range of 3-vectors; a draw is uniform per component.</summary>
public struct DuoVector3
{
    public Vector3 firstValue;
    public Vector3 secondValue;

    public DuoVector3(Vector3 firstValue, Vector3 secondValue)
    {
        this.firstValue = firstValue;
        this.secondValue = secondValue;
    }

    public readonly Vector3 Random() => new(
        GameRandom.Range(firstValue.X, secondValue.X),
        GameRandom.Range(firstValue.Y, secondValue.Y),
        GameRandom.Range(firstValue.Z, secondValue.Z));
}
