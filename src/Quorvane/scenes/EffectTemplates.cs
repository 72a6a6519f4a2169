/*
 * Builds four kinds of tile effect in code. Private factories wrap a build function in a Template,
 * which makes a new object under the parent it is given. BuildPrototypes runs these functions once
 * under the holder and stores on the resulting effect the template that made it, so code holding a
 * prototype can get from it to further copies. Sprites are looked up when a copy is built, while
 * the particles come from the EffectParticles captured when the template was created.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The four tile effects: a prototype of each for the database, and the template that copies it.</summary>
public static class EffectTemplates
{
    public static TileEffect[] BuildPrototypes(Transform holder, GameAtlas atlas, EffectParticles particles) => new TileEffect[]
    {
        Prototype(Unknown(atlas), holder),
        Prototype(Crate(atlas, particles), holder),
        Prototype(Ice(atlas, particles), holder),
        Prototype(Link(atlas, particles), holder),
    };

    /// <summary>
    /// Relies on the build function returning the very object that carries the TileEffect. If the
    /// component sat on a child, or was missing, effect would be null and the assignment of
    /// template would throw.
    /// </summary>
    static TileEffect Prototype(Template template, Transform holder)
    {
        var obj = template.Instantiate(holder);
        var effect = obj.GetComponent<TileEffect>()!;
        effect.template = template;
        return effect;
    }

    static Template Unknown(GameAtlas atlas) => new("Unknown Effect", parent =>
    {
        var obj = new SceneObject("Unknown Effect", parent);
        obj.AddComponent<UnknownTileEffect>(e =>
        {
            e.effectType = TileEffectType.Unknown;
            e.unknownSprite = atlas.Sprite("hidden");
        });
        return obj;
    });

    static Template Crate(GameAtlas atlas, EffectParticles particles) => new("Crate Effect", parent =>
    {
        var obj = new SceneObject("Crate Effect", parent);
        obj.AddComponent<CrateTileEffect>(e =>
        {
            e.effectType = TileEffectType.Crate;
            e.crateTileSprite = atlas.Sprite("crate");
            e.crateParticle = particles.Crate;
        });
        return obj;
    });

    static Template Ice(GameAtlas atlas, EffectParticles particles) => new("Ice Effect", parent =>
    {
        var obj = new SceneObject("Ice Effect", parent);
        var ice = new SceneObject("Ice", obj.Transform);
        // The ice lies slightly nearer than the effect's root to a camera placed at negative z, as
        // the scene cameras are at z = -10.
        ice.Transform.LocalPosition = new Vector3(0, 0, -0.02f);
        var renderer = ice.AddComponent<SpriteRenderer>();
        obj.AddComponent<IceTileEffect>(e =>
        {
            e.effectType = TileEffectType.Ice;
            e.iceSpriteRenderer = renderer;
            // Array order is stage order: index 0 is ice_0 and index 2 is ice_2. The renderer
            // above gets no sprite here, so one of these has to be set before ice can show.
            e.stageSprites = new[] { atlas.Sprite("ice_0"), atlas.Sprite("ice_1"), atlas.Sprite("ice_2") };
            e.hitParticle = particles.Ice;
        });
        return obj;
    });

    static Template Link(GameAtlas atlas, EffectParticles particles) => new("Link Effect", parent =>
    {
        var obj = new SceneObject("Link Effect", parent);
        var tie = new SceneObject("Tie", obj.Transform);
        // Unlike the ice renderer, this one has its picture from the start, as a link has a single
        // sprite.
        var renderer = tie.AddComponent<SpriteRenderer>(r => r.Sprite = atlas.Sprite("link"));
        obj.AddComponent<LinkedTileEffect>(e =>
        {
            e.effectType = TileEffectType.Link;
            e.linkSpriteRenderer = renderer;
            e.pickUpParticle = particles.Link;
        });
        return obj;
    });
}
