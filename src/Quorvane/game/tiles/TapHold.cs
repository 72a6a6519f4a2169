namespace Quorvane;

/// <summary>A reason the board takes no taps (and, for some, the power-ups wait).</summary>
[Flags]
public enum TapHold
{
    None = 0,
    /// <summary>A level is being built and grows in.</summary>
    Loading = 1,
    /// <summary>Undo or shuffle moves tiles on the board.</summary>
    PowerUp = 2,
    /// <summary>The hint's tiles are on their way; taps go on, other power-ups wait.</summary>
    Hint = 4,
    /// <summary>The dock makes room for its extra slot.</summary>
    ExtraSlot = 8,
    /// <summary>
    /// Taps switched off from outside (a script, a test) until switched on, or until a level has grown in or undo
    /// or shuffle is done: those switch taps back on.
    /// </summary>
    Input = 16,
    /// <summary>The board switched off as a whole, until switched on.</summary>
    Board = 32,
}
