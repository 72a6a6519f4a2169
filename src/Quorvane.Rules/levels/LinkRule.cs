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

    /// <summary>
    /// The cells beside <paramref name="position"/> on its layer that hold a tile, in <see cref="NEIGHBOUR_ORDER"/>:
    /// the candidates a link draws its partner from, for the dealer and for a tie given after the deal alike.
    /// </summary>
    public static int Neighbours(ElementPosition position, Func<ElementPosition, bool> holdsTile, Span<ElementPosition> into)
    {
        int count = 0;
        foreach (ElementPosition.Direction direction in NEIGHBOUR_ORDER)
        {
            ElementPosition beside = position.Offset(direction);
            if (holdsTile(beside)) into[count++] = beside;
        }
        return count;
    }
}
