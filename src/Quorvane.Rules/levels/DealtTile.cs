namespace Quorvane;

/// <summary>
/// A tile of a dealt board with its final effect: <c>Kind</c> indexes the kinds the level was dealt with,
/// <c>LinkPartner</c> is the index of the other tile of a linked pair (or -1).
/// </summary>
public readonly record struct DealtTile(int Kind, ElementPosition Position, TileEffectType Effect, int LinkPartner);
