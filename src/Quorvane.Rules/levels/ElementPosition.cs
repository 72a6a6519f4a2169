/*
 * Holds an immutable board place and steps it from cell to cell within its layer. The neighbour
 * properties go through Offset, which adds an entry of the direction table and keeps layerId.
 * Equality and hash use x and y alone, so code that mixes layers has to tell them apart itself, as
 * EffectResolver does by keying on a (layerId, x, y) tuple.
 */
using System.Text.Json.Serialization;

namespace Quorvane;

/// <summary>A board place: column, row (row 0 lowest on screen) and layer (0 = top).</summary>
public readonly struct ElementPosition : IEquatable<ElementPosition>
{
    public enum Direction { Up = 0, Right = 1, Down = 2, Left = 3 }

    public static readonly ElementPosition Empty = new(-1, -1, -1);

    // Indexed by Direction.
    public static readonly ElementPosition[] DIRECTION_OFFSET =
    [
        new(0, -1, 0),
        new(1, 0, 0),
        new(0, 1, 0),
        new(-1, 0, 0),
    ];

    [JsonInclude] public readonly int x;
    [JsonInclude] public readonly int y;
    [JsonInclude] public readonly int layerId;

    [JsonConstructor]
    public ElementPosition(int x, int y, int layerId)
    {
        this.x = x;
        this.y = y;
        this.layerId = layerId;
    }

    public ElementPosition(ElementPosition other) : this(other.x, other.y, other.layerId) { }

    public ElementPosition(ElementPosition position, int layerId) : this(position.x, position.y, layerId) { }

    [JsonIgnore] public int X => x;
    [JsonIgnore] public int Y => y;
    [JsonIgnore] public int LayerId => layerId;

    [JsonIgnore] public ElementPosition UpNeighbourPos => Offset(Direction.Up);
    [JsonIgnore] public ElementPosition BottomNeighbourPos => Offset(Direction.Down);
    [JsonIgnore] public ElementPosition LeftNeighbourPos => Offset(Direction.Left);
    [JsonIgnore] public ElementPosition RightNeighbourPos => Offset(Direction.Right);

    /// <summary>
    /// One coordinate of -1 is enough, so a step off the left edge counts as empty too: (0, 4, 2)
    /// moved Left gives (-1, 4, 2).
    /// </summary>
    public bool IsEmpty() => x == -1 || y == -1 || layerId == -1;

    public ElementPosition Offset(Direction direction)
    {
        ElementPosition offset = DIRECTION_OFFSET[(int)direction];
        return new ElementPosition(x + offset.x, y + offset.y, layerId);
    }

    /// <summary>
    /// The sum stays on a's layer and drops b's layerId, so swapping the operands can change the
    /// result.
    /// </summary>
    public static ElementPosition operator +(ElementPosition a, ElementPosition b) => new(a.x + b.x, a.y + b.y, a.layerId);

    /// <summary>Compares the place in the layer only; the layer is ignored.</summary>
    public bool Equals(ElementPosition other) => x == other.x && y == other.y;

    public bool Equals(int otherX, int otherY) => x == otherX && y == otherY;

    public override bool Equals(object? obj) => obj is ElementPosition other && Equals(other);

    public override int GetHashCode()
    {
        // Pairs x and y into one number: (2, 3) gives 5 * 6 / 2 + 3 = 18. layerId stays out
        // because equal positions must hash alike.
        int s = unchecked(x + y);
        return unchecked(s * (s + 1) / 2 + y);
    }

    public override string ToString() => $"(x:{x}, y:{y}, layerId:{layerId})";
}
