/*
 * Tests UIParticleTrail, which spawns particles at its target's position and takes them from a
 * pool handed to it through SetPool. Trail builds a playing trail without a pool, and each test
 * decides whether to supply one from Pool before stepping the scene.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.UI.Particle;

namespace Quorvane.Tests.UIParticles;

[Collection("Engine")]
public class UIParticleTrailTests
{
    static (UIParticleTrail trail, RectTransform target) Trail(UIParticleScene scene, int emission)
    {
        var target = SceneObject.CreateUI("Target", scene.Canvas.Transform).RectTransform!;
        target.AnchoredPosition = new Vector2(30, -20);
        var settings = UIParticleScene.Settings(emission, 1, 1);
        // With no speed a particle stays where it was born, so its position later tells where the
        // target was at that moment.
        settings.speed = new DuoFloat(0, 0);
        var trail = new SceneObject("Trail").AddComponent<UIParticleTrail>(t =>
        {
            t.settings = settings;
            t.targetRect = target;
        });
        trail.Init();
        trail.IsPlaying = true;
        return (trail, target);
    }

    static PoolGeneric<UIParticle> Pool(UIParticleScene scene)
    {
        new SceneObject("Pool Manager").AddComponent<PoolManager>();
        return new PoolGeneric<UIParticle>(new PoolSettings("ui particles", UIParticleScene.ParticleTemplate, 4, true, scene.Canvas.Transform));
    }

    [Fact]
    public void A_trail_emits_at_its_rate_from_where_its_target_is()
    {
        using var scene = new UIParticleScene(frameSeconds: 0.125);
        var (trail, target) = Trail(scene, 8);
        trail.SetPool(Pool(scene));
        // Eight a second is one particle per 0.125 s frame, so five frames give five.
        scene.Step(5);
        Assert.Equal(5, trail.particles.Count);
        target.AnchoredPosition = new Vector2(-50, 60);
        scene.Step();
        Assert.Equal(new Vector2(-50, 60), trail.particles[^1].AnchoredPosition);
        Assert.Equal(new Vector2(30, -20), trail.particles[0].AnchoredPosition);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_trail_with_a_rate_below_one_emits_nothing_and_its_frame_ends(int emission)
    {
        using var scene = new UIParticleScene(frameSeconds: 0.1);
        var (trail, _) = Trail(scene, emission);
        trail.SetPool(Pool(scene));
        // Coming back from these steps is part of the check: a spawn loop that never ended would
        // hang here.
        scene.Step(10);
        Assert.Empty(trail.particles);
    }

    [Fact]
    public void A_trail_without_a_pool_reports_it_once_and_emits_nothing()
    {
        using var scene = new UIParticleScene(frameSeconds: 0.1);
        var (trail, _) = Trail(scene, 10);
        scene.Step(10);
        Assert.Empty(trail.particles);
        // Ten frames at 10 a second would each have had a particle due, yet the error is logged
        // only once.
        Assert.Equal(1, scene.ErrorsContaining("without a pool"));
    }
}
