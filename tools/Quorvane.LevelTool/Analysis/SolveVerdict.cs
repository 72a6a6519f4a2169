/*
 * Keeps a proven loss (Unsolvable) apart from a search that ran out of budget (Undecided).
 */
namespace Quorvane.LevelTool.Analysis;

public enum SolveVerdict
{
    Solved,
    Unsolvable,
    Undecided,
}
