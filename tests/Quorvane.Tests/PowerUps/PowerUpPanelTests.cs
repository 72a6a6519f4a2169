/*
 * Tests the row of power-up buttons and its purchase pop-up in a running level. PowerUpRow presses
 * buttons and reads badges and stock, the fixture steps the game and taps tiles, and
 * MemoryAnalyticsSink collects the events reported. A press uses a unit if there is stock and
 * opens the pop-up if there is none, so tests set stock and coins first to choose the path. Save
 * tests wait for pending writes before they read the file.
 */
using System.Numerics;
using Quorvane.Engine;
using Quorvane.IAPStore;
using Quorvane.Tests.Economy;
using Quorvane.Tests.Game;

namespace Quorvane.Tests.PowerUps;

/// <summary>The row of buttons: which are shown when, their badges, the purchase pop-up and what is kept over a restart.</summary>
[Collection("Engine")]
public sealed class PowerUpPanelTests
{
    static GameSceneFixture FourKinds() => new(5, GameSceneFixture.Level(4, ["####", "####", "####"]));

    /// <summary>
    /// Returns only when the level has spawned and nothing is busy, so checks that follow meet a
    /// finished row.
    /// </summary>
    static void Load(GameSceneFixture game, int displayed)
    {
        GameController.LoadLevel(displayed, null);
        Assert.True(game.StepUntil(() => LevelController.IsLevelLoaded && !LevelController.IsBusy), "the level did not spawn");
    }

    /// <summary>
    /// Looked up through the controller at each use, which keeps it valid for whichever game is
    /// running.
    /// </summary>
    static PUUIPurchasePanel Popup => PowerUpRow.Controller.PowerUpPurchasePanel!;

    [Fact]
    public void Buttons_appear_from_their_required_level_and_grow_in()
    {
        using var game = FourKinds();
        // The fixture starts at level 0, where Undo alone is allowed; Hint joins at level 1, and
        // at level 4 the whole row is there.
        Assert.True(PowerUpRow.IsShown(PUType.Undo));
        Assert.False(PowerUpRow.IsShown(PUType.Hint));
        Assert.False(PowerUpRow.IsShown(PUType.Shuffle));
        Assert.False(PowerUpRow.IsShown(PUType.ExtraSlot));

        Load(game, 1);
        Assert.True(PowerUpRow.IsShown(PUType.Hint));
        Assert.False(PowerUpRow.IsShown(PUType.Shuffle));

        // Called directly and not through Load, which would wait until the growing is over and
        // hide the scale of zero.
        GameController.LoadLevel(4, null);
        var extra = PowerUpRow.Button(PUType.ExtraSlot);
        Assert.Equal(Vector3.Zero, extra.Transform.LocalScale);
        game.Wait(0.15f);
        Assert.True(extra.Transform.LocalScale.X > 0.05f, "the button did not start growing");
        Assert.True(game.StepUntil(() => LevelController.IsLevelLoaded && !LevelController.IsBusy), "the level did not spawn");
        Assert.Equal(Vector3.One, extra.Transform.LocalScale);
        // Taken in the order of the active power-ups, so a sorted list means the buttons stand
        // left to right in that order. Two buttons on one spot would still count as sorted, hence
        // the Distinct check.
        var xs = PUController.ActivePowerUps.Select(b => PowerUpRow.Button(b.Settings.Type).SceneObject.RectTransform!.ScreenBounds.Center.X).ToList();
        Assert.Equal(xs.OrderBy(x => x), xs);
        Assert.Equal(4, xs.Distinct().Count());
        // The row lies under the dock's tray, inside the window.
        var tray = Camera.Main!.WorldToScreenPoint(LevelController.Dock.Transform.Position).Y;
        // Screen Y grows downwards: a button's top edge must lie between the tray's height and the
        // window's bottom.
        Assert.All(PUController.ActivePowerUps, b => Assert.InRange(PowerUpRow.Button(b.Settings.Type).SceneObject.RectTransform!.ScreenBounds.Y, tray, Screen.Height));
    }

