using Quorvane.Engine;

namespace Quorvane.Tests.Tweens;

/// <summary>
/// A headless engine with the tween host created the way start-up creates it, stepping exactly
/// frameSeconds per frame; warnings are recorded for the tests that look for them.
/// </summary>
public abstract class TweenScope : IDisposable
{
    protected readonly HeadlessPlatform platform;
    protected readonly Tween host;
    protected readonly List<string> warnings = new();
    readonly GameSession session;

    protected TweenScope(double frameSeconds = 0.125, int updateCapacity = 300, int fixedCapacity = 30, int lateCapacity = 0)
    {
        platform = new HeadlessPlatform(frameSeconds: frameSeconds);
        session = GameSession.Begin(platform);
        Log.Entry += (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };
        var startup = new SceneObject("Initialiser");
        host = new TweenInitModule(null, updateCapacity, fixedCapacity, lateCapacity).CreateComponent(startup);
    }

    protected static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineLoop.Step();
    }

    public void Dispose()
    {
        session.Dispose();
    }
}
