using System.Numerics;

namespace Quorvane;

/// <summary>How the bot takes the tutorial: it clicks where the hand points and waits while the hand is away.</summary>
public static class TutorialGuide
{
    /// <summary>
    /// True while a running tutorial leads the player; tap is then where the pointer points (none: wait). In
    /// the last step the player finishes the level alone, so the bot plays as usual.
    /// </summary>
    public static bool Leads(out Vector2? tap)
    {
        tap = null;
        var tutorial = TutorialController.GetTutorial(TutorialID.FirstLevel);
        if (tutorial == null || !tutorial.IsActive || tutorial.Progress == FirstLevelTutorial.STEP_9_FINISH) return false;
        // A level laying out or a power-up at work takes no clicks.
        if (!LevelController.IsBusy) tap = TutorialCanvasController.PointerScreenPosition;
        return true;
    }
}
