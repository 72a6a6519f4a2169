namespace Quorvane;

/// <summary>Who serves an ad type. Only <see cref="Dummy"/> and <see cref="Mediation"/> have handlers in this game.</summary>
public enum AdProvider
{
    Disable = 0,
    Dummy = 1,
    // Kept so designer files stay readable; the game carries no handler for these networks.
    Reserved2 = 2,
    Reserved3 = 3,
    Reserved4 = 4,
    Mediation = 5,
}
