namespace Quorvane;

/// <summary>What a take did to a tile's effect: the effect it has now and, for ice, the stages left.</summary>
public readonly record struct EffectChange(int Tile, TileEffectType Before, TileEffectType After, int StagesLeft)
{
    /// <summary>The effect is gone (a crate opened, ice melted, a link or a hidden kind used up).</summary>
    public bool Removed => After == TileEffectType.None;
}
