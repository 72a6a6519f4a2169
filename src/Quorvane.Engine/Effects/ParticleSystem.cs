/*
 * Emits, moves and draws short-lived sprite particles for one object. Each frame Update first runs
 * Simulate, which ages and moves the live particles, and then Advance, which emits new ones from
 * the rate and the bursts through Emit and EmitOne; Collect later turns what is alive into quads.
 * Live particles fill slots 0 to count - 1 of the array, in no lasting order, because a removal
 * moves the last one into the gap. Play, Stop and Clear steer this through isPlaying, isEmitting
 * and count, and pass the same call down the transform tree when children are included.
 */
using System.Numerics;

namespace Quorvane.Engine;

/// <summary>
/// A fixed-capacity particle emitter drawn as sprite quads into the world batch.
/// Emission follows a cycle of Duration seconds (repeated when Looping) with a steady rate and timed bursts;
/// particles live in a preallocated array, so playing allocates nothing.
/// Child objects' particle systems count as sub-systems for Play, Stop, Clear and IsEffectAlive (the component's own IsAlive means "not destroyed").
/// </summary>
public sealed class ParticleSystem : Renderer
{
    ParticleState[] particles = new ParticleState[100];
    ParticleBurst[] bursts = Array.Empty<ParticleBurst>();
    /// <summary>
    /// Runs parallel to bursts: how often each burst has fired in the current cycle. FireBursts
    /// indexes both arrays together, so their lengths must match.
    /// </summary>
    int[] burstsFired = Array.Empty<int>();
    int count;
    float cycleTime;
    /// <summary>
    /// Fraction of a particle still owed by the steady rate, carried from frame to frame.
    /// </summary>
    float rateAccumulator;
    /// <summary>
    /// Outlasts isEmitting: it stays true while the last particles fade, and Update or Stop drops
    /// it once none is left.
    /// </summary>
    bool isPlaying;
    bool isEmitting;

