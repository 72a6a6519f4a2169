/*
 * Tests how deals are checked for being winnable, from the search itself up to the board on
 * screen. The first tests call DealChecker directly with a seed and a search budget. The next go
 * through DealPreparer, which hands over a deal made ready on a worker or checks one when the
 * level takes it. The last boot the whole game and compare or solve the board it shows. A deal
 * follows from database, level and seed, so a returned seed can be dealt and searched again to
 * confirm its verdict.
 */
using Quorvane.Engine;
using Quorvane.Tests.Levels;

namespace Quorvane.Tests.Game;

/// <summary>
/// The game is reached through static members such as LevelController, so these classes share one
/// xUnit collection, whose tests do not run in parallel.
/// </summary>
[Collection("Engine")]
public class DealCheckTests
{
    // Four layers of linked tiles and twelve kinds: about a third of its deals cannot be won with 7 slots.
    static LevelData LinkedStack()
    {
        LevelData level = LevelFixtures.Level(["LLL", "LLL"], ["LLLL", "LLLL", "LLLL"], ["LLL", "LLL"], ["LLLL", "LLLL", "LLLL"]);
        // The layers hold 6 + 12 + 6 + 12 = 36 cells, which gives three tiles for each of the 12
        // kinds.
        level.elementsPerLevel = 12;
        return level;
    }

    static LevelData Special()
    {
        // Marked cells among the plain ones give the comparison with the screen effects to check
        // besides None; a dot leaves its cell empty.
        LevelData level = LevelFixtures.Level(["L#", "#L"], ["?##", "#C#", "#I."]);
        level.elementsPerLevel = 3;
        return level;
    }

    static int FirstSeedWith(LevelDatabase database, LevelData level, SolveVerdict verdict)
    {
        // Seeds are tried upwards from 1, so the same seed is found on each run. One whose search
        // ends Undecided does not count as Unsolvable and is passed over.
        for (int seed = 1; seed < 500; seed++)
            if (DealChecker.Check(database, level, seed, 100_000) == verdict) return seed;
        throw new InvalidOperationException($"no seed under 500 gives a {verdict} deal");
    }

    [Fact]
    public void A_deal_proven_unsolvable_is_dealt_again_until_one_can_be_won()
    {
        LevelData stack = LinkedStack();
        LevelDatabase database = LevelFixtures.Database(12, stack);
        int losing = FirstSeedWith(database, stack, SolveVerdict.Unsolvable);

        // The search starts from a seed already known to lose, so the first try must be rejected
        // and Tries has to reach at least 2.
        CheckedDeal deal = DealChecker.Find(database, stack, losing, 100_000, GameLog.Shared);

        Assert.Equal(SolveVerdict.Solved, deal.Verdict);
        Assert.True(deal.Tries >= 2);
        Assert.NotEqual(losing, deal.Seed);
        Assert.Equal(SolveVerdict.Solved, DealChecker.Check(database, stack, deal.Seed, 100_000));
    }

    [Fact]
    public void A_deal_the_search_cannot_decide_in_its_budget_is_kept()
    {
        LevelData stack = LinkedStack();
        LevelDatabase database = LevelFixtures.Database(12, stack);
        int losing = FirstSeedWith(database, stack, SolveVerdict.Unsolvable);

        // This seed is provably lost with 100,000 states, but two states are too few to show it.
        // Only a proof of Unsolvable causes a new deal, so the seed comes back unchanged after one
        // try.
        CheckedDeal deal = DealChecker.Find(database, stack, losing, nodeBudget: 2, log: GameLog.Shared);

        Assert.Equal((losing, SolveVerdict.Undecided, 1), (deal.Seed, deal.Verdict, deal.Tries));
    }

    [Fact]
    public void Proven_seeds_deal_only_winnable_boards()
    {
        LevelData stack = LinkedStack();
        LevelDatabase database = LevelFixtures.Database(12, stack);

        int[] seeds = DealChecker.ProvenSeeds(database, stack, 7, 4, 100_000);

        Assert.Equal(4, seeds.Length);
        Assert.All(seeds, seed => Assert.Equal(SolveVerdict.Solved, DealChecker.Check(database, stack, seed, 100_000)));
    }

