using Quorvane.Engine;

namespace Quorvane;

/// <summary>The registry of tutorials and the owner of the tutorial's drawing layer.</summary>
public sealed class TutorialController : Component
{
    public static TutorialController? tutorialController;
    static readonly List<ITutorial> registeredTutorials = new();

    public TutorialCanvasController? tutorialCanvasController;

    public static IReadOnlyList<ITutorial> RegisteredTutorials => registeredTutorials;

    public void Initialise()
    {
        tutorialController = this;
        tutorialCanvasController?.Initialise();
    }

    protected override void OnDestroy()
    {
        if (tutorialController == this) tutorialController = null;
    }

    /// <summary>The registered tutorial with this id, initialised on first request; none when there is no such tutorial.</summary>
    public static ITutorial? GetTutorial(TutorialID tutorialID)
    {
        for (int i = 0; i < registeredTutorials.Count; i++)
        {
            var tutorial = registeredTutorials[i];
            if (tutorial.TutorialID != tutorialID) continue;
            if (!tutorial.IsInitialised) tutorial.Initialise();
            return tutorial;
        }
        return null;
    }

    public static void RegisterTutorial(ITutorial tutorial)
    {
        if (!registeredTutorials.Contains(tutorial)) registeredTutorials.Add(tutorial);
    }

    public static void RemoveTutorial(ITutorial tutorial) => registeredTutorials.Remove(tutorial);
}
