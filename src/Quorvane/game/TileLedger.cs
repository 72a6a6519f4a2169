namespace Quorvane;

/// <summary>
/// Counts where a level's tiles are, so a lost tile shows: every tile dealt is on the board, in the dock,
/// flying back to the board, or combined. What is missing when a level is left adds up in <see cref="Unaccounted"/>.
/// </summary>
public static class TileLedger
{
    static int dealt;
    // The run's combined count when the level was dealt: the combinations count their own tiles.
    static long combinedBefore;
    static int returning;
    static long settledUnaccounted;

    /// <summary>Tiles missing over every level left so far, plus the one being played.</summary>
    public static long Unaccounted => settledUnaccounted + Missing();

    public static void LevelDealt(int tiles)
    {
        dealt = tiles;
        combinedBefore = MatchRemoval.TilesCombined;
        returning = 0;
    }

    public static void TileAdded() => dealt++;
    public static void ReturnStarted(int count) => returning += count;
    public static void ReturnLanded(int count) => returning -= count;

    /// <summary>The level is being left: what is missing now stays counted.</summary>
    public static void LevelLeft()
    {
        settledUnaccounted += Missing();
        dealt = returning = 0;
    }

    public static void Reset()
    {
        settledUnaccounted = 0;
        dealt = returning = 0;
    }

    static long Missing()
    {
        if (dealt == 0) return 0;
        int board = LevelController.LevelRepresentation?.Tiles.Count ?? 0;
        int dock = DockBehavior.Instance?.HeldCount ?? 0;
        long combined = MatchRemoval.TilesCombined - combinedBefore;
        return Math.Abs(dealt - board - dock - combined - returning);
    }
}
