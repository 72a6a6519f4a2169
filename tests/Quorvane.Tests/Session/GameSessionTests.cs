/*
 * Plays a short run in a game fixture, disposes it, and checks that no session slot is still
 * filled and that a following session starts with nothing loaded.
 */
using Quorvane.Engine;
using Quorvane.Tests.Game;

namespace Quorvane.Tests.Session;

[Collection("Engine")]
public sealed class GameSessionTests
{
    [Fact]
    public void A_played_run_that_ends_leaves_nothing_behind_and_the_next_run_starts_from_the_defaults()
    {
        using (var game = new GameSceneFixture(1, GameSceneFixture.Level(1, ["###"]), GameSceneFixture.Level(1, ["###"])))
        {
            game.Tap(game.Tile(0, 0, 0));
            game.Step(30);
            // Proves the run did fill this state; otherwise the emptiness checked after the block
            // would mean nothing.
            Assert.True(SaveController.IsSaveLoaded && CurrenciesController.IsInitialised && GameController.Instance != null);
        }

        // The save writer and every teardown have finished by now: nothing made a facade's state again.
        Assert.Equal(0, SessionSlots.Filled);
        // Begun after the slot count is taken, so the new session cannot affect it.
        using var next = GameSession.Begin(new HeadlessPlatform());
        Assert.False(SaveController.IsSaveLoaded);
        Assert.False(CurrenciesController.IsInitialised);
        Assert.False(AdsManager.IsModuleInitialised);
        Assert.Null(GameController.Instance);
        Assert.Null(UIController.FindPage<UIGame>());
        Assert.Equal(0, Engine.Time.FrameCount);
    }
}
