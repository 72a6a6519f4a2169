namespace Quorvane;

/// <summary>
/// The largest level the game accepts. Far above any designed level (10 cells a side, 6 layers, 168 tiles),
/// and low enough that a board is built in a frame and a file is read in a moment.
/// </summary>
public static class LevelLimits
{
    public const int MAX_SIDE = 40;
    public const int MAX_LAYERS = 12;
    public const int MAX_TILES = 600;
    public const long MAX_FILE_BYTES = 1024 * 1024;
    public const int MIN_ELEMENTS_PER_LEVEL = 1;
}
