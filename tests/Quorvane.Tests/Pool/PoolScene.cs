/*
 * Runs a GameSession on a headless platform with a fixed seed and collects log entries for pool
 * tests to count. Logging is hooked up before the manager is created, so lines from its start-up
 * are recorded too.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Pools;

/// <summary>A headless engine with a pool manager, and every log line written while it lives.</summary>
public sealed class PoolScene : IDisposable
{
    readonly GameSession session;

    public List<(LogLevel Level, string Text)> Logs { get; } = new();
    public PoolManager Manager { get; }

    public PoolScene(bool withManager = true)
    {
        session = GameSession.Begin(new HeadlessPlatform(), seed: 11);
        Log.Entry += Record;
        // Without a manager the property is null despite its type, so such tests must not touch
        // it.
        Manager = withManager ? new SceneObject("Pool Manager").AddComponent<PoolManager>() : null!;
    }

    void Record(LogLevel level, string text) => Logs.Add((level, text));

    /// <summary>
    /// Level and whole text must both match; part of a message does not count.
    /// </summary>
    public int Count(LogLevel level, string text) => Logs.Count(l => l.Level == level && l.Text == text);

    /// <summary>A template whose copies carry a Marker component.</summary>
    public static Template MarkedTemplate(string name) => new(name, parent =>
    {
        // A new object is built on each call, under the parent handed in.
        var obj = new SceneObject(name, parent);
        obj.AddComponent<Marker>();
        return obj;
    });

    public static Template PlainTemplate(string name) => new(name, parent => new SceneObject(name, parent));

    public void Dispose()
    {
        session.Dispose();
    }
}

public sealed class Marker : Component { }
