/*
 * Gives particle tests a headless engine with one canvas, plus helpers that build settings, bursts
 * and emitters. A test creates the scene, makes an emitter with System and advances time with
 * Step, then reads the emitter or the recorded log lines. Disposing the scene ends the engine
 * session.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.UI.Particle;

namespace Quorvane.Tests.UIParticles;

/// <summary>A headless engine with one canvas for emitters, its log lines kept, torn down afterwards.</summary>
public sealed class UIParticleScene : IDisposable
{
    readonly GameSession session;

    public HeadlessPlatform Platform { get; } = new();
    public List<(LogLevel Level, string Text)> Logs { get; } = new();
    public SceneObject Canvas { get; }

    /// <summary>
    /// The frame time is set before the session begins, and the fixed seed makes random draws
    /// repeatable. At the default 0.1 s, ten steps make about one second.
    /// </summary>
    public UIParticleScene(double frameSeconds = 0.1)
    {
        Platform.FrameSeconds = frameSeconds;
        session = GameSession.Begin(Platform, seed: 5);
        Log.Entry += Record;
        Canvas = SceneObject.CreateUI("Canvas");
        Canvas.AddComponent<Canvas>();
    }

    void Record(LogLevel level, string text) => Logs.Add((level, text));

    public int ErrorsContaining(string text) => Logs.Count(l => l.Level == LogLevel.Error && l.Text.Contains(text));

    /// <summary>
    /// Shared by all scenes; it holds only the recipe, and each call builds a new object under the
    /// given parent.
    /// </summary>
    public static Template ParticleTemplate { get; } = new("UI Particle", parent =>
    {
        var obj = SceneObject.CreateUI("UI Particle", parent);
        obj.AddComponent<Image>();
        obj.AddComponent<UIParticle>();
        return obj;
    });

    /// <summary>
    /// By default nothing is emitted per second, so particles come only from the bursts passed in.
    /// Equal minimum and maximum values leave no spread in speed, nor in the default one-second
    /// lifetime.
    /// </summary>
    public static UIParticleSettings Settings(int emission = 0, float lifeMin = 1, float lifeMax = 1, params UIParticleSettings.BurstSettings[] bursts) => new()
    {
        uiParticlePrefab = ParticleTemplate,
        emissionPerSecond = emission,
        lifetime = new DuoFloat(lifeMin, lifeMax),
        bursts = bursts,
        speed = new DuoFloat(100, 100),
    };

    public static UIParticleSettings.BurstSettings Burst(int count, int loops, float interval, float delay) =>
        new() { count = count, loopsCount = loops, interval = interval, delay = delay };

    public UIParticleSystem System(UIParticleSettings settings, bool playing = true)
    {
        var obj = SceneObject.CreateUI("Emitter", Canvas.Transform);
        obj.RectTransform!.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        // Settings go in through the AddComponent callback, so they are in place before IsPlaying
        // is set.
        var system = obj.AddComponent<UIParticleSystem>(s => s.settings = settings);
        system.IsPlaying = playing;
        return system;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineLoop.Step();
    }

    public void Dispose()
    {
        session.Dispose();
    }
}
