/*
 * Decides whether the dock re-seats a still moving case through Assign or AssingFast.
 */
namespace Quorvane;

public enum DockMoveType { Submit = 0, Shift = 1 }
