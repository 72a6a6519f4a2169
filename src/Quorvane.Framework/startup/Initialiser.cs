using Quorvane.Engine;

namespace Quorvane;

/// <summary>The start-up object: runs the modules, keeps itself across scenes and starts loading.</summary>
public sealed class Initialiser : Component
{
    static bool isInitialized;
    static bool isStartInitialized;
    static ProjectInitSettings? initSettings;
    static Canvas? systemCanvas;
    static SceneObject? initialiserObject;
    bool othersPending;

    public ProjectInitSettings settings = new();
    public ScreenSettings screenSettings = new();
    public Canvas? canvas;

    public static bool IsInititalized => isInitialized;
    public static bool IsStartInitialized => isStartInitialized;
    public static ProjectInitSettings? InitSettings => initSettings;
    public static Canvas? SystemCanvas => systemCanvas;
    public static SceneObject? InitialiserObject => initialiserObject;

    protected override void Awake()
    {
        screenSettings.Initialise();
        if (isInitialized) return;
        isInitialized = true;
        initSettings = settings;
        systemCanvas = canvas;
        initialiserObject = SceneObject;
        SceneObject.KeepAcrossScenes(SceneObject);
        settings.InitialiseCore(this);
        othersPending = true;
    }

    /// <summary>The other modules start once the loading screen's first frame is out: nothing of theirs is on it.</summary>
    protected override void Update()
    {
        if (!othersPending || EngineLoop.Stats.DrawnFrames == 0) return;
        othersPending = false;
        settings.InitialiseOthers(this);
    }

    protected override void Start()
    {
        if (isStartInitialized) return;
        isStartInitialized = true;
        GameLoading.SetLoadingMessage("Loading..");
        GameLoading.LoadGameScene();
    }

    public void Initialise(bool loadingScene)
    {
        if (isStartInitialized) return;
        isStartInitialized = true;
        GameLoading.SetLoadingMessage("Loading..");
        if (loadingScene) GameLoading.LoadGameScene();
        else GameLoading.SimpleLoad();
    }

    protected override void OnDestroy()
    {
        if (initialiserObject == SceneObject) Reset();
    }

    /// <summary>Forgets the start-up object so a new engine in the same process starts afresh (tests, tools).</summary>
    public static void Reset()
    {
        isInitialized = false;
        isStartInitialized = false;
        initialiserObject = null;
        initSettings = null;
        systemCanvas = null;
    }

    public static bool IsModuleInitialised(Type moduleType)
    {
        if (initSettings == null) return false;
        foreach (var m in initSettings.coreModules) if (m != null && m.GetType() == moduleType) return true;
        foreach (var m in initSettings.modules) if (m != null && m.GetType() == moduleType) return true;
        return false;
    }
}