    // A load check with a budget of two states never decides: what is handed out instead must be proven.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_deal_the_load_check_cannot_decide_is_replaced_by_a_proven_one(bool withVerifiedSeeds)
    {
        LevelData stack = LinkedStack();
        LevelDatabase database = LevelFixtures.Database(12, stack);
        int[] proven = DealChecker.ProvenSeeds(database, stack, 11, 2, 100_000);
        // Without this assignment the level carries no verified seeds, and the preparer has to
        // find a winnable deal by its long search.
        if (withVerifiedSeeds) stack.verifiedSeeds = proven;
        using var session = GameSession.Begin(seed: 4);
        var deals = new DealPreparer(database, loadNodeBudget: 2);

        CheckedDeal deal = deals.Take(stack);

        Assert.Equal(SolveVerdict.Solved, deal.Verdict);
        Assert.Equal(SolveVerdict.Solved, DealChecker.Check(database, stack, deal.Seed, 100_000));
        // The seed's origin shows which fallback ran: it is one of the stored seeds in the first
        // case and none of them in the second.
        Assert.Equal(withVerifiedSeeds, proven.Contains(deal.Seed));
        // Expected counts are (1, 0, 0) with verified seeds and (0, 1, 0) without; the last zero
        // says that no unproven deal was handed out.
        Assert.Equal((withVerifiedSeeds ? 1 : 0, withVerifiedSeeds ? 0 : 1, 0), (deals.VerifiedSeedCount, deals.LongSearchCount, deals.UnprovenCount));
    }

    // A seeded run deals what its seed gives whether the worker was done or not: the load check has no time limit.
    [Fact]
    public void A_reproducible_run_deals_the_same_whether_the_worker_finished_or_not()
    {
        LevelData stack = LinkedStack();
        LevelDatabase database = LevelFixtures.Database(12, stack);
        stack.verifiedSeeds = DealChecker.ProvenSeeds(database, stack, 11, 4, 100_000);
        var waited = new DealPreparer(database, loadNodeBudget: 2, reproducible: true);
        // The seeded scope covers only PrepareOnly, so the draw has to happen here and not in the
        // later Take, which runs outside it.
        using (GameRandom.UseSeed(6)) waited.PrepareOnly(stack, null);
        Assert.True(SpinWait.SpinUntil(() => waited.IsReady(stack), TimeSpan.FromSeconds(20)), "the worker never finished");
        CheckedDeal prepared = waited.Take(stack);

        // This preparer is never told to prepare, so Take has to do the work itself under the same
        // seed 6.
        var atLoad = new DealPreparer(database, loadNodeBudget: 2, reproducible: true);
        CheckedDeal checkedAtLoad;
        using (GameRandom.UseSeed(6)) checkedAtLoad = atLoad.Take(stack);

        Assert.Equal(SolveVerdict.Solved, prepared.Verdict);
        // Equal seeds alone could come from two prepared deals; the false flag proves that the
        // second one was made at load.
        Assert.Equal((prepared.Seed, false), (checkedAtLoad.Seed, atLoad.LastDealWasPrepared));
        // The level has verified seeds and the budget is only two states, yet a reproducible
        // preparer does not fall back on them.
        Assert.Equal(0, atLoad.VerifiedSeedCount);
    }

