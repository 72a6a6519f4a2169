using Quorvane.Engine;
using Quorvane.UI.Particle;

namespace Quorvane;

/// <summary>
/// The glints where flying coins land, wherever they fly (the completion page's reward, the store's free coins
/// and coins for a video): the coins' cloud calls it for every coin that reaches its counter. Each counter has
/// one emitter, made with its page so a landing allocates nothing.
/// </summary>
public static class CoinArrivalGlints
{
    readonly record struct Counter(RectTransform Target, UIParticleSystem Glints);

    static readonly List<Counter> counters = new();
    static GameAtlas? lastAtlas;
    static CloudElementArrived? onArrived;

    /// <summary>The arrival hook the coins' cloud is registered with.</summary>
    public static CloudElementArrived OnArrived => onArrived ??= Play;

    /// <summary>Gives a counter its glints, drawn over it; a page calls it for the rectangle its coins fly to.</summary>
    public static UIParticleSystem Attach(RectTransform target, GameAtlas atlas)
    {
        lastAtlas = atlas;
        var known = For(target);
        if (known != null) return known;
        var glints = UIParticleEffects.CoinGlints(target, atlas);
        counters.Add(new Counter(target, glints));
        return glints;
    }

    /// <summary>The glints of this counter, if it has them.</summary>
    public static UIParticleSystem? For(RectTransform target)
    {
        for (int i = counters.Count - 1; i >= 0; i--)
        {
            var counter = counters[i];
            // Counters of a scene that has been torn down are forgotten.
            if (!counter.Glints.IsAlive)
            {
                counters.RemoveAt(i);
                continue;
            }
            if (counter.Target == target) return counter.Glints;
        }
        return null;
    }

    /// <summary>Takes the counter's glints off the screen at once, when its page closes.</summary>
    public static void Clear(RectTransform target) => For(target)?.Clear();

    static void Play(RectTransform target)
    {
        var glints = For(target);
        // A counter no page prepared still glints; its emitter is made at its first coin.
        if (glints == null && lastAtlas != null) glints = Attach(target, lastAtlas);
        if (glints == null) return;
        // Over the coins still on their way in.
        glints.Transform.SetAsLastSibling();
        glints.Emit(UIParticleEffects.GLINTS_PER_COIN);
    }
}
