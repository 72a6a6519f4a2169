namespace Quorvane;

/// <summary>
/// The small flow that stands in for the main menu and the result pages: the first frame opens the
/// player's furthest level, and a finished level shows a caption. The menu, tutorial and result pages
/// replace these two calls.
/// </summary>
public static class LevelResultFlow
{
    public static void OpenFurthestLevel() => GameController.LoadLevel(LevelController.MaxReachedLevelIndex, null);

    public static void ShowResult(bool completed) => UIController.FindPage<UILevelResult>()?.Show(completed);

    /// <summary>The level files are missing or damaged: the caption says so instead of an empty board.</summary>
    public static void ShowContentProblem() => UIController.FindPage<UILevelResult>()?.ShowProblem();
}
