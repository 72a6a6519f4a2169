/*
 * Converts between Euler degrees and quaternions and offers small scalar helpers for blending and
 * stepping.
 */
using System.Numerics;

namespace Quorvane.Engine;

public static class MathUtil
{
    public const float DEG_2_RAD = MathF.PI / 180f;
    public const float RAD_2_DEG = 180f / MathF.PI;

    /// <summary>Rotation from Euler degrees, applied z first, then x, then y.</summary>
    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * DEG_2_RAD)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * DEG_2_RAD)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * DEG_2_RAD);

    public static Vector3 ToEuler(Quaternion q)
    {
        // Inverse of FromEuler (ZXY order); angles normalised to 0..360.
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        // Near x = 90 or -90 degrees, y and z turn about the same axis and cannot be told apart,
        // so z becomes 0 and y takes the whole turn: x 90, y 50, z 20 reads back as 90, 30, 0.
        // This branch also keeps a sinX rounded past 1 away from Asin, which would return NaN.
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = 2f * MathF.Atan2(q.Y, q.W);
            z = 0;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap(x * RAD_2_DEG), Wrap(y * RAD_2_DEG), Wrap(z * RAD_2_DEG));
    }

    static float Wrap(float deg)
    {
        deg %= 360f;
        if (deg < 0) deg += 360f;
        // Rounding noise just below a full turn becomes 0, so -0.0001 gives 0 while -90 gives 270.
        if (deg > 359.9995f) deg = 0;
        return deg;
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
    /// <summary>
    /// Equal ends give 0 instead of dividing by zero.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0 : Clamp01((v - a) / (b - a));
    /// <summary>
    /// Lands exactly on the target when within reach: from 8 towards 10 by 3 gives 10, not 11.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
