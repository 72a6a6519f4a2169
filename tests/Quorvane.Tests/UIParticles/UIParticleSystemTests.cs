/*
 * Tests UIParticleSystem from pool sizing through spawning, bursts, motion and removal to restart.
 * Each test builds a UIParticleScene with a chosen frame length, gets an emitter from it and steps
 * the engine, so every moment of birth or death can be worked out from frame time, rate and delay.
 * Long lifetimes are used where a test counts spawns, because then the number alive equals the
 * number ever spawned. The class belongs to the Engine collection because the engine loop, clock
 * and log are static and shared.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.UI.Particle;
using static Quorvane.Tests.UIParticles.UIParticleScene;

namespace Quorvane.Tests.UIParticles;

[Collection("Engine")]
public class UIParticleSystemTests
{
    /// <summary>
    /// The last value is the expected pool size. Emission needs rate x longest life x 1.2, so 10 x
    /// 2 x 1.2 = 24. A burst needs its count times the loops that fit: endless loops every 0.5 s
    /// over 2 s give 4 x 5 = 20. The parts are summed, as in 24 + 10 + 3 = 37.
    /// </summary>
    public static TheoryData<string, UIParticleSettings, int> PoolCases => new()
    {
        { "10 a second over lifetimes up to 2 s, with 20 % spare", Settings(10, 1, 2), 24 },
        { "no emission and no burst", Settings(0), 0 },
        { "a negative rate is none", Settings(-4), 0 },
        { "two loops of five within one lifetime", Settings(0, 1, 2, Burst(5, 2, 0.5f, 1)), 10 },
        { "endless loops: as many as one lifetime holds", Settings(0, 1, 2, Burst(5, -1, 0.5f, 0)), 20 },
        { "a burst that never fires", Settings(0, 1, 2, Burst(5, 0, 0.5f, 0)), 0 },
        { "endless loops without interval: one loop", Settings(0, 1, 2, Burst(5, -1, 0, 0)), 5 },
        { "endless loops with a negative interval: one loop", Settings(0, 1, 2, Burst(5, -1, -1, 0)), 5 },
        { "endless loops with a tiny interval: capped", Settings(0, 1, 2, Burst(1, -1, 0.0001f, 0)), UIParticleSystem.MAX_BURST_LOOPS },
        { "three loops without interval", Settings(0, 1, 2, Burst(2, 3, 0, 0)), 6 },
        { "emission and two bursts add up", Settings(10, 1, 2, Burst(5, 2, 0.5f, 1), Burst(3, 1, 1, 0)), 37 },
    };

    [Theory]
    [MemberData(nameof(PoolCases))]
    public void The_pool_is_sized_up_front_from_the_settings(string why, UIParticleSettings settings, int expected)
    {
        using var scene = new UIParticleScene();
        var system = scene.System(settings);
        Assert.True(expected == system.PoolSize, why);
        // An expected size of 0 still leaves one particle in the pool, which is why the count is
        // compared with at least 1.
        Assert.Equal(Math.Max(1, expected), system.particlesPool!.PooledComponents.Count);
        Assert.All(system.particlesPool.PooledComponents, p => Assert.False(p.IsActive));
        Assert.Contains(scene.Logs, l => l.Level == LogLevel.Info && l.Text.EndsWith("pool size " + expected));
    }

    [Fact]
    public void A_long_frame_spawns_each_particle_as_if_born_at_its_own_moment()
    {
        using var scene = new UIParticleScene(frameSeconds: 0.175);
        var system = scene.System(Settings(10, 5, 5));
        Time.TimeScale = 2f; // one frame of 0.35 s of game time
        scene.Step();
        float now = Time.TimeSinceStart;
        Assert.Equal(0.35f, Time.DeltaTime, 4);
        // At 10 a second, births fall 0.1, 0.2 and 0.3 s into the 0.35 s frame, which gives ages
        // of 0.25, 0.15 and 0.05 s at its end.
        Assert.Equal(3, system.particles.Count);
        var ages = system.particles.Select(p => now - p.spawnTime).ToArray();
        Assert.Equal(0.25f, ages[0], 4);
        Assert.Equal(0.15f, ages[1], 4);
        Assert.Equal(0.05f, ages[2], 4);
        // The last spawn time stays at the third birth instead of moving to the frame's end, so
        // the 0.05 s left over counts towards the next particle.
        Assert.Equal(0.05f, now - system.lastSpawnTime, 4);
        // Each one has already flown for its age.
        Assert.Equal(25f, system.particles[0].AnchoredPosition.Length(), 1);
        Assert.Equal(5f, system.particles[2].AnchoredPosition.Length(), 1);
    }

    [Fact]
    public void Bursts_fire_on_their_own_schedules_and_stop_after_their_loops()
    {
        using var scene = new UIParticleScene(frameSeconds: 0.1);
        // The first burst fires at 1.0 and 1.5 s, the second once at 2.2 s, and the third has no
        // loops. Particles live 10 s, so the count only climbs: 0, 5, 10, 12.
        var system = scene.System(Settings(0, 10, 10, Burst(5, 2, 0.5f, 1), Burst(2, 1, 1, 2.2f), Burst(7, 0, 0.1f, 0)));
        var counts = new List<(float time, int count)>();
        for (int i = 0; i < 30; i++)
        {
            scene.Step();
            counts.Add((Time.TimeSinceStart, system.particles.Count));
        }
        // Reads the count at the first frame at or after t. The small tolerance absorbs rounding
        // in the summed frame times; without it a frame just short of t would be passed over, and
        // the last lookup could find none.
        int At(float t) => counts.First(c => c.time >= t - 0.001f).count;
        Assert.Equal(0, At(0.9f));
        Assert.Equal(5, At(1.0f));
        Assert.Equal(5, At(1.4f));
        Assert.Equal(10, At(1.5f));
        Assert.Equal(10, At(2.1f));
        Assert.Equal(12, At(2.2f));
        Assert.Equal(12, At(3.0f));
        Assert.False(system.burstsData[0].isActive);
        // The counter holds the loops already fired: 2 here, and 0 for the burst that has none.
        Assert.Equal(2, system.burstsData[0].counter);
        Assert.False(system.burstsData[2].isActive);
        Assert.Equal(0, system.burstsData[2].counter);
    }

    [Fact]
    public void An_endless_burst_without_interval_fires_once_instead_of_every_frame()
    {
        using var scene = new UIParticleScene(frameSeconds: 0.1);
        var system = scene.System(Settings(0, 10, 10, Burst(4, -1, 0, 0)));
        scene.Step(20);
        Assert.Equal(4, system.particles.Count);
        // The pool was sized for one loop of 4 and has not grown; firing in each of the 20 frames
        // would have needed 80.
        Assert.Equal(4, system.particlesPool!.PooledComponents.Count);
    }

    [Fact]
    public void Spherized_particles_fly_straight_out_from_the_centre_at_their_speed()
    {
        using var scene = new UIParticleScene();
        var settings = Settings(0, 10, 10, Burst(20, 1, 1, 0));
        settings.shape = UIParticleSettings.Shape.Circle;
        settings.circleRadius = 80;
        settings.spherizeDirection = 1;
        // The angle may fall anywhere in the full circle, so velocities that point outwards must
        // come from the spherize setting and not from the angle.
        settings.angle = new DuoFloat(-180, 180);
        var system = scene.System(settings);
        scene.Step();
        Assert.Equal(20, system.particles.Count);
        foreach (var p in system.particles)
        {
            Assert.Equal(100f, p.velocity.Length(), 2);
            var outward = Vector2.Normalize(p.AnchoredPosition);
            // The dot product of two unit vectors is 1 only when they point the same way.
            Assert.Equal(1f, Vector2.Dot(outward, Vector2.Normalize(p.velocity)), 3);
        }
    }

    [Fact]
    public void A_particle_whose_age_reaches_its_lifetime_is_removed_before_it_moves_again()
    {
        using var scene = new UIParticleScene(frameSeconds: 0.1);
        var settings = Settings(0, 0.5f, 0.5f, Burst(1, 1, 1, 0));
        // Gravity and speed keep the particle moving, so one extra move in its final frame would
        // show in its position.
        settings.gravityModifier = 300;
        var system = scene.System(settings);
        scene.Step();
        var particle = Assert.Single(system.particles);
        Vector2 last = particle.AnchoredPosition;
        while (system.particles.Count > 0)
        {
            // Taken before each step, so after the loop it holds the position from just before the
            // step that removed the particle.
            last = particle.AnchoredPosition;
            scene.Step();
        }
        Assert.True(Time.TimeSinceStart - particle.spawnTime >= particle.lifetime);
        Assert.Equal(last, particle.AnchoredPosition);
        Assert.False(particle.IsActive);
    }

    [Fact]
    public void Particles_follow_their_curves_and_the_emitter_switches_off_when_done()
    {
        using var scene = new UIParticleScene(frameSeconds: 0.1);
        var settings = Settings(0, 1, 1, Burst(3, 1, 1, 0));
        settings.startSize = new DuoFloat(40, 40);
        settings.scaleCurve = Curve.Linear(0, 1, 1, 0);
        settings.colorOverLifetime = true;
        settings.colorOverLifetimeGradient = Gradient.Fade(Color.White);
        settings.rotationOverLifetime = true;
        settings.angularSpeed = new DuoFloat(90, 90);
        var system = scene.System(settings);
        scene.Step(6);
        var p = system.particles[0];
        float t = (Time.TimeSinceStart - p.spawnTime) / p.lifetime;
        Assert.Equal(40 * (1 - t), p.Size.X, 2);
        Assert.InRange(p.Color.A, (int)(255 * (1 - t)) - 2, (int)(255 * (1 - t)) + 2);
        // At 90 degrees a second, 40 to 50 degrees means an age of about half a second.
        Assert.InRange(p.EulerAngles.Z, 40f, 50f);

        // Stopping ends new spawns but lets living particles finish. The object switches off once
        // none is left, and 0.8 s more outlasts their one-second life.
        system.IsPlaying = false;
        system.DisableWhenReady = true;
        scene.Step(8);
        Assert.Empty(system.particles);
        Assert.False(system.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Steady_emission_reuses_its_pool_and_allocates_nothing()
    {
        using var scene = new UIParticleScene(frameSeconds: 1.0 / 60);
        var settings = Settings(40, 0.5f, 1, Burst(6, -1, 0.25f, 0));
        settings.shape = UIParticleSettings.Shape.Rect;
        settings.rectSize = new Vector2(100, 40);
        settings.colorOverLifetime = true;
        settings.rotationOverLifetime = true;
        settings.angularSpeed = new DuoFloat(-90, 90);
        var system = scene.System(settings);
        // Four seconds of warm-up, well past the longest life of 1 s, let the pool and lists reach
        // their working size before allocation is measured.
        scene.Step(240);
        int copies = system.particlesPool!.PooledComponents.Count;
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Step(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(copies, system.particlesPool.PooledComponents.Count);
        // An emitter that had stopped would also allocate nothing, so this proves that it was
        // still at work.
        Assert.NotEmpty(system.particles);
    }

    [Fact]
    public void A_restart_frees_what_is_alive_and_fires_the_bursts_again_from_now_and_emit_fires_without_playing()
    {
        using var scene = new UIParticleScene(frameSeconds: 0.1);
        var system = scene.System(Settings(0, 10, 10, Burst(5, 1, 0, 0.5f)), playing: false);
        // One second passes, twice the burst's delay, yet a stopped emitter fires nothing.
        scene.Step(10);
        Assert.Empty(system.particles);

        system.Restart();
        // The delay of 0.5 s counts from the restart: 0.4 s is too early, and two more frames pass
        // it.
        scene.Step(4);
        Assert.Empty(system.particles);
        scene.Step(2);
        Assert.Equal(5, system.particles.Count);
        // Copied because the restart empties the live list, and the freed particles are checked
        // afterwards.
        var first = system.particles.ToList();
        system.Restart();
        Assert.Empty(system.particles);
        Assert.DoesNotContain(first, p => p.IsActive);
        scene.Step(6);
        Assert.Equal(5, system.particles.Count);

        system.Clear();
        Assert.False(system.IsPlaying);
        Assert.Empty(system.particles);
        // Fired by hand, a stopped emitter spawns at once and its particles live out their time.
        system.Emit(3);
        Assert.Equal(3, system.particles.Count);
        scene.Step(5);
        Assert.Equal(3, system.particles.Count);
        // The three came out of the five freed earlier, so the pool did not grow.
        Assert.Equal(5, system.particlesPool!.PooledComponents.Count);
    }
}
