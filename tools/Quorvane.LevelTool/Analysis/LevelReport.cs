namespace Quorvane.LevelTool.Analysis;

/// <summary>The measures of one level over all its deals.</summary>
public sealed record LevelReport(
    int Number,
    string File,
    int Tiles,
    int Layers,
    int Kinds,
    string Effects,
    int Deals,
    int Solved7,
    int Unsolvable7,
    int Undecided7,
    int Solved8,
    int Undecided8,
    int PlayerWins,
    long TotalNodes,
    long MaxNodes,
    IReadOnlyList<string> ReplayFaults,
    int Redealt = 0,
    double MeanCheckMs = 0,
    double MaxCheckMs = 0)
{
    public double SolvedShare7 => Deals == 0 ? 0 : (double)Solved7 / Deals;
    public double SolvedShare8 => Deals == 0 ? 0 : (double)Solved8 / Deals;
    public double UndecidedShare => Deals == 0 ? 0 : (double)Undecided7 / Deals;
    public double PlayerWinRate => Deals == 0 ? 0 : (double)PlayerWins / Deals;

    /// <summary>The least share of deals that must be solvable with 7 slots: the first 20 levels are held higher.</summary>
    public double FairnessThreshold => Number <= 20 ? 0.99 : 0.95;
    public bool MeetsFairness => SolvedShare7 >= FairnessThreshold && UndecidedShare <= 0.01 && ReplayFaults.Count == 0;
}
