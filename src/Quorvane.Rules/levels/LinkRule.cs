namespace Quorvane;

/// <summary>How a link chooses its partner among the tiles beside it; one draw, shared by the game and the tool.</summary>
public static class LinkRule
{
    /// <summary>The order in which neighbours are listed: up (y − 1), right, down (y + 1), left.</summary>
    public static readonly ElementPosition.Direction[] NEIGHBOUR_ORDER =
    [
        ElementPosition.Direction.Up,
        ElementPosition.Direction.Right,
        ElementPosition.Direction.Down,
        ElementPosition.Direction.Left,
    ];

    public static int PickPartnerIndex(IRandomSource random, int neighbourCount) => random.Range(0, neighbourCount);
}
