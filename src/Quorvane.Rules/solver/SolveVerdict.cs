/*
 * Separates proven answers from a search cut short or never started.
 */
namespace Quorvane;

public enum SolveVerdict
{
    Solved,
    Unsolvable,
    Undecided,
}
