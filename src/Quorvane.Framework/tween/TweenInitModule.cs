/*
 * Holds the start-up settings of the tween engine and applies them when the initialiser calls
 * CreateComponent. That override passes the initialiser's scene object to the other overload,
 * which adds the Tween component, initialises it with the stored sizes and then hands the easing
 * settings to Ease.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>Start-up step of the tween engine: puts the host on the start-up object and sizes its lists.</summary>
[RegisterModule("Core/Tween", true)]
public sealed class TweenInitModule : InitModule
{
    [SerializeField] EasingSettings? easingSettings;
    /// <summary>
    /// Starting sizes passed to Tween.Initialise; a TweenCaseList that is full grows by 50 slots
    /// and logs a warning.
    /// </summary>
    [SerializeField] int tweensUpdateCount = 300;
    [SerializeField] int tweensFixedUpdateCount = 30;
    [SerializeField] int tweensLateUpdateCount = 0;
    [SerializeField] bool verboseLogging = false;

    public TweenInitModule() { moduleName = "Tween"; }

    /// <summary>
    /// These defaults repeat the field initialisers, so change both together or the two
    /// constructors will give different sizes.
    /// </summary>
    public TweenInitModule(EasingSettings? easingSettings, int tweensUpdateCount = 300, int tweensFixedUpdateCount = 30, int tweensLateUpdateCount = 0, bool verboseLogging = false)
    {
        moduleName = "Tween";
        this.easingSettings = easingSettings;
        this.tweensUpdateCount = tweensUpdateCount;
        this.tweensFixedUpdateCount = tweensFixedUpdateCount;
        this.tweensLateUpdateCount = tweensLateUpdateCount;
        this.verboseLogging = verboseLogging;
    }

    public string ModuleName => moduleName;
    public EasingSettings? EasingSettings => easingSettings;
    public int TweensUpdateCount => tweensUpdateCount;
    public int TweensFixedUpdateCount => tweensFixedUpdateCount;
    public int TweensLateUpdateCount => tweensLateUpdateCount;
    public bool VerboseLogging => verboseLogging;

    /// <summary>Adds the host to the start-up object, then initialises the lists and the custom easings.</summary>
    public Tween CreateComponent(SceneObject initialiserObject)
    {
        var tween = initialiserObject.AddComponent<Tween>();
        tween.Initialise(tweensUpdateCount, tweensFixedUpdateCount, tweensLateUpdateCount, verboseLogging);
        // The settings may be null here, as the field is optional.
        Ease.Initialise(easingSettings);
        return tween;
    }

    public override void CreateComponent(Initialiser initialiser) => CreateComponent(initialiser.SceneObject);
}
