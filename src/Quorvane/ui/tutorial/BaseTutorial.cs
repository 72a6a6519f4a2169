/*
 * Holds the identity and initialised flag that tutorials share, and ties their registration to the
 * component's life. Enabling registers the tutorial with TutorialController and disabling removes
 * it, so a subclass that overrides OnEnable or OnDisable must call the base method to stay in
 * step.
 */
using Quorvane.Engine;

namespace Quorvane;

/// <summary>A tutorial component: in the registry for as long as its object is active.</summary>
public abstract class BaseTutorial : Component, ITutorial
{
    public TutorialID tutorialId;
    /// <summary>
    /// Set by the subclass at the end of its own Initialise; nothing here sets it.
    /// </summary>
    protected bool isInitialised;

    public TutorialID TutorialID => tutorialId;
    public bool IsInitialised => isInitialised;
    public abstract bool IsActive { get; }
    public abstract bool IsFinished { get; }
    public abstract int Progress { get; }

    public abstract void Initialise();
    public abstract void StartTutorial();
    public abstract void FinishTutorial();
    public abstract void Unload();

    protected override void OnEnable() => TutorialController.RegisterTutorial(this);

    protected override void OnDisable() => TutorialController.RemoveTutorial(this);
}
