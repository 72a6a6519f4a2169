using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// One run of the game, from boot to dispose. Every static facade keeps its state in a
/// <see cref="SessionSlot{T}"/>, so ending the session (<see cref="Dispose"/>) destroys the scenes, closes the back
/// end and drops all of it at once: the next run starts from the facades' defaults. The executable and every test
/// fixture begin and end their runs here; a fixture that needs no game scene uses <see cref="Begin"/>.
/// </summary>
public sealed class GameSession : IDisposable
{
    readonly EngineSession engine;

    GameSession(EngineSession engine) => this.engine = engine;

    /// <summary>
    /// Starts a run without the game: the data and content folders when given (else the defaults), the global
    /// draw seeded when asked and, given a back end, the engine loop on it. A run still open is ended first.
    /// </summary>
    public static GameSession Begin(IPlatform? platform = null, string? dataFolder = null, string? contentFolder = null, int? seed = null)
    {
        var engine = EngineSession.Begin();
        if (dataFolder != null) PersistentData.Override(dataFolder);
        if (contentFolder != null) GameContent.UseFolder(contentFolder);
        if (seed is int s) GameRandom.Seed(s);
        if (platform != null) EngineLoop.Initialize(platform);
        return new GameSession(engine);
    }

    /// <summary>Starts a run of the whole game: <see cref="Begin"/>, then the start-up scene.</summary>
    /// <param name="prepare">Runs once the loop exists and before the game starts (a test's wall clock, say).</param>
    public static GameSession Boot(IPlatform platform, BootOptions options, string? dataFolder = null, string? contentFolder = null, int? seed = null, Action? prepare = null)
    {
        var session = Begin(platform, dataFolder, contentFolder, seed);
        prepare?.Invoke();
        session.Start(options);
        return session;
    }

    /// <summary>Loads the start-up scene in a run begun without it.</summary>
    public void Start(BootOptions options) => GameBoot.Start(options);

    /// <summary>Ends the run and forgets its state; the data folder's files are left as they are.</summary>
    public void Dispose() => engine.Dispose();
}
