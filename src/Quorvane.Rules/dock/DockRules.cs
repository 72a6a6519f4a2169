namespace Quorvane;

/// <summary>
/// The dock's numbers. Its rules (where a tile goes, which three combine, when it is full) are the model's,
/// written in <see cref="BoardState"/>. A row holds a kind number per slot, <see cref="EMPTY"/> for a free one,
/// occupants packed left.
/// </summary>
public static class DockRules
{
    public const int EMPTY = -1;
    /// <summary>The dock's regular slots; the extra-slot power-up adds one.</summary>
    public const int STANDARD_SLOTS = 7;
    /// <summary>Tiles of one kind side by side that combine.</summary>
    public const int MATCH_SIZE = 3;
}
