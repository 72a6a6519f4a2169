/*
 * Checks particle emission, lifetime, stopping, simulation space, motion and the curves over
 * lifetime. Each test sets up systems in an EffectsScene, steps a number of frames at 60 per
 * second, then reads the particle state or the items drawn in the last frame. Expected values
 * follow from the frame count divided by 60, with margins where a frame more or less could matter.
 * The static helpers at the end find a system's first draw item and measure it.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Engine.Tests.Effects;

[Collection("Engine")]
public sealed class ParticleSystemTests
{
    [Theory]
    [InlineData(12, 1, 12)]
    [InlineData(5, 3, 15)]
    public void Bursts_emit_their_count_for_every_cycle(int count, int cycles, int expected)
    {
        using var scene = new EffectsScene();
        var system = EffectsScene.System();
        system.Duration = 1f;
        system.SetBursts(new ParticleBurst(0f, count, cycles, 0.1f));
        scene.Step();
        // The first frame fires only the first cycle, which tells repeated cycles from one large
        // burst.
        Assert.Equal(count, system.ParticleCount);
        scene.Step(60);
        // Cycles 0.1 s apart fire at 0, 0.1 and 0.2 s, so 3 * 5 = 15 after about a second. Nothing
        // has expired by then, so the live count equals the total emitted.
        Assert.Equal(expected, system.ParticleCount);
        Assert.Equal(expected, scene.DrawnBy(system));
    }

    [Fact]
    public void A_burst_later_in_the_cycle_waits_for_its_time()
    {
        using var scene = new EffectsScene();
        var system = EffectsScene.System();
        system.SetBursts(new ParticleBurst(0.5f, 4));
        // 20 frames are about 0.33 s, short of the burst at 0.5 s; 15 more reach about 0.58 s.
        scene.Step(20);
        Assert.Equal(0, system.ParticleCount);
        scene.Step(15);
        Assert.Equal(4, system.ParticleCount);
    }

    [Fact]
    public void Particles_expire_after_their_lifetime_and_the_system_finishes()
    {
        using var scene = new EffectsScene();
        var system = EffectsScene.System();
        system.Duration = 0.1f;
        system.StartLifetime = 0.5f;
        system.SetBursts(new ParticleBurst(0f, 8));
        scene.Step();
        Assert.True(system.IsPlaying);
        // After 26 frames, about 0.43 s, the 0.1 s duration is over but the 0.5 s lifetime is not:
        // emission has ended while the effect is still alive. Ten more frames pass 0.5 s, and the
        // system then stops playing by itself.
        scene.Step(25);
        Assert.Equal(8, system.ParticleCount);
        Assert.False(system.IsEmitting);
        Assert.True(system.IsEffectAlive());
        scene.Step(10);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsEffectAlive());
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void Rate_emits_evenly_and_looping_keeps_emitting()
    {
        using var scene = new EffectsScene();
        var system = EffectsScene.System();
        system.Duration = 0.25f;
        system.Looping = true;
        system.RateOverTime = 30f;
        scene.Step(60);
        // 30 per second for one second gives 30, or 29 if the last one falls just past the final
        // frame. The 0.25 s duration restarts along the way; a single cycle would give no more
        // than about 8.
        Assert.InRange(system.ParticleCount, 29, 30);
        Assert.True(system.IsEmitting);
    }

    [Fact]
    public void Capacity_limits_live_particles()
    {
        using var scene = new EffectsScene();
        var system = EffectsScene.System();
        system.MaxParticles = 10;
        system.SetBursts(new ParticleBurst(0f, 25));
        scene.Step();
        // The burst is cut to the free room, not refused as a whole: 10 of the 25 appear.
        Assert.Equal(10, system.ParticleCount);
    }

    [Fact]
    public void Stop_lets_particles_finish_or_clears_them_with_the_sub_systems()
    {
        using var scene = new EffectsScene();
        var parent = EffectsScene.System("Parent");
        var child = EffectsScene.System("Child", parent.Transform);
        parent.Looping = child.Looping = true;
        parent.RateOverTime = child.RateOverTime = 60f;
        scene.Step(10);

        // By default Stop reaches the child systems too, but only ends emission, so particles
        // already out live on.
        parent.Stop();
        Assert.False(child.IsEmitting);
        Assert.True(child.ParticleCount > 0);
        // Only the parent is emptied, so the two checks below differ solely by whether the child
        // is counted.
        parent.Clear(withChildren: false);
        Assert.True(parent.IsEffectAlive(), "the child's particles keep the effect alive");
        Assert.False(parent.IsEffectAlive(withChildren: false));

        parent.Play();
        Assert.True(child.IsEmitting);
        parent.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, child.ParticleCount);
        Assert.False(parent.IsEffectAlive());
        Assert.False(parent.IsPlaying);
    }

    [Fact]
    public void World_space_particles_stay_behind_when_the_system_moves()
    {
        using var scene = new EffectsScene();
        var local = EffectsScene.System("Local");
        var world = EffectsScene.System("World");
        foreach (var s in new[] { local, world })
        {
            s.StartSpeed = 0f;
            // Keeps automatic emission out, so that Particles[0] is the one emitted by hand.
            s.PlayOnAwake = false;
            s.Transform.Position = new Vector3(1, 2, 0);
        }
        world.SimulationSpace = ParticleSimulationSpace.World;
        // Emit before the move: the particle's birthplace is then (1, 2, 0), while the system ends
        // at (3, 2, 0).
        local.Emit(1);
        world.Emit(1);
        local.Transform.Position = world.Transform.Position = new Vector3(3, 2, 0);
        scene.Step();
        Assert.Equal(new Vector3(1, 2, 0), world.Particles[0].Position);
        // Local particles store their position relative to the system, so it stays zero and the
        // particle is drawn wherever the system now is.
        Assert.Equal(Vector3.Zero, local.Particles[0].Position);
        Assert.Equal(CentreOf(scene, world), scene.Camera.WorldToScreenPoint(new Vector3(1, 2, 0)));
        Assert.Equal(CentreOf(scene, local), scene.Camera.WorldToScreenPoint(new Vector3(3, 2, 0)));
    }

    [Fact]
    public void Gravity_damping_and_shape_steer_the_particles()
    {
        using var scene = new EffectsScene();
        var falling = EffectsScene.System("Falling");
        falling.StartSpeed = 0f;
        falling.Gravity = new Vector3(0, -10, 0);
        falling.SetBursts(new ParticleBurst(0f, 1));
        var cone = EffectsScene.System("Cone");
        cone.Shape = ParticleShape.Cone;
        cone.ConeAngle = 10f;
        cone.Damping = 2f;
        cone.StartSpeed = 5f;
        cone.SetBursts(new ParticleBurst(0f, 20));
        scene.Step(30);
        // Half a second of free fall at 10 units/s² covers about 0.5 * 10 * 0.25 = 1.25 units, so
        // 1 leaves room for the integration step.
        Assert.True(falling.Particles[0].Position.Y < -1f);
        foreach (var p in cone.Particles)
        {
            // Inside a 10 degree cone the sideways speed is at most tan(10°), about 0.176, of the
            // upward speed. Damping scales both alike, so the bound still holds after it.
            Assert.True(p.Velocity.Y > 0 && MathF.Abs(p.Velocity.X) <= p.Velocity.Y * MathF.Tan(10f * MathUtil.DEG_2_RAD) + 1e-4f);
            // Damping of 2 over the full 0.5 s leaves 5 * e^-1, about 1.84. The limit uses 0.45 s,
            // about 2.03, to allow for a frame or so of difference.
            Assert.True(p.Velocity.Length() < 5f * MathF.Exp(-2f * 0.45f));
        }
    }

    [Fact]
    public void Size_and_colour_follow_their_curves_over_lifetime()
    {
        using var scene = new EffectsScene();
        var system = EffectsScene.System();
        system.StartLifetime = 1f;
        system.StartSpeed = 0f;
        system.StartSize = 1f;
        system.SizeOverLifetime = Curve.Linear(0, 1, 1, 0);
        system.ColorOverLifetime = Gradient.Fade(Color.White);
        system.SetBursts(new ParticleBurst(0f, 1));
        scene.Step();
        float early = WidthOf(scene, system);
        scene.Step(30);
        float late = WidthOf(scene, system);
        // About half the one-second life has passed, so the width is near half; 0.6 and the alpha
        // limit of 140 (half of 255 is about 128) leave some slack.
        Assert.True(late < early * 0.6f);
        Assert.True(AlphaOf(scene, system) < 140);
    }

    static Vector2 CentreOf(EffectsScene scene, object source)
    {
        // P0 and P2 are opposite corners, so their midpoint is the centre. A system with several
        // particles gives its first item only.
        foreach (var item in scene.Platform.LastFrame!.Items)
            if (item.Source == source) return (item.P0 + item.P2) / 2;
        throw new InvalidOperationException("not drawn");
    }

    static float WidthOf(EffectsScene scene, object source)
    {
        // Measures along X only, so it holds for particles that aren't rotated.
        foreach (var item in scene.Platform.LastFrame!.Items)
            if (item.Source == source) return item.P1.X - item.P0.X;
        throw new InvalidOperationException("not drawn");
    }

    static uint AlphaOf(EffectsScene scene, object source)
    {
        foreach (var item in scene.Platform.LastFrame!.Items)
            if (item.Source == source) return item.Color >> 24;
        // Throwing keeps an undrawn system from passing as one with alpha 0.
        throw new InvalidOperationException("not drawn");
    }
}
