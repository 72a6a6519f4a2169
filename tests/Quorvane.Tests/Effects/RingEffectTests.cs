/*
 * Checks the expanding ring effect from spawn to return to its pool. Controller supplies a sprite
 * template and a default gradient, and SpawnEffect returns the running animation, whose scale and
 * colour are read between frames.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Tests.Effects;

[Collection("Engine")]
public sealed class RingEffectTests
{
    static readonly Gradient RedToBlue = new(new[] { (0f, new Color(1, 0, 0)), (1f, new Color(0, 0, 1)) });

    /// <summary>
    /// The prefab and gradient are set while the component is being added; no separate initialise
    /// call follows.
    /// </summary>
    static void Controller() =>
        new SceneObject("Effects").AddComponent<RingEffectController>(c =>
        {
            c.ringEffectPrefab = new Template("Ring", parent =>
            {
                var ring = new SceneObject("Ring", parent);
                ring.AddComponent<SpriteRenderer>();
                return ring;
            });
            c.defaultGradient = RedToBlue;
        });

    [Fact]
    public void A_ring_grows_from_a_tenth_to_its_target_along_the_gradient_and_is_put_away()
    {
        using var scene = new EffectsScene();
        Controller();
        var ring = RingEffectController.SpawnEffect(new Vector3(1, 2, 0), 2f, 0.5f, Ease.Type.Linear)!;
        var renderer = ring.Ring.GetComponent<SpriteRenderer>()!;
        Assert.Equal(new Vector3(1, 2, 0), ring.Ring.Transform.Position);
        Assert.Equal(Vector3.Zero, ring.Ring.Transform.LocalScale);
        Assert.Equal(new Color(1, 0, 0), renderer.Color);
        // The ring has zero scale until the animation is first applied. Progress 0 then gives 0.1,
        // a fixed size and not a tenth of the target 2.
        ring.Invoke(0);
        Assert.Equal(0.1f, ring.Ring.Transform.LocalScale.X, 5);

        scene.Step(15);
        float halfway = ring.Ring.Transform.LocalScale.X;
        // Halfway through 0.5 s the linear scale is 0.1 + 1.9 / 2 = 1.05, and the range allows for
        // a frame or so either way.
        Assert.InRange(halfway, 0.9f, 1.2f);
        Assert.True(renderer.Color.B > 0.3f && renderer.Color.R > 0.3f);

        scene.Step(20);
        Assert.Equal(new Vector3(2, 2, 2), ring.Ring.Transform.LocalScale);
        Assert.Equal(new Color(0, 0, 1), renderer.Color);
        Assert.False(ring.Ring.ActiveSelf);

        var next = RingEffectController.SpawnEffect(Vector3.Zero, RedToBlue, 1f, 0.2f, Ease.Type.QuadOut)!;
        // The overload with its own gradient draws on the same pool, so it gets the ring just put
        // away.
        Assert.Same(ring.Ring, next.Ring);
    }
}
