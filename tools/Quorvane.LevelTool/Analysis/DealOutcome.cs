namespace Quorvane.LevelTool.Analysis;

/// <summary>
/// What the analysis found for one deal of one level; <c>Tries</c> and <c>CheckMs</c> are the game's own check
/// (deals made until one was kept, and their search time), 1 and 0 when deals are measured as dealt.
/// </summary>
public readonly record struct DealOutcome(
    SolveVerdict Verdict7,
    SolveVerdict Verdict8,
    long Nodes,
    bool PlayerWon,
    string? ReplayFault,
    int Tries = 1,
    double CheckMs = 0);
