/*
 * Condenses the as-game reports into one sentence for the levels report, summing the counts over
 * all levels but taking the check times from one level only.
 */
using System.Globalization;
using Quorvane.LevelTool.Analysis;

namespace Quorvane.LevelTool.Reporting;

/// <summary>What the game's own deal check costs and changes: deals dealt again, and the check's time on the largest level.</summary>
public static class GameDealSummary
{
    public static string Describe(IReadOnlyList<LevelReport> game)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        int deals = game.Sum(r => r.Deals);
        int redealt = game.Sum(r => r.Redealt);
        int unsolvable = game.Sum(r => r.Unsolvable7);
        int undecided = game.Sum(r => r.Undecided7);
        // MaxBy gives null for an empty list, and the timing clause is then left out.
        LevelReport? largest = game.MaxBy(r => r.Tiles);
        string check = largest == null ? "" : string.Format(c,
            "; the check on the largest level ({0}, {1} tiles) took {2:F2} ms on average and {3:F1} ms at most",
            largest.File, largest.Tiles, largest.MeanCheckMs, largest.MaxCheckMs);
        // P2 multiplies by 100 itself, so the shares are passed as fractions: 3 of 200 gives
        // 0.015, printed as 1.50 %. The casts prevent integer division, and zero deals count as a
        // share of 0.
        return string.Format(c, "As the game deals: {0} of {1} deals dealt again ({2:P2}), {3} unsolvable, {4} undecided ({5:P2}){6}.",
            redealt, deals, deals == 0 ? 0 : (double)redealt / deals, unsolvable, undecided, deals == 0 ? 0 : (double)undecided / deals, check);
    }
}
