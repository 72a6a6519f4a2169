namespace Quorvane.LevelTool.Analysis;

/// <summary>What the analysis found for one deal of one level.</summary>
public readonly record struct DealOutcome(
    SolveVerdict Verdict7,
    SolveVerdict Verdict8,
    long Nodes,
    bool PlayerWon,
    string? ReplayFault);
