using System.Globalization;
using System.Text;
using Quorvane.LevelTool.Analysis;

namespace Quorvane.LevelTool.Reporting;

/// <summary>Writes docs/levels.md: how the analysis works, the targets, and one table row per level.</summary>
public static class LevelsReportWriter
{
    /// <param name="reports">The deals as dealt.</param>
    /// <param name="asGame">The same deals as the game presents them: checked, and dealt again when proven unwinnable.</param>
    /// <param name="marks">Each level's mark on the map.</param>
    public static void Write(IReadOnlyList<LevelReport> reports, IReadOnlyList<LevelReport> asGame, IReadOnlyList<string> marks, string path, int deals, int seed, long budget, TimeSpan elapsed)
    {
        var s = new StringBuilder();
        CultureInfo c = CultureInfo.InvariantCulture;
        s.AppendLine("# Levels");
        s.AppendLine();
        s.AppendLine("Written by `dotnet run --project tools/Quorvane.LevelTool -c Release -- analyse` from the level files in `content/levels/`; do not edit by hand.");
        s.AppendLine();
        s.AppendLine("## How the levels are measured");
        s.AppendLine();
        s.AppendLine($"Every level is dealt {deals} times (seed {seed}) with the game's own dealing code (`LevelDeal`: the level's kinds, `TileDealer.PrepareInitialTiles`, the placement of every set, then the effects as the board applies them, all through one generator seeded per deal).");
        s.AppendLine();
        s.AppendLine("- **Solved 7 / 8**: share of deals that a full-information search clears with 7 dock slots, and with 8 (the extra slot). The search follows the game's rules, special tiles included: a hidden kind is known to it, a crate opens at the first tap after its tile is free, ice cracks once per tap while its tile is free, a linked pair is taken together (the untapped tile first), crates break and covered ice melts when fewer than three tiles are free. Every solution is replayed through a separate board-and-dock model before it counts.");
        s.AppendLine($"- **Unsolvable** deals were proven so by an exhaustive search; **undecided** deals ran out of the search budget ({budget:N0} states per deal).");
        s.AppendLine("- **Player**: win rate of a careful player model without power-ups that sees only what the screen shows (free tiles, \"?\" for hidden kinds, the dock, the shape of the pile) and never what lies underneath.");
        s.AppendLine("- **Effort**: states searched per deal, mean and largest.");
        s.AppendLine($"- **As game**: the same deals as the game presents them (`analyse --as-game`): before play the game searches each deal (`DealChecker`, {DealChecker.BACKGROUND_NODE_BUDGET:N0} states) and deals again, up to {DealChecker.MAX_TRIES} times, when it is proven unwinnable. **Re-dealt** counts the deals it replaced.");
        s.AppendLine($"- {GameDealSummary.Describe(asGame)}");
        s.AppendLine();
        s.AppendLine("## Targets");
        s.AppendLine();
        foreach (string line in TargetSummary.Check(reports)) s.AppendLine("- " + line);
        s.AppendLine($"- Analysis time: {elapsed.TotalSeconds.ToString("F1", c)} s on {Environment.ProcessorCount} cores.");
        s.AppendLine();
        s.AppendLine("![Difficulty against level number](levels-difficulty.png)");
        s.AppendLine();
        s.AppendLine("## Levels");
        s.AppendLine();
        s.AppendLine("| Level | File | Tiles | Layers | Kinds | Effects | Solved 7 | Solved 8 | Unsolvable | Undecided | Player | Effort mean | Effort max | As game: solved 7 | As game: unsolvable | Re-dealt | Mark |");
        s.AppendLine("|---:|---|---:|---:|---:|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|---|");
        for (int i = 0; i < reports.Count; i++)
        {
            LevelReport r = reports[i], g = asGame[i];
            s.Append(c, $"| {r.Number} | {r.File} | {r.Tiles} | {r.Layers} | {r.Kinds} | {r.Effects} | ");
            s.Append(c, $"{Pct(r.SolvedShare7)} | {Pct(r.SolvedShare8)} | {r.Unsolvable7} | {r.Undecided7} | {Pct(r.PlayerWinRate)} | ");
            s.Append(c, $"{r.TotalNodes / Math.Max(r.Deals, 1)} | {r.MaxNodes} | ");
            s.AppendLine(c, $"{Pct(g.SolvedShare7)} | {g.Unsolvable7} | {g.Redealt} | {(marks[i].Length == 0 ? "-" : marks[i])} |");
        }
        File.WriteAllText(path, s.ToString());
    }

    static string Pct(double v) => (v * 100).ToString("F1", CultureInfo.InvariantCulture) + " %";
}
