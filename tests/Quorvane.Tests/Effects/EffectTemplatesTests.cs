/*
 * Builds the effect templates with a sprite lookup that records each region asked for, then plays
 * two of them through ParticlesController in a headless scene. EffectsScene comes first because it
 * starts the engine session and the pool manager. The test checks the regions, the drawn texture
 * and that the effects end.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Tests.Effects;

/// <summary>
/// The engine loop and ParticlesController are static, and xUnit does not run tests of one
/// collection in parallel.
/// </summary>
[Collection("Engine")]
public sealed class EffectTemplatesTests
{
    // The game's picture; the framework names none.
    const string COIN_PICTURE = "ui/coin";

    [Fact]
    public void The_templates_ask_for_their_atlas_regions_and_play_through_the_controller()
    {
        using var scene = new EffectsScene();
        var texture = Texture.Create("atlas", 4, 4, new byte[64]);
        var asked = new List<string>();
        Sprite? Lookup(string region)
        {
            asked.Add(region);
            // Only the sparkle gets a sprite; the other templates must cope with null.
            return region == EffectTemplates.SPARKLE_SPRITE ? new Sprite(region, texture, new RectInt(0, 0, 4, 4), new Vector2(0.5f, 0.5f)) : null;
        }

        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        new SceneObject("Scripts Holder").AddComponent<ParticlesController>(c => c.particles = new[]
        {
            new Particle("Slot Highlight", EffectTemplates.SparkleBurst("Slot Highlight", Lookup, Color.White)),
            new Particle("Crate", EffectTemplates.Puff("Crate", Lookup, new Color(0.6f, 0.4f, 0.2f))),
        }).Initialise();
        var ring = EffectTemplates.Ring(Lookup).Instantiate();
        // Never instantiated here, so its picture is asked for while the template is being built.
        var coins = EffectTemplates.CoinCloud("Coins", Lookup, COIN_PICTURE);

        var highlight = ParticlesController.PlayParticle("Slot Highlight")!;
        ParticlesController.PlayParticle("Crate");
        scene.Step(2);
        Assert.Equal(14, highlight.ParticleSystem.ParticleCount);
        Assert.Contains(scene.Platform.LastFrame!.Items.ToArray(), i => i.Source == highlight.ParticleSystem && i.TextureId == texture.Id);
        // A region may be asked for more than once, hence Distinct.
        Assert.Equal(new[] { EffectTemplates.CIRCLE_SPRITE, COIN_PICTURE, EffectTemplates.RING_SPRITE, EffectTemplates.SPARKLE_SPRITE }, asked.Distinct().Order());
        Assert.NotNull(ring.GetComponent<SpriteRenderer>());
        Assert.Equal("Coins", coins.Name);
        scene.Step(60);
        Assert.Equal(0, ParticlesController.ActiveParticlesCount);
    }
}
