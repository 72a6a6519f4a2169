/*
 * Plays the store page through a MenuScene: the store is opened from the menu button, an offer is
 * clicked, and the coin balance is compared before and after. Coins are credited when their flight
 * lands and not at the click, so the tests step until the balance moves and then wait longer to
 * catch a second payment. The free-coins timer runs on the scene's ClockUtc, which the tests set
 * by hand to jump over minutes or days. Videos are ended through the scene, either watched or
 * closed early.
 */
using Quorvane.Engine;
using Quorvane.IAPStore;

namespace Quorvane.Tests.Menu;

/// <summary>The store page opened from the menu: the free-coins timer, its texts and claims, and coins for a video.</summary>
[Collection("Engine")]
public sealed class StoreTests
{
    static UIIAPStore Store => UIController.GetPage<UIIAPStore>();
    /// <summary>
    /// Single throws unless the page has exactly one offer of this type, so a duplicated offer
    /// fails here first.
    /// </summary>
    static FreeMoneyTimerOffer Timer => Store.Offers.OfType<FreeMoneyTimerOffer>().Single();
    static MoneyForAdsOffer Video => Store.Offers.OfType<MoneyForAdsOffer>().Single();
    static int Coins => CurrenciesController.Get(CurrencyType.Coins);

    static void OpenStore(MenuScene game)
    {
        game.Click(game.Menu.storeButton.Button!);
        Assert.True(game.StepUntil(() => Store.IsPageDisplayed), "the store did not open");
        // Lets the page's opening movement run on after the page already counts as displayed, so
        // that clicks meet a settled page.
        game.Wait(0.6f);
    }

    [Fact]
    public void The_store_button_opens_the_store_and_closing_it_brings_the_menu_back()
    {
        using var game = new MenuScene();
        OpenStore(game);
        Assert.False(game.Menu.IsPageDisplayed);
        Assert.False(Quorvane.Map.MapBehavior.IsScrollEnabled);
        game.Click(Store.closeButton!);
        Assert.True(game.StepUntil(() => game.Menu.IsPageDisplayed));
        Assert.True(Quorvane.Map.MapBehavior.IsScrollEnabled);
    }

    [Fact]
    public void Closing_the_store_at_once_leaves_the_menu_on_screen()
    {
        using var game = new MenuScene();
        game.Click(game.Menu.storeButton.Button!);
        // Three frames are far less than the 0.6 s OpenStore allows, so the close arrives while
        // the page is still opening. The late end of that opening must not hide the menu again.
        game.Step(3);
        Store.closeButton!.Click();
        game.Wait(1f);
        Assert.True(game.Menu.IsPageDisplayed);
        Assert.True(game.Menu.Canvas!.Enabled);
    }

    [Fact]
    public void A_claim_pays_once_when_the_coins_land_and_the_timer_counts_down_to_get()
    {
        using var game = new MenuScene();
        OpenStore(game);
        Assert.Equal("Get!", Timer.timerText!.Value);
        Assert.True(Timer.button!.Interactable);
        int before = Coins;

        // Two clicks in one frame: one claim.
        Timer.button.Click();
        Timer.button.Click();
        // The claim time is saved at the click, while the coins are still in flight and the
        // balance is unchanged.
        Assert.Equal(WallClockDate.ToBinary(game.ClockUtc), SaveController.GetSaveObject<SimpleLongSave>(FreeMoneyTimerOffer.SAVE_KEY)!.Value);
        Assert.Equal(before, Coins);
        Assert.True(game.StepUntil(() => Coins != before, 300), "the coins never arrived");
        // Time for a second batch to land, which would show up as twice the amount.
        game.Wait(1.5f);
        Assert.Equal(before + Timer.coinsAmount, Coins);

        game.Step(2);
        Assert.Equal("10:00", Timer.timerText.Value);
        Assert.False(Timer.button.Interactable);
        // 10:00 less 9 minutes 30 seconds leaves the 00:30 expected below.
        game.ClockUtc = game.ClockUtc.AddMinutes(9.5);
        game.Step(2);
        Assert.Equal("00:30", Timer.timerText.Value);
        // The waiting button pays nothing; a player's click on it is answered with the refusal.
        Timer.button.Click();
        InputInjector.Tap(MenuScene.ScreenCentre(Timer.button));
        game.Step(2);
        var sources = new List<AudioSource>();
        // Looks through the scene's audio sources for one playing the blocked sound, as the
        // refusal leaves no other trace here.
        World.FindAll(sources);
        Assert.Contains(sources, s => s.IsPlaying && s.Clip == AudioController.Sounds.tileClickBlocked);
        game.Wait(1.5f);
        Assert.Equal(before + Timer.coinsAmount, Coins);
        // 9:30 and 0:31 make 10:01, just past the ten minutes.
        game.ClockUtc = game.ClockUtc.AddSeconds(31);
        game.Step(2);
        Assert.Equal("Get!", Timer.timerText.Value);
        Assert.True(Timer.button.Interactable);
    }

