using System.Numerics;

namespace Quorvane.Engine;

/// <summary>A box in the object's local space, hit by ray casts while enabled.</summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    protected override void OnEnable() => Physics.Add(this);
    protected override void OnDisable() => Physics.Remove(this);

    /// <summary>Distance along the ray to the box, or -1 when it misses.</summary>
    public float Intersect(Ray ray)
    {
        var m = Transform.LocalToWorld;
        if (!Matrix4x4.Invert(m, out var inv)) return -1;
        var o = Vector3.Transform(ray.Origin, inv);
        var d = Vector3.TransformNormal(ray.Direction, inv);
        var half = Size * 0.5f;
        var min = Center - half;
        var max = Center + half;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        if (!Slab(o.X, d.X, min.X, max.X, ref tMin, ref tMax)) return -1;
        if (!Slab(o.Y, d.Y, min.Y, max.Y, ref tMin, ref tMax)) return -1;
        if (!Slab(o.Z, d.Z, min.Z, max.Z, ref tMin, ref tMax)) return -1;
        if (tMax < 0) return -1;
        float t = tMin >= 0 ? tMin : 0;
        // Local parameter equals world parameter: the direction was transformed with the same matrix.
        return t;
    }

    static bool Slab(float o, float d, float min, float max, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(d) < 1e-8f) return o >= min && o <= max;
        float t1 = (min - o) / d, t2 = (max - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tMin) tMin = t1;
        if (t2 < tMax) tMax = t2;
        return tMin <= tMax;
    }
}
