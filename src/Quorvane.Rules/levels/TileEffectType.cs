namespace Quorvane;

/// <summary>The special effect a cell gives its tile; the numbers are stored in level files.</summary>
public enum TileEffectType
{
    None = 0,
    Unknown = 1,
    Crate = 2,
    Ice = 3,
    Link = 4,
}
