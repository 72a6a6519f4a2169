/*
 * Runs an engine session on a headless platform for effects tests, with a fixed random seed and
 * camera position so that runs repeat. A test builds particle systems, advances frames with Step
 * and counts what the last frame drew; Dispose ends the session.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Engine.Tests.Effects;

/// <summary>A headless engine with a camera, torn down after each test.</summary>
public sealed class EffectsScene : IDisposable
{
    readonly EngineSession session;

    public HeadlessPlatform Platform { get; } = new();
    public Camera Camera { get; }

    public EffectsScene()
    {
        session = EngineSession.Begin(Platform);
        GameRandom.Seed(7);
        Camera = new SceneObject("Camera").AddComponent<Camera>();
        Camera.Transform.Position = new Vector3(0, 0, -10);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineLoop.Step();
    }

    public static ParticleSystem System(string name = "Particles", Transform? parent = null)
    {
        var system = new SceneObject(name, parent).AddComponent<ParticleSystem>();
        system.StartLifetime = 10f;
        return system;
    }

    /// <summary>
    /// Needs a drawn frame first, since it reads the platform's last one; an unknown source gives
    /// 0.
    /// </summary>
    public int DrawnBy(object source)
    {
        int n = 0;
        foreach (var item in Platform.LastFrame!.Items)
            if (item.Source == source) n++;
        return n;
    }

    public void Dispose()
    {
        session.Dispose();
    }
}
