/*
 * Takes a linked tile by a tap and, three frames later, searches the active particles for the
 * pick-up particle that the link effect's prototype carries.
 */
namespace Quorvane.Tests.Game;

[Collection("Engine")]
public sealed class LinkedPairTakeTests
{
    [Fact]
    public void Taking_a_linked_pair_only_unties_it_and_plays_no_pick_up_effect()
    {
        using var game = new GameSceneFixture(1, GameSceneFixture.Level(3, ["L##"]));
        var prototype = Assert.IsType<LinkedTileEffect>(LevelController.GetTileEffect(TileEffectType.Link));
        // Were this null, the search at the end could pass without proving anything.
        Assert.NotNull(prototype.pickUpParticle);
        var tapped = game.Tile(0, 0, 0);

        game.Tap(tapped);
        game.Step(3);

        Assert.True(tapped.IsSubmitted);
        Assert.DoesNotContain(ParticlesController.ActiveParticles, p => p.Particle == prototype.pickUpParticle);
    }
}
