using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Vector and rotation helpers the library cases share.</summary>
internal static class TweenMath
{
    internal const float SMALL_LENGTH = 0.00001f;
    internal static readonly Vector3 Up = Vector3.UnitY;
    internal static readonly Vector3 Right = Vector3.UnitX;
    internal static readonly Vector3 Forward = Vector3.UnitZ;

    /// <summary>The vector normalised, or zero when it is too short to have a direction.</summary>
    internal static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        return length > SMALL_LENGTH ? v / length : Vector3.Zero;
    }

    /// <summary>The rotation that turns the forward axis onto the direction, keeping the given up as close as it can.</summary>
    internal static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = SafeNormalize(forward);
        if (f == Vector3.Zero) return Quaternion.Identity;
        var r = SafeNormalize(Vector3.Cross(up, f));
        if (r == Vector3.Zero)
        {
            // Looking straight along the up axis: any sideways axis will do.
            r = SafeNormalize(Vector3.Cross(Vector3.UnitZ, f));
            if (r == Vector3.Zero) r = Vector3.UnitX;
        }
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Normalised linear interpolation along the shorter arc, not limited to 0..1.</summary>
    internal static Quaternion NlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        if (Quaternion.Dot(a, b) < 0) b = -b;
        var q = new Quaternion(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t);
        float length = q.Length();
        return length > SMALL_LENGTH ? q * (1f / length) : b;
    }

    /// <summary>A uniform random point on the surface of the unit sphere, from the engine's generator.</summary>
    internal static Vector3 OnUnitSphere()
    {
        float z = GameRandom.Range(-1f, 1f);
        float angle = GameRandom.Range(0f, MathF.Tau);
        float r = MathF.Sqrt(MathF.Max(0, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    internal static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    internal static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    internal static float Lerp(float a, float b, float t) => a + (b - a) * t;

    internal static Vector3 WithAxis(Vector3 v, int axis, float value) => axis switch
    {
        0 => new Vector3(value, v.Y, v.Z),
        1 => new Vector3(v.X, value, v.Z),
        _ => new Vector3(v.X, v.Y, value),
    };

    internal static float Axis(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