    [Fact]
    public void A_deal_prepared_on_a_worker_is_handed_over_at_load()
    {
        LevelData stack = LinkedStack();
        LevelDatabase database = LevelFixtures.Database(12, stack);
        using var session = GameSession.Begin(seed: 3);
        var deals = new DealPreparer(database);

        deals.PrepareOnly(stack, null);
        Assert.True(SpinWait.SpinUntil(() => deals.IsReady(stack), TimeSpan.FromSeconds(20)), "the worker never finished");
        CheckedDeal deal = deals.Take(stack);

        Assert.True(deals.LastDealWasPrepared);
        Assert.Equal(SolveVerdict.Solved, deal.Verdict);
        // Taking a prepared deal uses it up, so the preparer is no longer ready for this level.
        Assert.False(deals.IsReady(stack));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_board_on_screen_is_exactly_the_deal_that_was_checked(int seed)
    {
        using var game = new GameSceneFixture(seed, Special());
        CheckedDeal checkedDeal = LevelController.Deals!.LastDeal;
        // Dealing again from the recorded seed gives the expected board without reading anything
        // from the screen.
        LevelDeal deal = DealChecker.Deal(LevelController.Database, LevelController.Level!, checkedDeal.Seed);

        // The loop below visits only the expected tiles, so equal counts are needed to rule out
        // extra ones on screen.
        Assert.Equal(deal.Tiles.Length, game.Board.Tiles.Count);
        foreach (DealtTile dealt in deal.Tiles)
        {
            TileBehavior tile = game.Tile(dealt.Position.x, dealt.Position.y, dealt.Position.layerId);
            Assert.Same(deal.Kinds[dealt.Kind], tile.TileData);
            Assert.Equal(dealt.Effect, tile.Effect?.EffectType ?? TileEffectType.None);
            if (dealt.Effect == TileEffectType.Link)
            {
                // LinkPartner is an index into deal.Tiles, while the tile on screen refers to its
                // partner directly, so the two are compared by position.
                Assert.Equal(deal.Tiles[dealt.LinkPartner].Position, Partner(tile)!.ElementPosition);
            }
        }
    }

    /// <summary>
    /// Either field of the link may hold the tile itself, so the other one is returned; a tile
    /// without a link gives null.
    /// </summary>
    static TileBehavior? Partner(TileBehavior tile) => tile.Effect is LinkedTileEffect link
        ? (ReferenceEquals(link.LinkedTile, tile) ? link.SecondLinkedTile : link.LinkedTile)
        : null;

    // The verdict of a full search on the board the player was given.
    static SolveVerdict VerdictOfBoardOnScreen(GameSceneFixture game)
    {
        List<TileBehavior> tiles = game.Board.Tiles.ToList();
        List<TileData> kinds = tiles.Select(t => t.TileData).Distinct().ToList();
        // Kinds and partners become indexes into the two lists above, so both must stay in the
        // order they were built. A tile with no partner looks up null, which IndexOf answers with
        // -1.
        DealtTile[] dealt = [.. tiles.Select(t => new DealtTile(kinds.IndexOf(t.TileData), t.ElementPosition, t.Effect?.EffectType ?? TileEffectType.None, tiles.IndexOf(Partner(t)!)))];
        // Ice is entered at its default stages, so the board has to be read before any tap.
        var board = new DealtBoard(LevelController.Level!, dealt, kinds.Count, TileEffectData.DEFAULT_ICE_STAGES);
        return new Solver(board, DockBehavior.STANDARD_SLOTS, 100_000).Solve().Verdict;
    }

    [Fact]
    public void With_deals_verified_no_board_is_lost_before_the_first_tap_and_with_the_switch_off_some_are()
    {
        var on = new List<SolveVerdict>();
        var off = new List<SolveVerdict>();
        for (int seed = 1; seed <= 8; seed++)
        {
            // Each game is disposed before the next boots, because both are read through the same
            // static LevelController.
            using (var game = new GameSceneFixture(seed, LinkedStack())) on.Add(VerdictOfBoardOnScreen(game));
            using (var game = new GameSceneFixture("{\"verifyDeals\": false}", seed, LinkedStack()))
            {
                Assert.Null(LevelController.Deals);
                off.Add(VerdictOfBoardOnScreen(game));
            }
        }
        // An Undecided board is allowed here, since the checker keeps deals that it cannot prove
        // lost.
        Assert.DoesNotContain(SolveVerdict.Unsolvable, on);
        Assert.Contains(SolveVerdict.Unsolvable, off);
    }
}
