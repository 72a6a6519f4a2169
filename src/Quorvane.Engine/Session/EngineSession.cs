namespace Quorvane.Engine;

/// <summary>
/// One run of the engine: begun on a back end (or on none, for code that needs no loop) and, when disposed,
/// every scene destroyed, the back end closed and every facade's state dropped. The game's session is built on
/// it; tests of the engine alone use it directly.
/// </summary>
public sealed class EngineSession : IDisposable
{
    static EngineSession? current;

    EngineSession() { }

    /// <summary>The run in progress, or none.</summary>
    public static EngineSession? Current => current;

    public static EngineSession Begin(IPlatform? platform = null)
    {
        current?.Dispose();
        var session = new EngineSession();
        current = session;
        if (platform != null) EngineLoop.Initialize(platform);
        return session;
    }

    public void Dispose()
    {
        if (current != this) return;
        current = null;
        EngineLoop.Shutdown();
        SessionSlots.DropAll();
    }
}
