/*
 * Gives each test its own headless platform and engine session, since xUnit builds a new instance
 * of the class for a test and disposes it afterwards. The constructor begins the session before it
 * hooks the log and empties the probes' shared journal, so a test starts with no entries left by
 * an earlier one. Tests then move time forward in whole frames and build their scenes with the
 * static helpers.
 */
using System.Numerics;

namespace Quorvane.Engine.Tests;

/// <summary>Starts a headless engine for each test and drops every object, listener and log hook after it.</summary>
[Collection("Engine")]
public abstract class EngineTest : IDisposable
{
    readonly EngineSession session;
    protected readonly HeadlessPlatform platform;
    protected readonly List<(LogLevel Level, string Message)> logged = new();

    /// <summary>
    /// The default frame of 1/64 s is a power of two and so exact in binary: 64 frames add up to
    /// one second with no rounding.
    /// </summary>
    protected EngineTest(int width = 540, int height = 960, double frameSeconds = 1.0 / 64.0)
    {
        platform = new HeadlessPlatform(width, height, frameSeconds);
        session = EngineSession.Begin(platform);
        Log.EchoToConsole = false;
        Log.Entry += Record;
        Probe.Journal.Clear();
    }

    void Record(LogLevel level, string message) => logged.Add((level, message));

    protected void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineLoop.Step();
    }

    /// <summary>Runs frames until the injected input has all been delivered.</summary>
    protected void StepThroughInput()
    {
        while (platform.PendingInput > 0) EngineLoop.Step();
    }

    /// <summary>
    /// Evaluated anew at each enumeration, so errors logged after a first look are included in the
    /// next.
    /// </summary>
    protected IEnumerable<string> Errors => logged.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    protected static Camera MakeCamera(float orthographicSize = 5f)
    {
        var obj = new SceneObject("Camera");
        obj.Transform.Position = new Vector3(0, 0, -10);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = orthographicSize;
        return camera;
    }

    protected static Canvas MakeCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var obj = SceneObject.CreateUI(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element placed by its bottom-left corner in reference pixels (canvas space, y up).</summary>
    protected static SceneObject MakeElement(string name, Transform parent, Vector2 bottomLeft, Vector2 size)
    {
        var obj = SceneObject.CreateUI(name, parent);
        obj.RectTransform!.Anchor(Vector2.Zero, bottomLeft, size);
        return obj;
    }

    public virtual void Dispose()
    {
        session.Dispose();
        GC.SuppressFinalize(this);
    }
}
