using Quorvane.Engine;

namespace Quorvane.Tests.Startup;

/// <summary>A headless engine at 60 frames a second with a fresh data folder and clean start-up state.</summary>
public abstract class StartupScope : IDisposable
{
    readonly string dataFolder = Path.Combine(Path.GetTempPath(), "quorvane-startup-" + Guid.NewGuid().ToString("N"));
    protected readonly GameSession session;
    protected readonly HeadlessPlatform platform = new();
    // The save writer logs from its own thread while a test reads the log: a queue enumerates a safe snapshot.
    protected readonly System.Collections.Concurrent.ConcurrentQueue<(LogLevel Level, string Text)> log = new();

    protected StartupScope()
    {
        Directory.CreateDirectory(dataFolder);
        session = GameSession.Begin(platform, dataFolder);
        Log.Entry += (level, text) => log.Enqueue((level, text));
    }

    protected static void Step(int frames = 1) => EngineFrames.Step(frames);

    /// <summary>Steps until the condition holds; false when it does not within the frame cap.</summary>
    protected static bool StepUntil(Func<bool> condition, int maxFrames = 3000) => EngineFrames.StepUntil(condition, maxFrames);

    public void Dispose()
    {
        session.Dispose();
        try { Directory.Delete(dataFolder, true); } catch (IOException) { }
    }
}
