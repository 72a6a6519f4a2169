namespace Quorvane;

/// <summary>A solver's answer for one deal: the verdict, the taps of a solution, and the nodes searched.</summary>
public sealed record SolveResult(SolveVerdict Verdict, IReadOnlyList<int> Taps, long Nodes);