    [Fact]
    public void Shown_again_after_being_hidden_the_row_keeps_to_the_required_levels()
    {
        using var game = FourKinds();
        var row = PowerUpRow.Controller;
        row.HidePanels();
        Assert.False(PowerUpRow.IsShown(PUType.Undo));

        // Showing the row has to apply the required levels again; simply activating every button
        // would reveal Hint and ExtraSlot at level 0.
        row.ShowPanels();

        Assert.True(PowerUpRow.IsShown(PUType.Undo));
        Assert.False(PowerUpRow.IsShown(PUType.Hint));
        Assert.False(PowerUpRow.IsShown(PUType.ExtraSlot));
    }

    [Fact]
    public void At_stock_zero_the_button_offers_a_pack_and_exactly_the_price_buys_it()
    {
        using var game = FourKinds();
        var row = new PowerUpRow(game);
        // Attached before the purchase, so that its event is caught.
        var events = MemoryAnalyticsSink.Attach();
        PowerUpRow.SetStock(PUType.Undo, 0);
        Assert.Equal("+", PowerUpRow.Badge(PUType.Undo));
        var settings = PowerUpRow.Button(PUType.Undo).Settings;
        // The balance equals the price to the coin, the smallest amount that must still buy; the
        // next test takes one less.
        CurrenciesController.Set(CurrencyType.Coins, settings.Price);

        row.Press(PUType.Undo);

        Assert.True(Popup.IsOpened);
        Assert.True(Popup.powerUpPurchasePanel.ActiveInHierarchy);
        Assert.Equal("x3", Popup.powerUpPurchaseAmountText!.Value);
        Assert.Equal(settings.Price.ToString(), Popup.powerUpPurchasePriceText!.Value);
        Assert.Equal(settings.Description, Popup.powerUpPurchaseDescriptionText!.Value);
        Assert.Same(settings.Icon, Popup.powerUpPurchasePreview!.Sprite);
        Assert.Same(CurrenciesController.GetCurrency(CurrencyType.Coins).Icon, Popup.powerUpPurchaseIcon!.Sprite);
        Assert.Equal(settings.Price.ToString(), Popup.currencyPanel!.text!.Value);
        // While it is open, taps on the board do nothing.
        var tile = game.Board.Tiles[0];
        game.Tap(tile);
        Assert.False(tile.IsSubmitted);

        row.Tap(Popup.purchaseButton!.SceneObject.RectTransform!);

        Assert.False(Popup.IsOpened);
        Assert.Equal(0, CurrenciesController.Get(CurrencyType.Coins));
        Assert.Equal(3, PowerUpRow.Stock(PUType.Undo));
        Assert.Equal("3", PowerUpRow.Badge(PUType.Undo));
        // The event carries the balance after the purchase, 0, and the spent amount as a negative
        // number.
        Assert.Equal(new[] { "currency=Coins", "level=0", "total_currency=0", "reason=PowerUpPurchase", $"amount=-{settings.Price}" },
            MemoryAnalyticsSink.Describe(Assert.Single(events.Named("Currency"))));
        // The three bought units are not reported as a power-up grant, whereas AddPowerUp does
        // report one.
        Assert.Empty(events.Named("PowerUp"));
    }

