using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.UI.Particle;

/// <summary>The steps both emitters share: retiring expired particles and choosing a start point.</summary>
public static class UIParticleTicker
{
    /// <summary>Ticks every live particle in order, frees the expired ones; true when none is left.</summary>
    public static bool TickAndRetire(List<UIParticle> particles)
    {
        int i = 0;
        while (i < particles.Count)
        {
            var particle = particles[i];
            if (!particle.IsAlive || particle.Tick())
            {
                particles.RemoveAt(i);
                if (particle.IsAlive) particle.SceneObject.SetActive(false);
                continue;
            }
            i++;
        }
        return particles.Count == 0;
    }

    public static Vector2 StartPoint(UIParticleSettings settings)
    {
        switch (settings.shape)
        {
            case UIParticleSettings.Shape.Rect:
                float x = GameRandom.Range(-settings.rectSize.X / 2, settings.rectSize.X / 2);
                float y = GameRandom.Range(-settings.rectSize.Y / 2, settings.rectSize.Y / 2);
                return new Vector2(x, y);
            case UIParticleSettings.Shape.Circle:
                return GameRandom.InsideUnitCircle() * settings.circleRadius;
            default:
                return Vector2.Zero;
        }
    }
}
