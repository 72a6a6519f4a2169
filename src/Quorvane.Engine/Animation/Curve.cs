/*
 * Maps a time to a value through keys that the constructor copies and sorts by time. Evaluate
 * depends on that order: it holds the end values outside the keys and otherwise scans for the pair
 * around t. The factories differ in the tangents they store, which alone shape the path between
 * two keys.
 */
namespace Quorvane.Engine;

/// <summary>A keyframed curve evaluated with cubic Hermite segments; clamps outside its keys.</summary>
public sealed class Curve
{
    readonly Keyframe[] keys;

    public Curve(params Keyframe[] keys)
    {
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        // Keys at the same time get slope 0 rather than a division by zero.
        float slope = t1 == t0 ? 0 : (v1 - v0) / (t1 - t0);
        return new Curve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    public static Curve Constant(float value) => new(new Keyframe(0, value), new Keyframe(1, value));

    public static Curve EaseInOut(float t0, float v0, float t1, float v1) => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public float Evaluate(float t)
    {
        if (keys.Length == 0) return 0;
        if (t <= keys[0].Time) return keys[0].Value;
        var last = keys[^1];
        if (t >= last.Time) return last.Value;
        // Here t lies strictly between the first and last key times, so the scan stops at the last
        // key at the latest.
        int i = 1;
        while (keys[i].Time < t) i++;
        var a = keys[i - 1];
        var b = keys[i];
        float dt = b.Time - a.Time;
        if (dt <= 0) return b.Value;
        // Tangents are slopes per unit of time, so they are scaled by dt below. With EaseInOut(0,
        // 0, 2, 10) at t = 0.5, s is 0.25, h01 is 0.15625 and the result is 1.5625.
        float s = (t - a.Time) / dt, s2 = s * s, s3 = s2 * s;
        float h00 = 2 * s3 - 3 * s2 + 1, h10 = s3 - 2 * s2 + s, h01 = -2 * s3 + 3 * s2, h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
