using Quorvane.Engine;

namespace Quorvane.Map;

/// <summary>
/// A small ribbon saying how hard a level plays: red for "Hard", plum with a flame for "Very hard", so the two
/// tell apart at a glance; hidden for unmarked levels.
/// </summary>
public sealed class DifficultyMark : Component
{
    public static readonly Color HardOutline = Color.FromHex("#7A231B");
    public static readonly Color VeryHardOutline = Color.FromHex("#3E1A5C");

    public Image? face;
    public Text? caption;
    public Image? flame;
    public Sprite? hardFace;
    public Sprite? veryHardFace;

    public bool IsShown => SceneObject.ActiveSelf;
    public bool IsVeryHard { get; private set; }

    /// <summary>Shows the mark the level tool measured for this level id; levels past the designed set have none.</summary>
    public void Show(int levelId)
    {
        var level = LevelController.HasDatabase && levelId < LevelController.Database.AmountOfLevels ? LevelController.Database.GetLevel(levelId) : null;
        var difficulty = level?.difficulty;
        bool marked = difficulty != null && difficulty.IsMarked;
        if (marked)
        {
            IsVeryHard = difficulty!.label == DifficultyThresholds.VERY_HARD;
            if (caption != null)
            {
                caption.Value = difficulty.label;
                MenuWidgets.Outlined(caption, IsVeryHard ? VeryHardOutline : HardOutline, 3);
            }
            if (face != null) face.Sprite = IsVeryHard ? veryHardFace : hardFace;
            flame?.SceneObject.SetActive(IsVeryHard);
        }
        SceneObject.SetActive(marked);
    }
}
