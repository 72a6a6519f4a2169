/*
 * Fails a test when two values differ by more than a tolerance; a difference equal to the
 * tolerance still passes. Vectors are compared by the distance between them, rectangles field by
 * field, and rotations by the angle between them.
 */
using System.Numerics;

namespace Quorvane.Engine.Tests;

/// <summary>Float comparisons with a tolerance that names what is being compared.</summary>
public static class Approx
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f, string? what = null)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"{what ?? "vector"}: expected {expected}, got {actual}");
    }

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-3f, string? what = null)
    {
        if (Vector2.Distance(expected, actual) > tolerance)
            Assert.Fail($"{what ?? "point"}: expected {expected}, got {actual}");
    }

    public static void Equal(RectF expected, RectF actual, float tolerance = 1e-2f, string? what = null)
    {
        // Each field has its own allowance, so the far edge, X + Width, may be off by up to twice
        // the tolerance.
        if (MathF.Abs(expected.X - actual.X) > tolerance || MathF.Abs(expected.Y - actual.Y) > tolerance
            || MathF.Abs(expected.Width - actual.Width) > tolerance || MathF.Abs(expected.Height - actual.Height) > tolerance)
            Assert.Fail($"{what ?? "rectangle"}: expected {expected}, got {actual}");
    }

    /// <summary>Same rotation: q and -q are equal rotations.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = 1e-4f)
    {
        // The dot product of unit quaternions is the cosine of half the angle between the
        // rotations, and Abs makes q and -q equal. The default of 1e-4 allows about 1.6 degrees.
        if (1f - MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual))) > tolerance)
            Assert.Fail($"rotation: expected {expected}, got {actual}");
    }
}
