using Quorvane.UI.Particle;

namespace Quorvane;

/// <summary>The particle effects a page plays once each time it opens, and takes away when it closes.</summary>
public sealed class PageParticles
{
    readonly List<UIParticleSystem> systems = new();

    public IReadOnlyList<UIParticleSystem> Systems => systems;

    public void Add(UIParticleSystem system) => systems.Add(system);

    /// <summary>Every effect from its start, whatever was left of the last opening.</summary>
    public void Play()
    {
        for (int i = 0; i < systems.Count; i++) systems[i].Restart();
    }

    /// <summary>No more particles come; the live ones finish their flight.</summary>
    public void Stop()
    {
        for (int i = 0; i < systems.Count; i++) systems[i].IsPlaying = false;
    }

    /// <summary>Stops every effect and takes its particles off the page at once.</summary>
    public void Clear()
    {
        for (int i = 0; i < systems.Count; i++) systems[i].Clear();
    }

    public int LiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < systems.Count; i++) n += systems[i].LiveCount;
            return n;
        }
    }
}