    [Fact]
    public void A_clock_set_back_stops_the_wait_until_it_has_come_back_and_a_long_wait_shows_hours()
    {
        using var game = new MenuScene(editContent: folder =>
            File.WriteAllText(Path.Combine(folder, "store.json"), "{ \"timerDurationInMinutes\": 90 }"));
        OpenStore(game);
        Timer.button!.Click();
        game.Step(2);
        Assert.Equal("01:30:00", Timer.timerText!.Value);
        var claimed = game.ClockUtc;
        // A plain subtraction would now give a day and a half hour more than an hour; the text
        // must stay at the full 90 minutes.
        game.ClockUtc = claimed.AddDays(-1);
        game.Step(2);
        Assert.Equal("01:30:00", Timer.timerText.Value);
        // 91 minutes have passed on the clock, but it is still before the claim, so none of them
        // count.
        game.ClockUtc = claimed.AddDays(-1).AddMinutes(91);
        game.Step(2);
        Assert.Equal("01:30:00", Timer.timerText.Value);
        game.ClockUtc = claimed.AddMinutes(91);
        game.Step(2);
        Assert.Equal("Get!", Timer.timerText.Value);
    }

    [Fact]
    public void Moving_the_clock_ahead_and_back_gives_one_claim_and_then_nothing_until_the_time_has_passed()
    {
        using var game = new MenuScene();
        OpenStore(game);
        int before = Coins;
        var start = game.ClockUtc;
        // Five times: the clock 11 minutes on, claim, the clock back; and once more after a restart.
        for (int i = 0; i < 5; i++)
        {
            game.ClockUtc = start.AddMinutes(11);
            game.Step(2);
            // Only the first round finds the button ready. In later rounds the clock is back at
            // the very moment of that claim, with no waiting time passed.
            if (Timer.button!.Interactable) game.Click(Timer.button);
            // The coins must land before the clock moves, so that each round ends with nothing
            // pending.
            Assert.True(game.StepUntil(() => Timer.Credit.Pending == 0, 300), "the claim's coins never landed");
            game.ClockUtc = start;
            game.Step(2);
        }
        Assert.Equal(before + Timer.coinsAmount, Coins);
        game.Restart();
        OpenStore(game);
        game.ClockUtc = start.AddMinutes(11);
        game.Step(2);
        Assert.False(Timer.button!.Interactable);
        // Once the time a claim waits for has really passed, the offer is back.
        game.ClockUtc = start.AddMinutes(11 + Timer.timerDurationInMinutes).AddSeconds(1);
        // With a ten-minute wait the clock now stands 21 minutes and one second after the start:
        // 11 to the claim, 10 of waiting.
        game.Step(2);
        Assert.True(Timer.button.Interactable);
    }

    [Fact]
    public void Coins_still_flying_when_the_store_closes_are_paid()
    {
        using var game = new MenuScene();
        OpenStore(game);
        int before = Coins;
        game.Click(Timer.button!);
        game.Click(Store.closeButton!);
        Assert.True(game.StepUntil(() => game.Menu.IsPageDisplayed));
        // The balance must be complete as soon as the menu is back; the check after the wait shows
        // that no late landing pays again.
        Assert.Equal(before + Timer.coinsAmount, Coins);
        game.Wait(2f);
        Assert.Equal(before + Timer.coinsAmount, Coins);
    }

    [Fact]
    public void A_watched_video_pays_its_coins_once_and_a_closed_one_pays_nothing()
    {
        using var game = new MenuScene();
        OpenStore(game);
        int before = Coins;
        Video.button!.Click();
        Video.button.Click();
        // The first click disables the button until the video ends, so the second cannot start
        // another one.
        Assert.False(Video.button.Interactable);
        game.WatchVideo();
        Assert.True(game.StepUntil(() => Coins != before, 300), "the coins never arrived");
        game.Wait(1.5f);
        Assert.Equal(before + Video.coinsAmount, Coins);
        // Unlike the timer, this offer has no waiting time and is ready again once paid.
        Assert.True(Video.button.Interactable);

        game.Click(Video.button);
        game.CloseVideo();
        game.Wait(1.5f);
        Assert.Equal(before + Video.coinsAmount, Coins);
    }
}
