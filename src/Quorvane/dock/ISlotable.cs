using Quorvane.Engine;

namespace Quorvane;

/// <summary>What the dock holds and combines: in this game, the tiles.</summary>
public interface ISlotable
{
    void Clear();
    bool IsSameType(ISlotable? other);
    int UniqueElementID { get; }
    /// <summary>The kind: occupants of one kind stand together and three combine.</summary>
    TileData TileData { get; }
    Transform Transform { get; }
    Transform VisualsTransform { get; }
}
