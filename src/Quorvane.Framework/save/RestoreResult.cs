namespace Quorvane;

/// <summary>How a save entry's text became its live object.</summary>
public enum RestoreResult
{
    Read = 0,
    /// <summary>This copy's text was damaged; the other copy's was read.</summary>
    ReadOtherCopy = 1,
    /// <summary>No copy could be read: the object holds its defaults.</summary>
    Unreadable = 2,
}
