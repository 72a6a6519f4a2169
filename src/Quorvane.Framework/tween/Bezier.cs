/*
 * Computes points on curves, the cubic being built from two quadratics.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Bezier curves evaluated by repeated interpolation; the progress is limited to 0..1.</summary>
public static class Bezier
{
    public static Vector3 EvaluateQuadratic(Vector3 a, Vector3 b, Vector3 c, float t)
    {
        // With a = 0, b = 1, c = 0 and t = 0.5, p and q are both 0.5: the curve bends towards b
        // without reaching it.
        float u = MathUtil.Clamp01(t);
        var p = a + (b - a) * u;
        var q = b + (c - b) * u;
        return p + (q - p) * u;
    }

    public static Vector3 EvaluateCubic(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        var p = EvaluateQuadratic(a, b, c, t);
        var q = EvaluateQuadratic(b, c, d, t);
        return p + (q - p) * MathUtil.Clamp01(t);
    }
}
