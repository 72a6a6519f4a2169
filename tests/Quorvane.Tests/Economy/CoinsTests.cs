/*
 * Plays through GameSceneFixture and follows the coin balance in the places where it shows:
 * CurrenciesController, the counter on the game page, the analytics events and the save.
 * MemoryAnalyticsSink is attached after the fixture has started, so the events it collects are
 * those that come later. Game restarts check that a balance is read back from the save.
 */
using Quorvane.Tests.Game;

namespace Quorvane.Tests.Economy;

/// <summary>The coin balance in play: its start, the level reward, spending, the counter on the page and the save.</summary>
[Collection("Engine")]
public sealed class CoinsTests
{
    const int STARTING_COINS = 100;

    /// <summary>
    /// Two identical boards of six tiles, so that Restart(2) has a second level to open.
    /// </summary>
    static GameSceneFixture SixTileLevels() => new(1, GameSceneFixture.Level(1, ["###", "###"]), GameSceneFixture.Level(1, ["###", "###"]));

    /// <summary>
    /// Looks the page up on each call, so the text also comes from the current page after a
    /// restart.
    /// </summary>
    static string CounterText() => UIController.GetPage<UIGame>().coinsPanel!.text!.Value;

    [Fact]
    public void A_new_player_starts_with_the_default_and_a_completed_level_pays_its_reward_into_the_save()
    {
        using var game = SixTileLevels();
        var events = MemoryAnalyticsSink.Attach();
        Assert.Equal(STARTING_COINS, CurrenciesController.Get(CurrencyType.Coins));
        Assert.Equal(STARTING_COINS.ToString(), CounterText());

        game.ClearBoard();

        // The reward is paid when its coins land on the completion page's counter.
        int reward = LevelController.Database.Levels[0].CoinsReward;
        Assert.True(game.StepUntil(() => CurrenciesController.Get(CurrencyType.Coins) == STARTING_COINS + reward), "the reward was not paid");
        var currency = Assert.Single(events.Named("Currency"));
        Assert.Equal(new[] { "currency=Coins", "level=1", $"total_currency={STARTING_COINS + reward}", "reason=LevelCompleted", $"amount={reward}" },
            MemoryAnalyticsSink.Describe(currency));
        // LevelEnd counts levels from 0, while the Currency event above gives the same level as 1.
        Assert.Equal(new[] { "level_no=0" }, MemoryAnalyticsSink.Describe(Assert.Single(events.Named("LevelEnd"))));

        game.Restart(2);
        Assert.Equal(STARTING_COINS + reward, CurrenciesController.Get(CurrencyType.Coins));
        Assert.Equal((STARTING_COINS + reward).ToString(), CounterText());
    }

    [Fact]
    public void Spending_takes_the_coins_the_counter_follows_and_a_balance_never_goes_below_zero()
    {
        using var game = SixTileLevels();
        var events = MemoryAnalyticsSink.Attach();
        var seen = new List<int>();
        CurrencyChangeDelegate record = (_, difference) => seen.Add(difference);
        CurrenciesController.SubscribeGlobalCallback(record);

        CurrenciesController.Substract(CurrencyType.Coins, 60, "PowerUpPurchase");
        Assert.Equal("40", CounterText());
        // Asks for 41 with 40 left. The whole request is dropped: the balance stays at 40, and
        // neither the callback nor the event log gets an entry, as the three-item lists below
        // show.
        CurrenciesController.Substract(CurrencyType.Coins, 41, "PowerUpPurchase");
        Assert.Equal(40, CurrenciesController.Get(CurrencyType.Coins));
        Assert.False(CurrenciesController.HasAmount(CurrencyType.Coins, 41));
        CurrenciesController.Substract(CurrencyType.Coins, 40, "PowerUpPurchase");
        Assert.Equal(0, CurrenciesController.Get(CurrencyType.Coins));
        CurrenciesController.Add(CurrencyType.Coins, 1500);
        Assert.Equal("1.5K", CounterText());

        Assert.Equal(new[] { -60, -40, 1500 }, seen);
        // Parameters are read by position: index 3 is the reason and index 4 the signed amount.
        // The third event comes from Add, which was called without a reason.
        Assert.Equal(new[] { "amount=-60", "amount=-40", "amount=1500" }, events.Named("Currency").Select(p => p[4].ToString()));
        Assert.Equal("reason=", events.Named("Currency")[2][3].ToString());
        // The subscription is global, so it must not outlast the test.
        CurrenciesController.UnsubscribeGlobalCallback(record);
    }

    /// <summary>
    /// A saved zero has to be told apart from no saved balance, which would bring back the 100
    /// starting coins.
    /// </summary>
    [Fact]
    public void A_balance_spent_to_zero_stays_zero_after_a_restart()
    {
        using var game = SixTileLevels();
        CurrenciesController.Substract(CurrencyType.Coins, STARTING_COINS, "PowerUpPurchase");

        game.Restart(2);

        Assert.Equal(0, CurrenciesController.Get(CurrencyType.Coins));
        Assert.Equal("0", CounterText());
    }

    [Fact]
    public void Every_level_started_is_logged_and_the_log_reaches_the_data_folder_at_level_end()
    {
        using var game = SixTileLevels();
        game.ClearBoard();
        string file = Path.Combine(game.DataFolder, EventLogFile.FILE_NAME);
        var lines = File.ReadAllLines(file);
        // Nothing here flushes the log, so finding both lines on disk shows that ending the level
        // wrote them. Each line is parsed as a JSON document of its own.
        Assert.Equal(new[] { "LevelStart", "LevelEnd" }, lines.Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()));
    }
}
