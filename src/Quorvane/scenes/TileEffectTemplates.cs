/*
 * Turns the database's effect entries into ready prototypes. BuildPrototypes picks one factory per
 * entry by its effect type, and Prototype instantiates the resulting template under the holder,
 * then stores that template on the effect so further copies can be made from it. Each factory
 * returns a template wrapping a lambda, so the atlas, particles and entry are captured and read
 * when the template builds an object, not when the factory is called.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The four tile effects: a prototype of each for the database, and the template that copies it.</summary>
public static class TileEffectTemplates
{
    /// <summary>One prototype per effect the database configures, painted with the entry's pictures.</summary>
    public static TileEffect[] BuildPrototypes(Transform holder, GameAtlas atlas, EffectParticles particles, IReadOnlyList<TileEffectData> entries)
    {
        // The entry count is only an upper bound, because unmatched types are skipped. With three
        // entries of which the second has no match, the third entry's prototype lands at index 1,
        // so don't use an entry's index here.
        var result = new List<TileEffect>(entries.Count);
        foreach (var entry in entries)
        {
            // Unknown is a configured effect with its own template; only a value without an arm
            // gives null, which is logged and skipped so the remaining entries still load.
            Template? template = entry.EffectType switch
            {
                TileEffectType.Unknown => Unknown(atlas, entry),
                TileEffectType.Crate => Crate(atlas, particles, entry),
                TileEffectType.Ice => Ice(atlas, particles, entry),
                TileEffectType.Link => Link(atlas, particles, entry),
                _ => null,
            };
            if (template == null)
            {
                Log.Error($"[Tile Effects]: the database lists an unknown effect type {(int)entry.EffectType}.");
                continue;
            }
            result.Add(Prototype(template, holder));
        }
        return result.ToArray();
    }

    static TileEffect Prototype(Template template, Transform holder)
    {
        var obj = template.Instantiate(holder);
        // Looks up by the base type, so every factory must add a TileEffect subclass to the root
        // object; without one the next line throws.
        var effect = obj.GetComponent<TileEffect>()!;
        effect.template = template;
        return effect;
    }

    static Template Unknown(GameAtlas atlas, TileEffectData entry) => new("Unknown Effect", parent =>
    {
        var obj = new SceneObject("Unknown Effect", parent);
        obj.AddComponent<UnknownTileEffect>(e =>
        {
            e.effectType = TileEffectType.Unknown;
            e.unknownSprite = atlas.Sprite(entry.Picture);
        });
        return obj;
    });

    static Template Crate(GameAtlas atlas, EffectParticles particles, TileEffectData entry) => new("Crate Effect", parent =>
    {
        var obj = new SceneObject("Crate Effect", parent);
        obj.AddComponent<CrateTileEffect>(e =>
        {
            e.effectType = TileEffectType.Crate;
            e.crateTileSprite = atlas.Sprite(entry.Picture);
            e.crateParticle = particles.Crate;
        });
        return obj;
    });

    static Template Ice(GameAtlas atlas, EffectParticles particles, TileEffectData entry) => new("Ice Effect", parent =>
    {
        var obj = new SceneObject("Ice Effect", parent);
        var ice = new SceneObject("Ice", obj.Transform);
        // Twice the -0.01 by which TileTemplate offsets a tile's icon from its plate, in the same
        // direction.
        ice.Transform.LocalPosition = new Vector3(0, 0, -0.02f);
        // No sprite is set here: the effect receives this renderer together with all stage
        // pictures.
        var renderer = ice.AddComponent<SpriteRenderer>();
        obj.AddComponent<IceTileEffect>(e =>
        {
            e.effectType = TileEffectType.Ice;
            e.iceSpriteRenderer = renderer;
            e.stageSprites = IceStages(atlas, entry);
            e.hitParticle = particles.Ice;
        });
        return obj;
    });

    static Template Link(GameAtlas atlas, EffectParticles particles, TileEffectData entry) => new("Link Effect", parent =>
    {
        var obj = new SceneObject("Link Effect", parent);
        var tie = new SceneObject("Tie", obj.Transform);
        var renderer = tie.AddComponent<SpriteRenderer>(r => r.Sprite = atlas.Sprite(entry.Picture));
        obj.AddComponent<LinkedTileEffect>(e =>
        {
            e.effectType = TileEffectType.Link;
            e.linkSpriteRenderer = renderer;
            e.pickUpParticle = particles.Link;
        });
        return obj;
    });

    // Stage pictures are the entry's picture with the stage number: "ice_0" is intact ice.
    static Sprite?[] IceStages(GameAtlas atlas, TileEffectData entry)
    {
        // At least one slot, so index 0 exists even when Stages is zero or negative; Stages = 3
        // asks for "_0" to "_2".
        var stages = new Sprite?[Math.Max(1, entry.Stages)];
        for (int i = 0; i < stages.Length; i++) stages[i] = atlas.Sprite(entry.Picture + "_" + i);
        return stages;
    }
}
