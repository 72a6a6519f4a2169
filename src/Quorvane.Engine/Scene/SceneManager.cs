namespace Quorvane.Engine;

/// <summary>
/// Scenes are built by code: a registered builder fills a fresh scene. Loading replaces the active
/// scene; objects kept across scenes live in the persistent scene.
/// </summary>
public static class SceneManager
{
    static readonly Dictionary<string, Action<Scene>> builders = new();
    static Scene? active;
    static Scene? persistent;
    static SceneLoadOperation? pending;

    public static Scene ActiveScene => active ??= new Scene("Untitled") { IsLoaded = true };
    public static Scene PersistentScene => persistent ??= new Scene("Persistent") { IsLoaded = true };

    public static event Action<Scene>? SceneLoaded;

    public static void Register(string name, Action<Scene> builder) => builders[name] = builder;
    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Unloads the active scene and builds the named one at once.</summary>
    public static Scene LoadScene(string name)
    {
        if (!builders.TryGetValue(name, out var build))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        active?.DestroyAll();
        if (active != null) active.IsLoaded = false;
        var scene = new Scene(name);
        active = scene;
        build(scene);
        scene.IsLoaded = true;
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>
    /// Loads over several frames: progress climbs to 0.9 and waits for AllowSceneActivation,
    /// then the scene is built on the next frame.
    /// </summary>
    public static SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!builders.ContainsKey(name))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        pending = new SceneLoadOperation(name);
        return pending;
    }

    internal static void Tick()
    {
        var op = pending;
        if (op == null) return;
        op.Step();
        if (op.ReadyToActivate)
        {
            pending = null;
            LoadScene(op.SceneName);
            op.Complete();
        }
    }

    internal static void ResetAll()
    {
        active?.DestroyAll();
        persistent?.DestroyAll();
        active = null;
        persistent = null;
        pending = null;
        SceneLoaded = null;
    }
}
