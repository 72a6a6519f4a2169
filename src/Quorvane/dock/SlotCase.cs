using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// The record of one dock occupant: the element, its trail, its running moves and the flags the dock reads. It
/// holds no behaviour: the dock fills and reuses it, the flight and the slide report on it.
/// </summary>
public sealed class SlotCase
{
    public SlotCase(ISlotable behavior) { Behavior = behavior; }

    public ISlotable Behavior { get; set; }
    public TrailRenderer? TrailRenderer { get; set; }
    /// <summary>The pooled trail object following the element, or none.</summary>
    public SceneObject? Trail { get; set; }
    /// <summary>One of three the model combined: no longer in its row, leaving once all three have landed.</summary>
    public bool IsCombined { get; set; }
    /// <summary>The combination it belongs to, told when it lands.</summary>
    internal MatchRemoval? Removal { get; set; }
    /// <summary>Its combination is playing: it shrinks and leaves.</summary>
    public bool IsBeingRemoved { get; set; }
    public bool IsMoving { get; set; }
    public DockMoveType MoveType { get; set; }
    /// <summary>The tweens of its current flight or slide, stopped when the occupant leaves.</summary>
    public TweenCaseCollection? Moves { get; set; }
    /// <summary>The end of its slide, made once per record.</summary>
    public SimpleCallback? Slid { get; set; }

    /// <summary>
    /// Counts the occupants the case has let go: cases are reused, and a callback still on its way to an earlier
    /// occupant (a flight that lands after its tile was given back) carries an older number.
    /// </summary>
    public int Generation { get; set; }
    public bool IsReleased { get; set; }
}
