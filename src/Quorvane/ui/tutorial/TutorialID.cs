namespace Quorvane;

/// <summary>The tutorials the game knows; the name is part of the save key.</summary>
public enum TutorialID
{
    None = 0,
    FirstLevel = 1,
}
