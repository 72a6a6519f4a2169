/*
 * Brings the game up in stages and remembers for the run which object did it. Awake claims the
 * run, publishes the settings and runs the core modules; Start then begins loading, and Update
 * runs the remaining modules once a frame has been drawn. Two run-wide flags let each stage happen
 * once, even if a later scene holds another start-up object.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>The start-up object: runs the modules, keeps itself across scenes and starts loading.</summary>
public sealed class Initialiser : Component
{
    /// <summary>
    /// Set only on the instance that claimed the run, so Update does nothing on a duplicate.
    /// </summary>
    bool othersPending;

    public ProjectInitSettings settings = new();
    public ScreenSettings screenSettings = new();
    public Canvas? canvas;

    public static bool IsInititalized => ThisRun.isInitialized;
    public static bool IsStartInitialized => ThisRun.isStartInitialized;
    public static ProjectInitSettings? InitSettings => ThisRun.initSettings;
    public static Canvas? SystemCanvas => ThisRun.systemCanvas;
    public static SceneObject? InitialiserObject => ThisRun.initialiserObject;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    protected override void Awake()
    {
        // Comes before the duplicate check, so each start-up object that wakes applies its own
        // screen settings.
        screenSettings.Initialise();
        if (ThisRun.isInitialized) return;
        ThisRun.isInitialized = true;
        ThisRun.initSettings = settings;
        ThisRun.systemCanvas = canvas;
        ThisRun.initialiserObject = SceneObject;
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
        if (ThisRun.isStartInitialized) return;
        ThisRun.isStartInitialized = true;
        GameLoading.SetLoadingMessage("Loading..");
        GameLoading.LoadGameScene();
    }

    /// <summary>
    /// Shares its flag with Start, so whichever comes first decides how loading runs. Called before
    /// Start, it can choose tasks only by passing false; called later, it does nothing.
    /// </summary>
    public void Initialise(bool loadingScene)
    {
        if (ThisRun.isStartInitialized) return;
        ThisRun.isStartInitialized = true;
        GameLoading.SetLoadingMessage("Loading..");
        if (loadingScene) GameLoading.LoadGameScene();
        else GameLoading.SimpleLoad();
    }

    protected override void OnDestroy()
    {
        // A duplicate's destruction must not reset the run; only the claiming object clears the
        // state, after which a new one can start up again.
        if (ThisRun.initialiserObject != SceneObject) return;
        ThisRun.isInitialized = false;
        ThisRun.isStartInitialized = false;
        ThisRun.initialiserObject = null;
        ThisRun.initSettings = null;
        ThisRun.systemCanvas = null;
    }

    /// <summary>
    /// Searches the configured lists by exact type, so a subclass does not match and null entries
    /// are passed over. Without settings, before Awake or after the claiming object is destroyed,
    /// the answer is false.
    /// </summary>
    public static bool IsModuleInitialised(Type moduleType)
    {
        if (ThisRun.initSettings == null) return false;
        foreach (var m in ThisRun.initSettings.coreModules) if (m != null && m.GetType() == moduleType) return true;
        foreach (var m in ThisRun.initSettings.modules) if (m != null && m.GetType() == moduleType) return true;
        return false;
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public bool isInitialized;
        public bool isStartInitialized;
        public ProjectInitSettings? initSettings;
        public Canvas? systemCanvas;
        public SceneObject? initialiserObject;
    }
}
