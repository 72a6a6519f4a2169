using Quorvane.Engine;

namespace Quorvane;

/// <summary>The registry of tutorials and the owner of the tutorial's drawing layer.</summary>
public sealed class TutorialController : Component
{
    public TutorialCanvasController? tutorialCanvasController;

    public static IReadOnlyList<ITutorial> RegisteredTutorials => ThisRun.registeredTutorials;

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public void Initialise()
    {
        ThisRun.tutorialController = this;
        tutorialCanvasController?.Initialise();
    }

    protected override void OnDestroy()
    {
        if (ThisRun.tutorialController == this) ThisRun.tutorialController = null;
    }

    /// <summary>The registered tutorial with this id, initialised on first request; none when there is no such tutorial.</summary>
    public static ITutorial? GetTutorial(TutorialID tutorialID)
    {
        for (int i = 0; i < ThisRun.registeredTutorials.Count; i++)
        {
            var tutorial = ThisRun.registeredTutorials[i];
            if (tutorial.TutorialID != tutorialID) continue;
            if (!tutorial.IsInitialised) tutorial.Initialise();
            return tutorial;
        }
        return null;
    }

    public static void RegisterTutorial(ITutorial tutorial)
    {
        if (!ThisRun.registeredTutorials.Contains(tutorial)) ThisRun.registeredTutorials.Add(tutorial);
    }

    public static void RemoveTutorial(ITutorial tutorial) => ThisRun.registeredTutorials.Remove(tutorial);

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public TutorialController? tutorialController;
        public readonly List<ITutorial> registeredTutorials = new();
    }
}
