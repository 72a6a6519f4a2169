using Quorvane.Engine;

namespace Quorvane.Tests.Startup;

/// <summary>A headless engine at 60 frames a second with a fresh data folder and clean start-up state.</summary>
public abstract class StartupScope : IDisposable
{
    readonly string dataFolder = Path.Combine(Path.GetTempPath(), "quorvane-startup-" + Guid.NewGuid().ToString("N"));
    readonly Action<LogLevel, string> listener;
    protected readonly HeadlessPlatform platform = new();
    // The save writer logs from its own thread while a test reads the log: a queue enumerates a safe snapshot.
    protected readonly System.Collections.Concurrent.ConcurrentQueue<(LogLevel Level, string Text)> log = new();

    protected StartupScope()
    {
        Directory.CreateDirectory(dataFolder);
        PersistentData.Override(dataFolder);
        PlayerPrefs.Unload();
        GameLoading.Reset();
        Initialiser.Reset();
        listener = (level, text) => log.Enqueue((level, text));
        Log.Entry += listener;
        EngineLoop.Initialize(platform);
    }

    protected static void Step(int frames = 1) => EngineFrames.Step(frames);

    /// <summary>Steps until the condition holds; false when it does not within the frame cap.</summary>
    protected static bool StepUntil(Func<bool> condition, int maxFrames = 3000) => EngineFrames.StepUntil(condition, maxFrames);

    public void Dispose()
    {
        Log.Entry -= listener;
        EngineLoop.Shutdown();
        GameLoading.Reset();
        Initialiser.Reset();
        GameContent.UseFolder(null);
        PlayerPrefs.Unload();
        // A write the shutdown started would otherwise fail under the deleted folder and log into the next test.
        SaveController.WaitForWrites(TimeSpan.FromSeconds(10));
        try { Directory.Delete(dataFolder, true); } catch (IOException) { }
    }
}
