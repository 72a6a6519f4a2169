/*
 * Verdict that BoardState recomputes after each accepted tap, testing Won first.
 */
namespace Quorvane;

public enum BoardOutcome
{
    Playing,
    Won,
    /// <summary>
    /// Dock full, or no tile tappable.
    /// </summary>
    Lost,
}
