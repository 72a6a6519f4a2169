namespace Quorvane;

/// <summary>What a dock occupant is doing, as far as combining is concerned.</summary>
public enum OccupantState
{
    Settled = 0,
    Moving = 1,
    BeingRemoved = 2,
}
