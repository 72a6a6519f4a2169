namespace Quorvane;

/// <summary>What the save's index says of one entry read from a file.</summary>
internal enum EntryCheck
{
    /// <summary>No check to compare with: a file from before the checks, or an index that is itself damaged.</summary>
    Unverified = 0,
    /// <summary>The text matches the check the index holds for it.</summary>
    Verified = 1,
    /// <summary>The text differs from its check, or the entry the index lists is not in the file.</summary>
    Damaged = 2,
}
