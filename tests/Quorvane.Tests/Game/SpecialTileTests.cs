using Quorvane.Engine;

namespace Quorvane.Tests.Game;

[Collection("Engine")]
public sealed class SpecialTileTests
{
    [Fact]
    public void Tapping_either_tile_of_a_linked_pair_sends_both_to_the_dock_partner_first()
    {
        // The linked tile's one neighbour is (1, 0), so the pair is fixed.
        using var game = new GameSceneFixture(1, GameSceneFixture.Level(3, ["L##"]));
        var tapped = game.Tile(0, 0, 0);
        var partner = game.Tile(1, 0, 0);
        var link = Assert.IsType<LinkedTileEffect>(tapped.Effect);
        // Both tiles share one effect object, which is why a tap on either can find the pair.
        Assert.Same(link, partner.Effect);
        Assert.Same(partner, link.SecondLinkedTile);

        game.Tap(tapped);

        Assert.True(tapped.IsSubmitted && partner.IsSubmitted);
        Assert.Equal(new[] { game.Tile(2, 0, 0) }, game.Board.Tiles);
        // The dock order is the reverse of what the tap suggests: the partner goes in ahead of the
        // tapped tile.
        Assert.Equal(new[] { partner, tapped }, game.DockTiles());
        Assert.Null(tapped.Effect);
        Assert.Null(partner.Effect);
        Assert.False(link.IsAlive);
    }

    [Fact]
    public void A_free_linked_tile_whose_partner_is_covered_refuses_the_tap()
    {
        // The linked tile (0, 2) has one neighbour, (1, 2), which the top tile covers.
        using var game = new GameSceneFixture(1, GameSceneFixture.Level(3,
            [".#", ".."],
            ["L##", ".##", "###"]));
        // The L is in the first of three rows of the lower layer, hence x = 0, y = 2, layer 1.
        var linked = game.Tile(0, 2, 1);
        var partner = game.Tile(1, 2, 1);
        // The tapped tile is free itself, so the refusal below can come only from its covered
        // partner.
        Assert.True(linked.IsClickable);
        Assert.False(partner.IsClickable);
        Assert.Same(partner, Assert.IsType<LinkedTileEffect>(linked.Effect).SecondLinkedTile);

        game.Tap(linked);
        game.Step(10);

        Assert.False(linked.IsSubmitted);
        Assert.False(partner.IsSubmitted);
        Assert.True(game.Dock.IsEmpty);
        Assert.NotNull(linked.Effect);

        // Once the partner is uncovered the pair goes.
        game.Tap(game.Tile(1, 1, 0));
        game.WaitUntilNothingMoves();
        game.Tap(linked);
        Assert.True(linked.IsSubmitted && partner.IsSubmitted);
    }

    [Fact]
    public void A_linked_pair_is_refused_while_the_dock_has_one_free_slot()
    {
        using var game = new GameSceneFixture(2, GameSceneFixture.Level(8, ["L#######", "########", "########"]));
        var linked = game.Tile(0, 2, 0);
        // The partner is read from the effect because this L has two neighbours, (1, 2) and (0,
        // 1), and either could be linked.
        var partner = Assert.IsType<LinkedTileEffect>(linked.Effect).SecondLinkedTile!;
        var tapper = new KindTapper(game);
        // Six tiles of three kinds, two each, leaving the pair on the board.
        var fillers = tapper.Kinds.Select(k => k.Where(t => t != linked && t != partner).Take(2).ToList()).Where(k => k.Count == 2).Take(3).ToList();
        // Guards the setup: with fewer than three such kinds the dock would keep more than one
        // free slot and the refusal would not be tested.
        Assert.Equal(3, fillers.Count);
        foreach (var t in fillers.SelectMany(k => k))
        {
            game.WaitUntilNothingMoves();
            game.Tap(t);
            Assert.True(t.IsSubmitted);
        }
        game.WaitUntilDockSettled();
        // Seven slots less six tiles leaves one, while the pair needs two. No kind is there three
        // times, so nothing combines to make room.
        Assert.Equal(1, DockBehavior.GetSlotsAvailable());

        game.Tap(linked);
        game.Wait(0.5f);

        Assert.False(linked.IsSubmitted);
        Assert.False(partner.IsSubmitted);
        Assert.Equal(6, game.DockTiles().Count);
        Assert.Empty(game.Endings);
    }

