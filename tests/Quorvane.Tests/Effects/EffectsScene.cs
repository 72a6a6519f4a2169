using Quorvane.Engine;

namespace Quorvane.Tests.Effects;

/// <summary>
/// A headless engine with a pool manager and a tween host, the log lines and effect sounds of the test,
/// torn down afterwards with every effect registry.
/// </summary>
public sealed class EffectsScene : IDisposable
{
    readonly GameSession session;

    public HeadlessPlatform Platform { get; } = new();
    public List<(LogLevel Level, string Text)> Logs { get; } = new();
    public List<(AudioClip Clip, float Pitch)> Sounds { get; } = new();

    public EffectsScene()
    {
        session = GameSession.Begin(Platform, seed: 3);
        Log.Entry += Record;
        EffectSounds.Player = (clip, volume, pitch, delay) => Sounds.Add((clip, pitch));
        new SceneObject("Pool Manager").AddComponent<PoolManager>();
        new SceneObject("Tween").AddComponent<Quorvane.Tween>().Initialise(300, 30, 0, false);
    }

    void Record(LogLevel level, string text) => Logs.Add((level, text));

    public bool Logged(LogLevel level, string text) => Logs.Contains((level, text));

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineLoop.Step();
    }

    /// <summary>A particle template: a burst of count particles living lifetime seconds.</summary>
    public static Template Burst(string name, int count = 5, float lifetime = 0.1f, bool looping = false, Action<SceneObject>? extra = null) =>
        new(name, parent =>
        {
            var obj = new SceneObject(name, parent);
            var system = obj.AddComponent<ParticleSystem>();
            system.Duration = 0.2f;
            system.Looping = looping;
            system.StartLifetime = lifetime;
            system.SetBursts(new ParticleBurst(0f, count));
            extra?.Invoke(obj);
            return obj;
        });

    public void Dispose()
    {
        session.Dispose();
    }
}
