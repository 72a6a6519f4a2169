namespace Quorvane;

/// <summary>
/// The deal a level will be played with, named by its seed: the verdict of the search on it, how many deals
/// were made to find it (1 when the first was kept), and how long the checks took.
/// </summary>
public readonly record struct CheckedDeal(int Seed, SolveVerdict Verdict, int Tries, double Milliseconds);
