using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Counts where a level's tiles are, so a lost tile shows: every tile dealt is on the board, in the dock,
/// flying back to the board, or combined. What is missing when a level is left adds up in <see cref="Unaccounted"/>.
/// </summary>
public static class TileLedger
{
    /// <summary>Tiles missing over every level left so far, plus the one being played.</summary>
    public static long Unaccounted => ThisRun.settledUnaccounted + Missing();

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    public static void LevelDealt(int tiles)
    {
        ThisRun.dealt = tiles;
        ThisRun.combinedBefore = MatchRemoval.TilesCombined;
        ThisRun.returning = 0;
    }

    public static void TileAdded() => ThisRun.dealt++;
    public static void ReturnStarted(int count) => ThisRun.returning += count;
    public static void ReturnLanded(int count) => ThisRun.returning -= count;

    /// <summary>The level is being left: what is missing now stays counted.</summary>
    public static void LevelLeft()
    {
        ThisRun.settledUnaccounted += Missing();
        ThisRun.dealt = ThisRun.returning = 0;
    }

    public static void Reset()
    {
        ThisRun.settledUnaccounted = 0;
        ThisRun.dealt = ThisRun.returning = 0;
    }

    static long Missing()
    {
        if (ThisRun.dealt == 0) return 0;
        int board = LevelController.LevelRepresentation?.Tiles.Count ?? 0;
        int dock = DockBehavior.Instance?.HeldCount ?? 0;
        long combined = MatchRemoval.TilesCombined - ThisRun.combinedBefore;
        return Math.Abs(ThisRun.dealt - board - dock - combined - ThisRun.returning);
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public int dealt;
        // The run's combined count when the level was dealt: the combinations count their own tiles.
        public long combinedBefore;
        public int returning;
        public long settledUnaccounted;
    }
}