    public Sprite? Sprite { get; set; }
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    /// <summary>Starts playing whenever the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;
    public MinMaxFloat StartLifetime { get; set; } = 1f;
    /// <summary>World units per second.</summary>
    public MinMaxFloat StartSpeed { get; set; } = 1f;
    /// <summary>World units across.</summary>
    public MinMaxFloat StartSize { get; set; } = 0.2f;
    /// <summary>Degrees about the view axis.</summary>
    public MinMaxFloat StartRotation { get; set; } = 0f;
    /// <summary>Degrees per second about the view axis.</summary>
    public MinMaxFloat AngularVelocity { get; set; } = 0f;
    public MinMaxColor StartColor { get; set; } = Color.White;
    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; }
    public ParticleShape Shape { get; set; } = ParticleShape.Point;
    public float Radius { get; set; } = 0.5f;
    /// <summary>Half-angle of the cone, in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;
    public Vector2 BoxSize { get; set; } = Vector2.One;
    /// <summary>Acceleration in the simulation space, world units per second squared.</summary>
    public Vector3 Gravity { get; set; }
    /// <summary>Fraction of velocity lost per second, as an exponential decay rate; 0 keeps the speed.</summary>
    public float Damping { get; set; }
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;
    /// <summary>Factor on the start size over normalised age; none keeps the size.</summary>
    public Curve? SizeOverLifetime { get; set; }
    /// <summary>Tint over normalised age, multiplied with the start colour; none keeps the colour.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>The most particles alive at once; changing it drops the live ones.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            // Zero or a negative value gives one slot. Setting the current size returns early and
            // so keeps the live particles.
            int n = Math.Max(1, value);
            if (n == particles.Length) return;
            particles = new ParticleState[n];
            count = 0;
        }
    }

    public int ParticleCount => count;
    public ReadOnlySpan<ParticleState> Particles => particles.AsSpan(0, count);
    public bool IsPlaying => isPlaying;
    public bool IsEmitting => isEmitting;
    /// <summary>Seconds into the current emission cycle.</summary>
    public float CycleTime => cycleTime;
    public ReadOnlySpan<ParticleBurst> Bursts => bursts;

    public void SetBursts(params ParticleBurst[] value)
    {
        // The copy keeps later changes to the caller's array out. The counts restart at zero, so a
        // burst whose time has already passed in the running cycle fires on the next Advance.
        bursts = (ParticleBurst[])value.Clone();
        burstsFired = new int[bursts.Length];
    }

    /// <summary>Emitting or still showing particles; with children, any sub-system counts.</summary>
    public bool IsEffectAlive(bool withChildren = true)
    {
        if (isEmitting || count > 0) return true;
        if (!withChildren) return false;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (AnyAlive(children[i])) return true;
        return false;
    }

    /// <summary>Starts a fresh cycle; a system already playing carries on.</summary>
    public void Play(bool withChildren = true)
    {
        // A system that was stopped but still shows particles has isPlaying set and isEmitting
        // clear, so it restarts its cycle here and keeps the old particles.
        if (!isPlaying || !isEmitting)
        {
            isPlaying = true;
            isEmitting = true;
            cycleTime = 0;
            rateAccumulator = 0;
            Array.Clear(burstsFired);
        }
        if (withChildren) ForChildren(Transform, ChildAction.Play, ParticleStopBehavior.StopEmitting);
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        isEmitting = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) count = 0;
        // With particles left, isPlaying stays set and Update ends it when the last one expires.
        if (count == 0) isPlaying = false;
        if (withChildren) ForChildren(Transform, ChildAction.Stop, behavior);
    }

    /// <summary>Removes every live particle; emission goes on if playing.</summary>
    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (withChildren) ForChildren(Transform, ChildAction.Clear, ParticleStopBehavior.StopEmitting);
    }

    /// <summary>Emits n particles at once, playing or not.</summary>
    public void Emit(int n)
    {
        // Particles beyond the capacity are dropped, not queued for later; zero or a negative n
        // does nothing.
        for (int i = 0; i < n && count < particles.Length; i++) EmitOne();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Children are left out because each system obeys its own PlayOnAwake when it is enabled.
        if (PlayOnAwake) Play(withChildren: false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A pooled copy comes back clean.
        isPlaying = false;
        isEmitting = false;
        count = 0;
    }

    protected override void Update()
    {
        // The count matters on its own: Emit on a stopped system leaves particles that still have
        // to age and expire.
        if (!isPlaying && count == 0) return;
        float dt = Time.DeltaTime;
        // Moving before emitting lets a new particle be drawn at its start position with age zero
        // in its first frame.
        Simulate(dt);
        if (isEmitting) Advance(dt);
        if (!isEmitting && count == 0) isPlaying = false;
    }

    void Simulate(float dt)
    {
        if (dt <= 0) return;
        // The exponential makes the loss independent of the frame rate: with Damping 2, one step
        // of 0.5 s keeps exp(-1), about 0.37, and so do two steps of 0.25 s.
        float keep = Damping > 0 ? MathF.Exp(-Damping * dt) : 1f;
        var gravity = Gravity;
        // Walks backwards because an expired slot is refilled with the last live particle, which
        // this pass has already handled. With three alive and slot 1 expiring, slot 2 moves to
        // slot 1 and the loop goes on at 0, so nothing is skipped or aged twice.
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
        }
    }

    void Advance(float dt)
    {
        // The floor keeps the wrap loop below finite: subtracting a zero duration would never
        // bring cycleTime down.
        float duration = MathF.Max(0.0001f, Duration);
        cycleTime += dt;
        if (RateOverTime > 0)
        {
            // Only whole particles are emitted and the rest is carried. At 10 per second and 0.25
            // s frames, 2.5 emits 2 and keeps 0.5, then 3.0 emits 3.
            rateAccumulator += RateOverTime * dt;
            int n = (int)rateAccumulator;
            rateAccumulator -= n;
            Emit(n);
        }
        // A frame that overshoots must finish the old cycle's bursts before the wrap. With
        // Duration 1 and cycleTime going from 0.9 to 1.2, bursts up to 1 fire here, then the loop
        // below wraps to 0.2 and fires those due by then.
        FireBursts(MathF.Min(cycleTime, duration));
        if (cycleTime < duration) return;
        if (!Looping)
        {
            isEmitting = false;
            return;
        }
        // Loops because one long frame can span several cycles, each of which owes its bursts.
        while (cycleTime >= duration)
        {
            cycleTime -= duration;
            Array.Clear(burstsFired);
            FireBursts(cycleTime);
        }
    }

    void FireBursts(float upTo)
    {
        for (int i = 0; i < bursts.Length; i++)
        {
            var b = bursts[i];
            int cycles = Math.Max(1, b.Cycles);
            // Repeats fall at Time plus multiples of Interval: Time 0.2, Interval 0.1 and three
            // cycles are due at 0.2, 0.3 and 0.4, so upTo 0.35 fires two. The count rises even
            // when Emit finds no room, so a burst is not retried.
            while (burstsFired[i] < cycles && b.Time + burstsFired[i] * b.Interval <= upTo)
            {
                burstsFired[i]++;
                Emit(b.Count);
            }
        }
    }

    /// <summary>
    /// Needs a free slot, which Emit checks before each call.
    /// </summary>
    void EmitOne()
    {
        Vector2 start, direction;
        switch (Shape)
        {
            case ParticleShape.Circle:
                start = GameRandom.InsideUnitCircle() * Radius;
                // Too near the centre there is no usable outward direction, and normalising a zero
                // vector would give NaN.
                direction = start.LengthSquared() > 1e-10f ? Vector2.Normalize(start) : RandomDirection();
                break;
            case ParticleShape.Cone:
            {
                start = new Vector2(GameRandom.Range(-Radius, Radius), 0);
                // The angle is measured from local +Y, hence sine for X and cosine for Y: 0 points
                // straight up and 30 degrees gives about (0.5, 0.87).
                float a = GameRandom.Range(-ConeAngle, ConeAngle) * MathUtil.DEG_2_RAD;
                direction = new Vector2(MathF.Sin(a), MathF.Cos(a));
                break;
            }
            case ParticleShape.BoxEdge:
                PointOnBoxEdge(out start, out direction);
                break;
            default:
                start = Vector2.Zero;
                direction = RandomDirection();
                break;
        }
        var position = new Vector3(start, 0);
        var velocity = new Vector3(direction * StartSpeed.Draw(), 0);
        // World particles are fixed in the world at birth and no longer follow the object; local
        // ones are transformed in Collect. Velocity takes only the rotation, so the object's scale
        // does not change the speed.
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Transform.TransformPoint(position);
            velocity = Vector3.Transform(velocity, Transform.Rotation);
        }
        // The slot may still hold a dead particle's values, so a field added to the state must be
        // set here too.
        ref var p = ref particles[count++];
        p.Position = position;
        p.Velocity = velocity;
        p.Age = 0;
        p.Lifetime = MathF.Max(0.0001f, StartLifetime.Draw());
        p.StartSize = StartSize.Draw();
        p.Rotation = StartRotation.Draw();
        p.AngularVelocity = AngularVelocity.Draw();
        p.StartColor = StartColor.Draw();
    }

    static Vector2 RandomDirection()
    {
        float a = GameRandom.Range(0f, MathF.Tau);
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>
    /// Picks a distance along the perimeter and walks it clockwise from the top left corner, so
    /// longer sides get proportionally more particles. For a 2 by 1 box, s = 2.5 passes the top
    /// edge, leaves 0.5 on the right side and gives (1, 0) with normal +X.
    /// </summary>
    void PointOnBoxEdge(out Vector2 start, out Vector2 normal)
    {
        float w = MathF.Abs(BoxSize.X), h = MathF.Abs(BoxSize.Y);
        float s = GameRandom.Range(0f, 2f * (w + h));
        float hw = w / 2, hh = h / 2;
        if (s < w) { start = new(-hw + s, hh); normal = Vector2.UnitY; return; }
        s -= w;
        if (s < h) { start = new(hw, hh - s); normal = Vector2.UnitX; return; }
        s -= h;
        if (s < w) { start = new(hw - s, -hh); normal = -Vector2.UnitY; return; }
        s -= w;
        start = new(-hw, -hh + s);
        normal = -Vector2.UnitX;
    }

    internal override void Collect(Camera camera, WorldBatch batch)
    {
        if (count == 0) return;
        var sprite = Sprite;
        int texture;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1, aspect = 1;
        if (sprite != null)
        {
            texture = sprite.Texture.Id;
            QuadBuilder.UvFor(sprite, out u0, out v0, out u1, out v1);
            // Size is the width and the height follows the sprite: a 64 by 32 rectangle gives 0.5.
            if (sprite.Rect.Width > 0) aspect = (float)sprite.Rect.Height / sprite.Rect.Width;
        }
        else texture = Texture.White.Id;
        var m = Transform.LocalToWorld;
        bool local = SimulationSpace == ParticleSimulationSpace.Local;
        // Only the X scale counts, for width and height alike and in both simulation spaces.
        float scale = MathF.Abs(Transform.LossyScale.X);
        var sizeCurve = SizeOverLifetime;
        var tint = ColorOverLifetime;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            float t = p.NormalizedAge;
            float size = p.StartSize * scale * (sizeCurve?.Evaluate(t) ?? 1f);
            var color = tint == null ? p.StartColor : p.StartColor * tint.Evaluate(t);
            // Skipped before batch.Add, so an invisible particle takes no item.
            if (size <= 0 || color.A <= 0) continue;
            var c = local ? Vector3.Transform(p.Position, m) : p.Position;
            float rad = p.Rotation * MathUtil.DEG_2_RAD, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
            float hx = size * 0.5f, hy = size * aspect * 0.5f;
            // Half-width and half-height axes in the world XY plane; they turn with the particle's
            // own rotation, not the object's.
            var ax = new Vector3(cos * hx, sin * hx, 0);
            var ay = new Vector3(-sin * hy, cos * hy, 0);
            ref var item = ref batch.Add(SortingOrder, c.Z);
            item.Kind = DrawKind.Quad;
            item.TextureId = texture;
            // Before rotation the corners run top left, top right, bottom right, bottom left, and
            // the UVs below must keep that order.
            item.P0 = camera.WorldToScreenPoint(c - ax + ay);
            item.P1 = camera.WorldToScreenPoint(c + ax + ay);
            item.P2 = camera.WorldToScreenPoint(c + ax - ay);
            item.P3 = camera.WorldToScreenPoint(c - ax - ay);
            item.Uv0 = new(u0, v0); item.Uv1 = new(u1, v0); item.Uv2 = new(u1, v1); item.Uv3 = new(u0, v1);
            item.Color = color.ToPremultipliedRgba();
            item.Source = this;
        }
    }

    enum ChildAction { Play, Stop, Clear }

    /// <summary>
    /// Visits the whole subtree, going on below objects that have no system. Each system is called
    /// without children because the recursion already reaches them. Only Stop reads behavior.
    /// </summary>
    static void ForChildren(Transform parent, ChildAction action, ParticleStopBehavior behavior)
    {
        var children = parent.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var system = child.SceneObject.GetComponent<ParticleSystem>();
            if (system != null)
            {
                switch (action)
                {
                    case ChildAction.Play: system.Play(withChildren: false); break;
                    case ChildAction.Stop: system.Stop(withChildren: false, behavior); break;
                    default: system.Clear(withChildren: false); break;
                }
            }
            ForChildren(child, action, behavior);
        }
    }

    /// <summary>
    /// Searches depth first, the object itself included, and ends at the first live system.
    /// </summary>
    static bool AnyAlive(Transform t)
    {
        var system = t.SceneObject.GetComponent<ParticleSystem>();
        if (system != null && system.IsEffectAlive(withChildren: false)) return true;
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (AnyAlive(children[i])) return true;
        return false;
    }
}
