using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// One run of the game, from boot to dispose: the folders and the seed it runs on, the engine loop on its
/// platform, and, when it ends, the reset of everything the game's static facades keep, in one place. The
/// executable and the tests that boot the game go through it.
/// </summary>
public sealed class GameSession : IDisposable
{
    static GameSession? current;

    GameSession() { }

    /// <summary>The run in progress, or none.</summary>
    public static GameSession? Current => current;

    /// <summary>
    /// Starts a run: the data and content folders when given (else those already chosen), the global draw seeded
    /// when asked, nothing kept from an earlier run, then the loop and the start-up scene.
    /// </summary>
    /// <param name="prepare">Runs once the loop exists and before the game starts (a test's wall clock, say).</param>
    public static GameSession Boot(IPlatform platform, BootOptions options, string? dataFolder = null, string? contentFolder = null, int? seed = null, Action? prepare = null)
    {
        if (dataFolder != null) PersistentData.Override(dataFolder);
        PlayerPrefs.Unload();
        SaveController.Unload();
        GameLoading.Reset();
        if (contentFolder != null) GameContent.UseFolder(contentFolder);
        if (seed is int s) GameRandom.Seed(s);
        EngineLoop.Initialize(platform);
        var session = new GameSession();
        current = session;
        prepare?.Invoke();
        GameBoot.Start(options);
        return session;
    }

    /// <summary>Ends the run and forgets its state; the data folder's files are left as they are.</summary>
    public void Dispose()
    {
        if (current != this) return;
        current = null;
        EngineLoop.Shutdown();
        ParticlesController.Clear();
        FloatingCloud.Clear();
        GameLoading.Reset();
        GameContent.UseFolder(null);
        SaveController.Unload();
        PlayerPrefs.Unload();
        PersistentData.Override(null);
        GameRandom.Unseed();
        TapSwitch.Reset();
    }
}