    [Fact]
    public void One_coin_short_says_so_on_the_pop_up_and_offers_the_store_in_its_place()
    {
        using var game = FourKinds();
        var row = new PowerUpRow(game);
        PowerUpRow.SetStock(PUType.Undo, 0);
        var settings = PowerUpRow.Button(PUType.Undo).Settings;
        CurrenciesController.Set(CurrencyType.Coins, settings.Price - 1);
        row.Press(PUType.Undo);
        var store = UIController.GetPage<UIIAPStore>();
        // The coins already fall short here, but the pop-up says so only after the buy button is
        // tapped.
        Assert.False(Popup.IsShortageShown);

        row.Tap(Popup.purchaseButton!.SceneObject.RectTransform!);

        Assert.True(Popup.IsOpened);
        Assert.True(Popup.IsShortageShown, "the pop-up did not say the coins fall short");
        Assert.False(Popup.purchaseButton.SceneObject.ActiveInHierarchy);
        Assert.False(store.IsPageDisplayed);
        // A refused purchase changes neither the coins nor the stock.
        Assert.Equal(settings.Price - 1, CurrenciesController.Get(CurrencyType.Coins));
        Assert.Equal(0, PowerUpRow.Stock(PUType.Undo));
        // Keys do nothing while the offer is up.
        game.Platform.InjectKey(Key.Z);
        game.Step(2);
        Assert.Equal(0, PowerUpRow.Stock(PUType.Undo));

        // The store opens in the pop-up's place: one page, one close button.
        row.Tap(Popup.storeButton!.SceneObject.RectTransform!);
        Assert.True(store.IsPageDisplayed);
        Assert.False(Popup.IsOpened);
        Assert.False(Popup.powerUpPurchasePanel.ActiveSelf);
        bool closed = false;
        UIController.HidePage<UIIAPStore>(() => closed = true);
        // HidePage finishes over several frames, so the test waits for its callback before it
        // tries the board.
        Assert.True(game.StepUntil(() => closed), "the store did not close");
        game.Wait(0.3f);
        var tile = game.Board.Tiles[0];
        game.Tap(tile);
        // The pop-up blocks the board while open. This tap shows that the block is lifted even
        // when the pop-up gave way to the store and was not closed by hand.
        Assert.True(tile.IsSubmitted, "the board took no tap after the store");

        // Opened again, the offer is whole.
        PowerUpRow.SetStock(PUType.Undo, 0);
        row.Press(PUType.Undo);
        // The shortage state must be cleared on opening, or the buy button would stay hidden even
        // for a player who has coins by now.
        Assert.False(Popup.IsShortageShown);
        Assert.True(Popup.purchaseButton.SceneObject.ActiveInHierarchy);
        game.Platform.InjectKey(Key.Escape);
        game.Step(3);
        Assert.False(Popup.IsOpened, "Escape did not close the purchase pop-up");
        // The pop-up uses up the key press, so the game page beneath must not react to it as well.
        Assert.False(UIController.GetPage<UIGame>().IsExitPopUpShown, "Escape on the purchase pop-up opened the quit question");
    }

    [Fact]
    public void A_stock_used_up_stays_empty_after_a_restart_and_every_kind_is_in_the_save()
    {
        using var game = FourKinds();
        var row = new PowerUpRow(game);
        var kinds = new KindTapper(game);
        // Written once, so nothing is left asking for a write but what follows.
        SaveController.Save(true);
        // The write has to be finished first, so that it cannot be mistaken for the one the stock
        // changes ask for.
        Assert.True(SaveController.WaitForWrites(TimeSpan.FromSeconds(10)));
        // The stock starts at 3, so three rounds of one tap and one undo bring it to exactly 0.
        for (int i = 0; i < 3; i++)
        {
            kinds.Tap("A");
            game.WaitUntilDockSettled();
            row.Press(PUType.Undo);
            // Undo takes the tile out of the dock again, so each round ends with an empty dock, as
            // it began.
            Assert.True(game.StepUntil(() => game.Dock.IsEmpty && !LevelController.IsBusy));
            kinds = new KindTapper(game);
        }
        Assert.Equal(0, PowerUpRow.Stock(PUType.Undo));
        Assert.Equal("+", PowerUpRow.Badge(PUType.Undo));
        // The stock changes alone have asked for a write: a focus loss puts them on disk.
        game.Platform.HasFocus = false;
        game.Step(2);
        Assert.True(SaveController.WaitForWrites(TimeSpan.FromSeconds(10)));
        // Reads the bytes from disk, because asking SaveController would also succeed if the stock
        // were only in memory.
        using (var stream = new MemoryStream(File.ReadAllBytes(Path.Combine(game.DataFolder, SaveController.SAVE_FILE_NAME))))
        {
            var entries = SaveFileDecoder.Decode(stream).saveObjects!;
            foreach (var name in new[] { "Undo", "Shuffle", "Hint", "ExtraSlot" })
                Assert.Contains(entries, e => e.Hash == KeyHash.Get("powerUp_" + name));
            // The zero must be written out as a value, so that an empty stock differs from one
            // that was never saved.
            Assert.Equal("{\"Amount\":0}", entries.Single(e => e.Hash == KeyHash.Get("powerUp_Undo")).Json);
            Assert.Contains(entries, e => e.Hash == KeyHash.Get("currency:0"));
        }

        game.Restart(6);

        Assert.Equal(0, PowerUpRow.Stock(PUType.Undo));
        Assert.Equal("+", PowerUpRow.Badge(PUType.Undo));
        // The unused Hint still has its 3, so the restart neither refills the spent kind nor
        // empties the others.
        Assert.Equal(3, PUController.GetPowerUpBehavior(PUType.Hint)!.Settings.Save.Amount);
    }

