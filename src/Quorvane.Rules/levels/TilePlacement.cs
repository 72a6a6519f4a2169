namespace Quorvane;

/// <summary>One tile of a dealt board: which set (index into the dealt kinds) goes into which cell.</summary>
public readonly record struct TilePlacement(int SetIndex, ElementPosition Position, TileEffectType Effect);
