/*
 * Plays pooled particle effects through ParticlesController and follows them until they are put
 * away. Controller registers the particles, PlayParticle takes a copy from the pool, and a
 * periodic sweep removes finished effects from the active list and switches their copies off. The
 * sweep does not act on every frame, so many tests step about six frames beyond the moment an
 * effect should end. Registrations and active lists are static, and each test's EffectsScene
 * clears them on disposal.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Tests.Effects;

[Collection("Engine")]
public sealed class ParticlesControllerTests
{
    /// <summary>
    /// The particles must be in place before Initialise, which registers them.
    /// </summary>
    static ParticlesController Controller(params Particle[] particles)
    {
        var controller = new SceneObject("Scripts Holder").AddComponent<ParticlesController>(c => c.particles = particles);
        controller.Initialise();
        return controller;
    }

    [Fact]
    public void A_second_registration_under_the_same_name_is_refused_and_the_first_stays()
    {
        using var scene = new EffectsScene();
        Controller(new Particle("Slot Highlight", EffectsScene.Burst("First")));
        int hash = ParticlesController.RegisterParticle("Slot Highlight", EffectsScene.Burst("Second"));
        // A refused registration returns -1 instead of a hash.
        Assert.Equal(-1, hash);
        Assert.True(scene.Logged(LogLevel.Error, "[Particle Controller]: Particle with name Slot Highlight already register!"));
        var played = ParticlesController.PlayParticle(ParticlesController.GetHash("Slot Highlight"))!;
        // The copy's name begins with its template's name, which shows that the first registration
        // is the one still played.
        Assert.StartsWith("First", played.ParticleSystem.SceneObject.Name);
    }

    [Fact]
    public void Playing_an_unknown_particle_is_reported_and_gives_none()
    {
        using var scene = new EffectsScene();
        Controller();
        Assert.Null(ParticlesController.PlayParticle("Nope"));
        Assert.Null(ParticlesController.PlayParticle(42));
        // This particle was never given to the controller. It plays by hash, so its error names
        // the hash rather than the text.
        Assert.Null(new Particle("Stranger", EffectsScene.Burst("Stranger")).Play());
        Assert.True(scene.Logged(LogLevel.Error, "[Particles System]: Particle with type Nope is missing!"));
        Assert.True(scene.Logged(LogLevel.Error, "[Particles System]: Particle with hash 42 is missing!"));
        Assert.True(scene.Logged(LogLevel.Error, $"[Particles System]: Particle with hash {ParticlesController.GetHash("Stranger")} is missing!"));
    }

    [Fact]
    public void A_finished_effect_is_swept_within_five_frames_and_its_copy_reused()
    {
        using var scene = new EffectsScene();
        Controller(new Particle("Crack", EffectsScene.Burst("Crack")));
        var played = ParticlesController.PlayParticle("Crack")!.SetPosition(new Vector3(1, 2, 0));
        var system = played.ParticleSystem;
        Assert.Equal(1, ParticlesController.ActiveParticlesCount);
        scene.Step();
        Assert.Equal(5, system.ParticleCount);

        int diedAt = -1, sweptAt = -1;
        // Death and sweep are noted separately, with death checked first, so both may fall in the
        // same frame. If the effect dies at frame 10, the sweep may come as late as frame 15; 40
        // frames is the limit for giving up.
        for (int frame = 0; frame < 40 && sweptAt < 0; frame++)
        {
            scene.Step();
            if (diedAt < 0 && !system.IsEffectAlive()) diedAt = frame;
            if (ParticlesController.ActiveParticlesCount == 0) sweptAt = frame;
        }
        Assert.True(diedAt >= 0 && sweptAt >= diedAt && sweptAt - diedAt <= 5, $"died {diedAt}, swept {sweptAt}");
        Assert.Empty(ParticlesController.ActiveParticles);
        Assert.False(system.SceneObject.ActiveSelf);

        var again = ParticlesController.PlayParticle("Crack")!;
        // Getting the same system back shows the pool reused the copy and did not build another.
        Assert.Same(system, again.ParticleSystem);
    }

    [Fact]
    public void A_delayed_particle_waits_stopped_and_clear_cancels_it()
    {
        using var scene = new EffectsScene();
        // Particles that live 5 seconds cannot die during the checks, so an empty active list can
        // be blamed on the delay or on Clear.
        Controller(new Particle("Pop", EffectsScene.Burst("Pop", lifetime: 5f)));
        var late = ParticlesController.PlayParticle("Pop", 0.5f)!;
        Assert.False(late.ParticleSystem.IsPlaying);
        Assert.Empty(ParticlesController.ActiveParticles);
        Assert.Single(ParticlesController.DelayedParticles);
        // The 0.5 s delay is about 30 frames: at 25 the effect is still waiting, at 35 it has
        // moved from the delayed list to the active one.
        scene.Step(25);
        Assert.Equal(0, late.ParticleSystem.ParticleCount);
        Assert.Empty(ParticlesController.ActiveParticles);
        scene.Step(10);
        Assert.Contains(late, ParticlesController.ActiveParticles);
        Assert.True(late.ParticleSystem.IsPlaying);
        Assert.Empty(ParticlesController.DelayedParticles);

        var cancelled = ParticlesController.PlayParticle("Pop", 0.5f)!;
        ParticlesController.Clear();
        Assert.Empty(ParticlesController.DelayedParticles);
        Assert.Equal(0, ParticlesController.ActiveParticlesCount);
        Assert.False(cancelled.ParticleSystem.SceneObject.ActiveSelf);
        // Runs well past the cancelled delay, to show that no leftover timer starts the effect on
        // a copy already put away.
        scene.Step(60);
        Assert.DoesNotContain(cancelled, ParticlesController.ActiveParticles);
        Assert.False(cancelled.ParticleSystem.IsPlaying);
    }

    [Fact]
    public void A_duration_stops_a_looping_effect_and_it_is_put_away_once_its_particles_die()
    {
        using var scene = new EffectsScene();
        // A looping effect does not end by itself, so the duration has to stop it.
        Controller(new Particle("Glow", EffectsScene.Burst("Glow", lifetime: 0.3f, looping: true)));
        var glow = ParticlesController.PlayParticle("Glow")!.SetDuration(1f);
        var system = glow.ParticleSystem;
        scene.Step(55);
        Assert.True(system.IsEmitting);
        // The 1 s duration ends at about frame 60; the 6 extra frames leave room for the sweep
        // that stops the emission. Living particles keep the effect listed.
        scene.Step(5 + 6);
        Assert.False(system.IsEmitting);
        Assert.Contains(glow, ParticlesController.ActiveParticles);
        // Particles emitted last live 0.3 s, about 18 frames, and again 6 are added for the sweep.
        scene.Step(18 + 6);
        Assert.Empty(ParticlesController.ActiveParticles);
        Assert.False(system.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_forced_stop_with_clearing_ends_the_effect_at_the_next_sweep()
    {
        using var scene = new EffectsScene();
        var holder = new SceneObject("Tile");
        // With particles living 10 seconds, only the forced stop can explain an early end.
        Controller(new Particle("Link", EffectsScene.Burst("Link", lifetime: 10f)));
        var link = ParticlesController.PlayParticle("Link")!.SetTarget(holder.Transform, new Vector3(0, 1, 0));
        Assert.Same(holder.Transform, link.ParticleSystem.Transform.Parent);
        scene.Step(3);
        link.ForceDisable(ParticleStopBehavior.StopEmittingAndClear);
        // The copy leaves the tile at once, but it stays in the active list until the next sweep.
        Assert.Null(link.ParticleSystem.Transform.Parent);
        Assert.True(link.IsForceDisabledRequired());
        scene.Step(6);
        Assert.Empty(ParticlesController.ActiveParticles);
    }

    [Fact]
    public void A_trail_behaviour_clears_its_trails_when_the_copy_is_put_away()
    {
        using var scene = new EffectsScene();
        TrailRenderer? trail = null;
        var template = EffectsScene.Burst("Comet", lifetime: 0.05f, extra: obj =>
        {
            // Runs when the pool builds the copy, so the variable is null until the effect is
            // first played.
            trail = obj.AddComponent<TrailRenderer>();
            obj.AddComponent<TrailParticleBehaviour>().trails = new[] { trail };
        });
        Controller(new Particle("Comet", template, specialBehaviour: true));
        var comet = ParticlesController.PlayParticle("Comet")!;
        // A trail gains points by moving, so the effect is shifted one unit before each frame.
        for (int i = 0; i < 4; i++)
        {
            comet.SetPosition(new Vector3(i, 0, 0));
            scene.Step();
        }
        Assert.True(trail!.PointCount > 1);
        // The 0.05 s particles are dead and swept by now. Putting the copy away must empty the
        // trail, or the next use would start with old points.
        scene.Step(15);
        Assert.Empty(ParticlesController.ActiveParticles);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_destroyed_copy_is_dropped_from_the_active_list()
    {
        using var scene = new EffectsScene();
        Controller(new Particle("Dust", EffectsScene.Burst("Dust", lifetime: 10f)));
        var dust = ParticlesController.PlayParticle("Dust")!;
        // Destroys the copy behind the controller's back. The sweep must drop the dead entry, and
        // the pool must still supply a usable copy for the next play.
        SceneObject.Destroy(dust.ParticleSystem.SceneObject);
        scene.Step(6);
        Assert.Equal(0, ParticlesController.ActiveParticlesCount);
        Assert.NotNull(ParticlesController.PlayParticle("Dust"));
    }
}
