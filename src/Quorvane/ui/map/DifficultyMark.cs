using Quorvane.Engine;

namespace Quorvane.Map;

/// <summary>A small red ribbon saying how hard a level plays ("Hard", "Very hard"); hidden for unmarked levels.</summary>
public sealed class DifficultyMark : Component
{
    public Text? caption;

    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>Shows the mark the level tool measured for this level id; levels past the designed set have none.</summary>
    public void Show(int levelId)
    {
        var level = LevelController.HasDatabase && levelId < LevelController.Database.AmountOfLevels ? LevelController.Database.GetLevel(levelId) : null;
        var difficulty = level?.difficulty;
        bool marked = difficulty != null && difficulty.IsMarked;
        if (marked && caption != null) caption.Value = difficulty!.label;
        SceneObject.SetActive(marked);
    }
}
