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
    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    readonly record struct Counter(RectTransform Target, UIParticleSystem Glints);

    /// <summary>The arrival hook the coins' cloud is registered with.</summary>
    public static CloudElementArrived OnArrived => ThisRun.onArrived ??= Play;

    /// <summary>Gives a counter its glints, drawn over it; a page calls it for the rectangle its coins fly to.</summary>
    public static UIParticleSystem Attach(RectTransform target, GameAtlas atlas)
    {
        ThisRun.lastAtlas = atlas;
        var known = For(target);
        if (known != null) return known;
        var glints = UIParticleEffects.CoinGlints(target, atlas);
        ThisRun.counters.Add(new Counter(target, glints));
        return glints;
    }

    /// <summary>The glints of this counter, if it has them.</summary>
    public static UIParticleSystem? For(RectTransform target)
    {
        for (int i = ThisRun.counters.Count - 1; i >= 0; i--)
        {
            var counter = ThisRun.counters[i];
            // Counters of a scene that has been torn down are forgotten.
            if (!counter.Glints.IsAlive)
            {
                ThisRun.counters.RemoveAt(i);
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
        if (glints == null && ThisRun.lastAtlas != null) glints = Attach(target, ThisRun.lastAtlas);
        if (glints == null) return;
        // Over the coins still on their way in.
        glints.Transform.SetAsLastSibling();
        glints.Emit(UIParticleEffects.GLINTS_PER_COIN);
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public readonly List<Counter> counters = new();
        public GameAtlas? lastAtlas;
        public CloudElementArrived? onArrived;
    }
}
