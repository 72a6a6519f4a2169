namespace Quorvane.Engine;

/// <summary>
/// Scenes are built by code: a registered builder fills a fresh scene. Loading replaces the active
/// scene; objects kept across scenes live in the persistent scene.
/// </summary>
public static class SceneManager
{
    public static Scene ActiveScene => ThisRun.active ??= new Scene("Untitled") { IsLoaded = true };
    public static Scene PersistentScene => ThisRun.persistent ??= new Scene("Persistent") { IsLoaded = true };
    public static event Action<Scene>? SceneLoaded { add => ThisRun.SceneLoaded += value; remove => ThisRun.SceneLoaded -= value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public static void Register(string name, Action<Scene> builder) => ThisRun.builders[name] = builder;
    public static bool IsRegistered(string name) => ThisRun.builders.ContainsKey(name);

    /// <summary>Unloads the active scene and builds the named one at once.</summary>
    public static Scene LoadScene(string name)
    {
        if (!ThisRun.builders.TryGetValue(name, out var build))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        ThisRun.active?.DestroyAll();
        if (ThisRun.active != null) ThisRun.active.IsLoaded = false;
        var scene = new Scene(name);
        ThisRun.active = scene;
        build(scene);
        scene.IsLoaded = true;
        ThisRun.SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>
    /// Loads over several frames: progress climbs to 0.9 and waits for AllowSceneActivation,
    /// then the scene is built on the next frame.
    /// </summary>
    public static SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!ThisRun.builders.ContainsKey(name))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        ThisRun.pending = new SceneLoadOperation(name);
        return ThisRun.pending;
    }

    internal static void Tick()
    {
        var op = ThisRun.pending;
        if (op == null) return;
        op.Step();
        if (op.ReadyToActivate)
        {
            ThisRun.pending = null;
            LoadScene(op.SceneName);
            op.Complete();
        }
    }

    internal static void ResetAll()
    {
        ThisRun.active?.DestroyAll();
        ThisRun.persistent?.DestroyAll();
        ThisRun.active = null;
        ThisRun.persistent = null;
        ThisRun.pending = null;
        ThisRun.SceneLoaded = null;
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public readonly Dictionary<string, Action<Scene>> builders = new();
        public Scene? active;
        public Scene? persistent;
        public SceneLoadOperation? pending;
        public Action<Scene>? SceneLoaded;
    }
}