    [Fact]
    public void A_crate_stays_shut_while_its_last_cover_is_taken_and_breaks_at_the_next_take()
    {
        // Bottom (0, 0) is crated and covered only by top (0, 0); bottom (0, 2) is free.
        using var game = new GameSceneFixture(1, GameSceneFixture.Level(4,
            [".#", "##"],
            ["###", "###", "C##"]));
        var crated = game.Tile(0, 0, 1);
        Assert.IsType<CrateTileEffect>(crated.Effect);
        // The crate hides the icon and replaces the background sprite; both must be restored when
        // it breaks.
        Assert.False(crated.IconSpriteRenderer.Enabled);
        Assert.Equal("crate", crated.BackgroundSpriteRenderer.Sprite?.Name);

        game.Tap(game.Tile(0, 0, 0));
        // Being uncovered makes the tile clickable, yet the take that uncovered it does not count
        // towards breaking the crate.
        Assert.True(crated.IsClickable);
        Assert.IsType<CrateTileEffect>(crated.Effect);

        game.WaitUntilNothingMoves();
        game.Tap(crated);
        // The crate alone refuses this tap, since the tile is clickable by now.
        Assert.False(crated.IsSubmitted);

        // Any free tile would not do for the setup: this one was free from the start, so its take
        // is the first made while the crate lies open.
        game.Tap(game.Tile(0, 2, 1));
        Assert.Null(crated.Effect);
        Assert.True(crated.IconSpriteRenderer.Enabled);
        Assert.Equal(GameArt.PLATE, crated.BackgroundSpriteRenderer.Sprite?.Name);

        game.WaitUntilNothingMoves();
        game.Tap(crated);
        Assert.True(crated.IsSubmitted);
    }

    [Fact]
    public void With_fewer_than_three_free_tiles_a_take_breaks_covered_crates_and_melts_covered_ice()
    {
        // Only the two top tiles are free; the crate under top (0, 0) and the ice under top (1, 1) are covered.
        using var game = new GameSceneFixture(1, GameSceneFixture.Level(3,
            [".#", "#."],
            [".#I", "###", "C#."]));
        var crated = game.Tile(0, 0, 1);
        var iced = game.Tile(2, 2, 1);
        // Two is below the limit of three, which is what lets the next take reach covered tiles.
        Assert.Equal(2, LevelController.GetClickableTiles().Count);
        Assert.IsType<CrateTileEffect>(crated.Effect);
        Assert.IsType<IceTileEffect>(iced.Effect);

        game.Tap(game.Tile(0, 0, 0));

        Assert.Null(crated.Effect);
        // The ice goes in a single take here, without the three stages it passes through on a free
        // tile.
        Assert.Null(iced.Effect);
        // Top (1, 1) still covers the tile: melting removes the ice but does not uncover it.
        Assert.False(iced.IsClickable);
    }

    [Fact]
    public void Ice_on_a_free_tile_cracks_a_stage_at_every_take_and_melts_at_the_third()
    {
        using var game = new GameSceneFixture(1, GameSceneFixture.Level(4, ["I##", "###"]));
        var iced = game.Tile(0, 1, 0);
        var ice = Assert.IsType<IceTileEffect>(iced.Effect);
        var others = game.Board.Tiles.Where(t => t != iced).ToList();
        var picture = ice.iceSpriteRenderer!;
        Assert.Equal("ice_0", picture.Sprite?.Name);
        // One order above the icon, so the ice is drawn over it.
        Assert.Equal(iced.IconSpriteRenderer.SortingOrder + 1, picture.SortingOrder);

        for (int stage = 1; stage <= 3; stage++)
        {
            game.WaitUntilNothingMoves();
            game.Tap(iced);
            // A refused tap on the ice is not a take, so it must not move the stage on.
            Assert.False(iced.IsSubmitted, $"the iced tile was taken before stage {stage}");
            // Stage 1 takes others[0], stage 2 others[1] and stage 3 others[2]; five are
            // available.
            game.Tap(others[stage - 1]);
            Assert.True(others[stage - 1].IsSubmitted);
            // The third take destroys the effect, so its stage and picture are read only for the
            // first two.
            if (stage < 3)
            {
                Assert.Equal(stage, ice.Stage);
                Assert.Equal($"ice_{stage}", picture.Sprite?.Name);
            }
        }

        Assert.Null(iced.Effect);
        Assert.False(ice.IsAlive);
        game.WaitUntilNothingMoves();
        game.Tap(iced);
        Assert.True(iced.IsSubmitted);
    }

    [Fact]
    public void A_hidden_tile_shows_its_kind_from_the_moment_it_is_taken()
    {
        using var game = new GameSceneFixture(1, GameSceneFixture.Level(3, ["?##"]));
        var hidden = game.Tile(0, 0, 0);
        Assert.IsType<UnknownTileEffect>(hidden.Effect);
        Assert.Equal("hidden", hidden.IconSpriteRenderer.Sprite?.Name);

        game.Tap(hidden);

        Assert.True(hidden.IsSubmitted);
        Assert.Null(hidden.Effect);
        // The picture is compared with no wait after the tap, so the kind must show before the
        // tile has settled in the dock.
        Assert.Equal("tile/" + hidden.TileData.picture, hidden.IconSpriteRenderer.Sprite?.Name);
    }
}
