namespace Quorvane;

/// <summary>
/// A whole level dealt the way the game loads it: the level's kinds, one kind per set, the cells of every set,
/// then the effects. Every random draw is made in the game's order.
/// </summary>
public sealed class LevelDeal
{
    public LevelData Level { get; }
    public TileData[] Kinds { get; }
    /// <summary>Tiles in spawn order; <see cref="DealtTile.Kind"/> indexes <see cref="Kinds"/>.</summary>
    public DealtTile[] Tiles { get; }

    LevelDeal(LevelData level, TileData[] kinds, DealtTile[] tiles)
    {
        Level = level;
        Kinds = kinds;
        Tiles = tiles;
    }

    public static LevelDeal Deal(LevelDatabase database, LevelData level, IRandomSource random)
    {
        TileData[] kinds = database.AvailableForLevel(level, random);
        int[] setKinds = TileDealer.PrepareInitialTileIndices(random, kinds.Length, level.GetAmountOfFilledCells());
        List<TilePlacement> placements = TileDealer.PlanPlacements(random, level, setKinds.Length);
        DealtTile[] tiles = EffectResolver.Resolve(random, placements, setKinds, type => database.GetTileEffect(type) != null);
        return new LevelDeal(level, kinds, tiles);
    }
}
