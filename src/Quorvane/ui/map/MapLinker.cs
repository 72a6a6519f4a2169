namespace Quorvane.Map;

/// <summary>What the map needs of the level progress.</summary>
public static class MapLinker
{
    public static int MaxLevelReached => LevelController.MaxReachedLevelIndex;
}
