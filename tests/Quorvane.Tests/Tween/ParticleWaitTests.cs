/*
 * Checks that WaitForEnd on a particle system completes once the effect has no live particles
 * left, both for a running burst and for one that never played.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Tweens;

[Collection("Engine")]
public class ParticleWaitTests : TweenScope
{
    public ParticleWaitTests() : base(frameSeconds: 0.125) { }

    static ParticleSystem Burst(bool playing)
    {
        var system = new SceneObject("Burst").AddComponent<ParticleSystem>(p =>
        {
            p.Duration = 0.1f;
            p.StartLifetime = 0.5f;
            p.MaxParticles = 4;
            p.PlayOnAwake = playing;
            p.SetBursts(new ParticleBurst(0, 4));
        });
        return system;
    }

    [Fact]
    public void Waiting_for_a_burst_finishes_once_its_last_particle_has_died()
    {
        var system = Burst(playing: true);
        bool done = false;
        system.WaitForEnd().OnComplete(() => done = true);

        // The four particles live 0.5 s, which is four frames of 0.125 s: three frames are too
        // few, nine leave room to spare.
        Step(3);
        Assert.True(system.IsEffectAlive(true));
        Assert.False(done);
        Step(6);
        Assert.False(system.IsEffectAlive(true));
        Assert.True(done);
    }

    [Fact]
    public void Waiting_for_a_system_that_is_already_dead_finishes_in_the_first_pass()
    {
        // Without playing on awake nothing is emitted, so the first pass already finds it dead.
        var system = Burst(playing: false);
        bool done = false;
        system.WaitForEnd().OnComplete(() => done = true);
        Step();
        Assert.True(done);
    }
}
