/*
 * Checks that a running particle system, its child system and a trail allocate no managed memory
 * once warmed up. The test switches on many features at once, runs 120 frames to let buffers grow,
 * then measures the thread's allocated bytes over 300 more. Run drives both phases with the same
 * motion, so the measured phase repeats paths already taken.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Engine.Tests.Effects;

[Collection("Engine")]
public sealed class EffectsAllocationTests
{
    [Fact]
    public void Playing_particles_and_trails_allocates_nothing_after_warm_up()
    {
        using var scene = new EffectsScene();
        var system = EffectsScene.System();
        system.Looping = true;
        system.Duration = 0.5f;
        system.StartLifetime = MinMaxFloat.Between(0.3f, 0.6f);
        system.StartColor = MinMaxColor.Between(Color.White, Color.Black);
        system.RateOverTime = 40f;
        system.Shape = ParticleShape.BoxEdge;
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.SizeOverLifetime = Curve.Linear(0, 1, 1, 0);
        system.ColorOverLifetime = Gradient.Fade(Color.White);
        system.SetBursts(new ParticleBurst(0.1f, 10, 2, 0.1f));
        EffectsScene.System("Child", system.Transform).RateOverTime = 20f;
        var trail = new SceneObject("Trail").AddComponent<TrailRenderer>();
        trail.ColorGradient = Gradient.Fade(Color.White);
        trail.WidthCurve = Curve.Linear(0, 1, 1, 0);

        Run(scene, system, trail, 120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(scene, system, trail, 300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without this check, a system that drew nothing would pass the allocation test.
        Assert.True(scene.DrawnBy(system) > 0);
        Assert.Equal(0, allocated);
    }

    static void Run(EffectsScene scene, ParticleSystem system, TrailRenderer trail, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            float a = i * 0.05f;
            system.Transform.Position = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            trail.Transform.Position = new Vector3(MathF.Sin(a), MathF.Cos(a), 0);
            // Stopping at frame 50 and restarting at 60 of each hundred puts both calls inside the
            // warm-up as well as the measured run.
            if (i % 100 == 50) system.Stop();
            if (i % 100 == 60) system.Play();
            scene.Step();
        }
    }
}
