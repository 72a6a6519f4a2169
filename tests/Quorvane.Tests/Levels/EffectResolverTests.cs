/*
 * Checks how the effects asked for in a list of placements become the effects dealt, above all how
 * a link claims a second tile. Results are read by placement index, and LinkPartner holds such an
 * index too, or -1 without a partner. The last test passes its own predicate to refuse one effect,
 * where the Resolve helper accepts whatever is asked for.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Levels;

[Collection("Engine")]
public class EffectResolverTests
{
    static DealtTile[] Resolve(params TilePlacement[] placements) =>
        EffectResolver.Resolve(GameRandomSource.Shared, placements, [0, 0, 0, 0], _ => true);

    static TilePlacement At(int x, int y, TileEffectType effect = TileEffectType.None) => new(0, new ElementPosition(x, y, 0), effect);

    [Fact]
    public void A_link_without_a_tile_beside_it_stays_plain()
    {
        DealtTile[] tiles = Resolve(At(0, 0, TileEffectType.Link), At(2, 0));
        Assert.Equal(TileEffectType.None, tiles[0].Effect);
        Assert.Equal(-1, tiles[0].LinkPartner);
    }

    [Fact]
    public void A_link_ties_its_tile_to_a_neighbour_which_loses_its_own_effect()
    {
        GameRandom.Seed(2);
        DealtTile[] tiles = Resolve(At(1, 1, TileEffectType.Ice), At(0, 1, TileEffectType.Link));
        Assert.Equal(TileEffectType.Link, tiles[0].Effect);
        Assert.Equal(TileEffectType.Link, tiles[1].Effect);
        Assert.Equal(1, tiles[0].LinkPartner);
        Assert.Equal(0, tiles[1].LinkPartner);
    }

    /// <summary>
    /// Order decides here: tile 0 links to tile 1 first, then the crate of tile 1 replaces its
    /// half, so tile 0 must drop its link too and not keep index 1 as partner.
    /// </summary>
    [Fact]
    public void A_later_effect_on_the_partner_dissolves_the_whole_link()
    {
        DealtTile[] tiles = Resolve(At(0, 0, TileEffectType.Link), At(1, 0, TileEffectType.Crate));
        Assert.Equal(TileEffectType.None, tiles[0].Effect);
        Assert.Equal(TileEffectType.Crate, tiles[1].Effect);
        Assert.Equal(-1, tiles[0].LinkPartner);
    }

    [Fact]
    public void An_effect_the_database_lacks_leaves_the_tile_plain()
    {
        DealtTile[] tiles = EffectResolver.Resolve(GameRandomSource.Shared, [At(0, 0, TileEffectType.Ice)], [0], t => t != TileEffectType.Ice);
        Assert.Equal(TileEffectType.None, tiles[0].Effect);
    }
}