    [Fact]
    public void The_busy_shade_and_the_floating_message_follow_a_use()
    {
        using var game = FourKinds();
        var row = new PowerUpRow(game);
        // Hint and ExtraSlot are not shown at the starting level, so a level that has the whole
        // row is needed.
        row.LoadLevelWithEveryButton();
        var hint = PowerUpRow.Button(PUType.Hint);
        var message = PowerUpRow.Controller.floatingTextRectTransform!;

        row.Press(PUType.Hint);
        // Where it is placed depends on the board, so the rise is measured from where it first shows.
        var start = message.AnchoredPosition;

        Assert.True(hint.busyStateVisualsObject!.ActiveSelf);
        Assert.True(message.SceneObject.ActiveSelf);
        Assert.Equal(hint.Settings.FloatingMessage, PowerUpRow.Controller.floatingText!.Value);
        game.Wait(0.5f);
        // Anchored Y grows upwards, opposite to ScreenBounds, so rising means a larger value.
        Assert.True(message.AnchoredPosition.Y > start.Y + 10, "the message rises");
        // 0.5 and 0.6 make 1.1 s since the press, by which time both the shade and the message
        // must be gone.
        game.Wait(0.6f);
        game.Step(2);
        Assert.False(hint.busyStateVisualsObject.ActiveSelf);
        Assert.False(message.SceneObject.ActiveSelf);

        // A second use starts the rise again from the bottom.
        Assert.True(game.StepUntil(() => game.Dock.IsEmpty && GameSceneFixture.DockIsSettled()));
        row.Press(PUType.Hint);
        game.Wait(0.5f);
        // Pressed half a second into the Hint message, when it has already risen, so the new
        // message must replace the text and go back down.
        row.Press(PUType.ExtraSlot);
        Assert.True(message.AnchoredPosition.Y < start.Y + 25, "the second message starts at the bottom");
        Assert.Equal(PowerUpRow.Button(PUType.ExtraSlot).Settings.FloatingMessage, PowerUpRow.Controller.floatingText!.Value);
    }

    [Fact]
    public void Granted_units_are_reported_with_the_stock_after_them()
    {
        using var game = FourKinds();
        var events = MemoryAnalyticsSink.Attach();

        PUController.AddPowerUp(PUType.Hint, 2);

        // The starting 3 and the granted 2 make 5, and the event below reports that new total
        // beside the amount.
        Assert.Equal(5, PowerUpRow.Stock(PUType.Hint));
        Assert.Equal(new[] { "powerup=Hint", "level=0", "total_powerup=5", "amount=2" }, MemoryAnalyticsSink.Describe(Assert.Single(events.Named("PowerUp"))));
    }
}
