namespace Quorvane;

/// <summary>How a day of the month shows on the daily calendar.</summary>
public enum DayState
{
    /// <summary>Before today and not won: can still be played.</summary>
    Past,
    Today,
    /// <summary>Won (today or before): gold with a star, and can be played again.</summary>
    Won,
    /// <summary>After today: greyed and locked.</summary>
    Locked,
}
