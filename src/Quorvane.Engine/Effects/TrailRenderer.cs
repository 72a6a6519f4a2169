using System.Numerics;

namespace Quorvane.Engine;

/// <summary>
/// A ribbon through the positions the transform passed in the last Time seconds, drawn as one quad per segment.
/// Points live in a fixed ring buffer; when it is full the oldest point gives way.
/// Width and colour run from the head (0, the current position) to the tail (1, Time seconds old).
/// </summary>
public sealed class TrailRenderer : Renderer
{
    Vector3[] points = new Vector3[64];
    float[] stamps = new float[64];
    int head;   // index of the newest stored point
    int stored;

    /// <summary>Seconds a point stays in the trail.</summary>
    public float Time { get; set; } = 0.5f;
    /// <summary>A new point is stored once the transform has moved this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;
    /// <summary>Width in world units, multiplied by WidthCurve over the trail's length.</summary>
    public float WidthMultiplier { get; set; } = 0.2f;
    public Curve? WidthCurve { get; set; }
    public Gradient? ColorGradient { get; set; }
    public Color Color { get; set; } = Color.White;
    public Sprite? Sprite { get; set; }
    /// <summary>While off no new points are added; the stored ones still fade out.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>The most points kept; changing it clears the trail.</summary>
    public int MaxPoints
    {
        get => points.Length;
        set
        {
            int n = Math.Max(2, value);
            if (n == points.Length) return;
            points = new Vector3[n];
            stamps = new float[n];
            Clear();
        }
    }

    public int PointCount => stored;

    /// <summary>Quads drawn this frame: between stored points, plus one to the transform while emitting.</summary>
    public int SegmentCount
    {
        get
        {
            if (stored == 0) return 0;
            int n = stored - 1;
            if (Emitting && !SamePlace(Transform.Position, points[head])) n++;
            return n;
        }
    }

    public void Clear()
    {
        stored = 0;
        head = 0;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Clear();
    }

    protected override void LateUpdate()
    {
        float now = Quorvane.Engine.Time.TimeSinceStart;
        DropExpired(now);
        if (!Emitting) return;
        var position = Transform.Position;
        if (stored > 0 && Vector3.DistanceSquared(position, points[head]) < MinVertexDistance * MinVertexDistance) return;
        head = stored == 0 ? 0 : (head + 1) % points.Length;
        points[head] = position;
        stamps[head] = now;
        if (stored < points.Length) stored++;
    }

    void DropExpired(float now)
    {
        // The oldest point sits stored - 1 places behind the head.
        while (stored > 0 && now - stamps[Index(stored - 1)] > Time) stored--;
    }

    int Index(int back)
    {
        int i = head - back;
        return i < 0 ? i + points.Length : i;
    }

    static bool SamePlace(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-12f;

    internal override void Collect(Camera camera, WorldBatch batch)
    {
        if (stored == 0) return;
        int texture;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (Sprite != null)
        {
            texture = Sprite.Texture.Id;
            QuadBuilder.UvFor(Sprite, out u0, out v0, out u1, out v1);
        }
        else texture = Texture.White.Id;
        float now = Quorvane.Engine.Time.TimeSinceStart;
        float life = MathF.Max(0.0001f, Time);
        var current = Transform.Position;
        bool lead = Emitting && !SamePlace(current, points[head]);
        var a = lead ? current : points[head];
        float ageA = lead ? 0 : now - stamps[head];
        for (int k = lead ? 0 : 1; k < stored; k++)
        {
            int j = Index(k);
            var b = points[j];
            float ageB = now - stamps[j];
            Segment(camera, batch, texture, u0, v0, u1, v1, a, b, MathUtil.Clamp01(ageA / life), MathUtil.Clamp01(ageB / life));
            a = b;
            ageA = ageB;
        }
    }

    void Segment(Camera camera, WorldBatch batch, int texture, float u0, float v0, float u1, float v1, Vector3 a, Vector3 b, float ta, float tb)
    {
        var along = new Vector2(b.X - a.X, b.Y - a.Y);
        float length = along.Length();
        var side = length > 1e-6f ? new Vector3(-along.Y / length, along.X / length, 0) : Vector3.UnitY;
        float wa = WidthMultiplier * (WidthCurve?.Evaluate(ta) ?? 1f) * 0.5f;
        float wb = WidthMultiplier * (WidthCurve?.Evaluate(tb) ?? 1f) * 0.5f;
        var color = ColorGradient == null ? Color : Color * ColorGradient.Evaluate((ta + tb) * 0.5f);
        if (color.A <= 0) return;
        ref var item = ref batch.Add(SortingOrder, a.Z);
        item.Kind = DrawKind.Quad;
        item.TextureId = texture;
        item.P0 = camera.WorldToScreenPoint(a + side * wa);
        item.P1 = camera.WorldToScreenPoint(b + side * wb);
        item.P2 = camera.WorldToScreenPoint(b - side * wb);
        item.P3 = camera.WorldToScreenPoint(a - side * wa);
        float ua = u0 + (u1 - u0) * ta, ub = u0 + (u1 - u0) * tb;
        item.Uv0 = new(ua, v0); item.Uv1 = new(ub, v0); item.Uv2 = new(ub, v1); item.Uv3 = new(ua, v1);
        item.Color = color.ToPremultipliedRgba();
        item.Source = this;
    }
}
