/*
 * Checks the life of a page from ShowPage to HidePage, using two fading test pages and the
 * in-level UIGame. ShowPage and HidePage start the page's animation, and the animation's end calls
 * back into UIController, which raises the event and runs the closing callback. A PageJournal
 * records both in the order they come. xUnit makes a new instance for each test, so each one
 * begins with a fresh scene, all pages hidden and an empty journal.
 */
namespace Quorvane.Tests.UI;

[Collection("Engine")]
public class PageShowHideTests : IDisposable
{
    readonly UIScene scene = new();
    readonly MenuTestPage menu;
    readonly StoreTestPage store;
    readonly UIGame game;
    readonly PageJournal journal;

    public PageShowHideTests()
    {
        menu = scene.AddPage<MenuTestPage>("Menu");
        store = scene.AddPage<StoreTestPage>("Store");
        game = scene.AddPage<UIGame>("Game");
        // The pages must be on the root before this call, which registers them.
        scene.Start();
        journal = new PageJournal();
    }

    public void Dispose()
    {
        // The journal lets go of the static events first, so nothing raised while the scene is
        // torn down is written to it.
        journal.Dispose();
        scene.Dispose();
    }

    [Fact]
    public void Showing_and_hiding_run_the_page_animations_and_report_at_their_ends_in_order()
    {
        UIController.ShowPage<MenuTestPage>();
        Assert.True(menu.IsPageDisplayed);
        Assert.True(menu.Canvas!.Enabled);
        Assert.True(menu.GraphicRaycaster!.Enabled);
        Assert.Equal(1, menu.ShowsPlayed);
        Assert.False(store.IsPageDisplayed);

        // Stops two frames short of the end, where nothing may be reported yet. The three frames
        // after that end one frame past the duration, which leaves room for rounding in the frame
        // times.
        UIScene.Wait(menu.showDuration - 2 * UIScene.FRAME);
        Assert.Empty(journal.Entries);
        UIScene.Wait(3 * UIScene.FRAME);
        Assert.Equal(new[] { "opened MenuTestPage" }, journal.Entries);
        Assert.Equal(1f, menu.Alpha);

        UIController.HidePage<MenuTestPage>(journal.Callback("callback"));
        // Input is cut as soon as the hide begins, while the page stays displayed and drawn until
        // its animation ends.
        Assert.False(menu.GraphicRaycaster.Enabled);
        Assert.True(menu.IsPageDisplayed);
        Assert.True(menu.Canvas.Enabled);
        Assert.Equal(1, menu.HidesPlayed);

        UIScene.Wait(menu.hideDuration - 2 * UIScene.FRAME);
        Assert.Single(journal.Entries);
        Assert.True(menu.IsPageDisplayed);
        UIScene.Wait(3 * UIScene.FRAME);
        // The event comes before the caller's callback, so listeners have heard of the closing by
        // the time the callback runs.
        Assert.Equal(new[] { "opened MenuTestPage", "closed MenuTestPage", "callback" }, journal.Entries);
        Assert.False(menu.IsPageDisplayed);
        Assert.False(menu.Canvas.Enabled);
    }

    /// <summary>
    /// Tried once in the middle of the show animation and once after it, the second time through
    /// the overload that takes the page itself. Neither may replay the animation or raise the event
    /// again.
    /// </summary>
    [Fact]
    public void Showing_a_displayed_page_does_nothing()
    {
        UIController.ShowPage<MenuTestPage>();
        UIScene.Wait(menu.showDuration / 2);
        UIController.ShowPage<MenuTestPage>();
        UIScene.Wait(menu.showDuration);
        UIController.ShowPage(menu);
        UIScene.Wait(menu.showDuration);

        Assert.Equal(1, menu.ShowsPlayed);
        Assert.Equal(new[] { "opened MenuTestPage" }, journal.Entries);
    }

    /// <summary>
    /// The callback still runs, and before HidePage returns, so a caller waiting for the page to
    /// close is not left hanging. The wait of two hide durations shows that no late event or second
    /// call follows.
    /// </summary>
    [Fact]
    public void Hiding_a_hidden_page_calls_back_at_once_without_animation_or_event()
    {
        UIController.HidePage<MenuTestPage>(journal.Callback("callback"));
        Assert.Equal(new[] { "callback" }, journal.Entries);

        UIScene.Wait(menu.hideDuration * 2);
        Assert.Equal(0, menu.HidesPlayed);
        Assert.Equal(new[] { "callback" }, journal.Entries);
        Assert.Null(Record.Exception(() => UIController.HidePage<MenuTestPage>()));
    }

    /// <summary>
    /// The callback belongs to the one closing it was given to: when the store closes later without
    /// a callback, the menu's must not run again.
    /// </summary>
    [Fact]
    public void The_closing_callback_runs_once()
    {
        UIController.ShowPage<MenuTestPage>();
        UIController.ShowPage<StoreTestPage>();
        UIScene.Wait(0.3f);
        UIController.HidePage<MenuTestPage>(journal.Callback("callback"));
        UIScene.Wait(0.3f);
        UIController.HidePage<StoreTestPage>();
        UIScene.Wait(0.3f);

        Assert.Equal(new[] { "opened MenuTestPage", "opened StoreTestPage", "closed MenuTestPage", "callback", "closed StoreTestPage" },
            journal.Entries);
    }

    /// <summary>
    /// The menu, hidden first, takes 0.6 s and the store 0.2 s, so they finish in the opposite
    /// order. At 0.3 s only the store has reported, and at 0.7 s both have. A single callback
    /// shared by all pages would be lost or run for the wrong page here.
    /// </summary>
    [Fact]
    public void Two_pages_closing_at_once_each_run_their_own_callback()
    {
        menu.hideDuration = 0.6f;
        store.hideDuration = 0.2f;
        UIController.ShowPage<MenuTestPage>();
        UIController.ShowPage<StoreTestPage>();
        UIScene.Wait(0.3f);
        journal.Entries.Clear();

        UIController.HidePage<MenuTestPage>(journal.Callback("menu callback"));
        UIController.HidePage<StoreTestPage>(journal.Callback("store callback"));
        UIScene.Wait(0.3f);
        Assert.Equal(new[] { "closed StoreTestPage", "store callback" }, journal.Entries);
        UIScene.Wait(0.4f);
        Assert.Equal(new[] { "closed StoreTestPage", "store callback", "closed MenuTestPage", "menu callback" }, journal.Entries);
    }

    /// <summary>
    /// Input on the in-level page, switched off by SetGameUIInputState, comes back when the other
    /// page has finished closing, not when its hide begins: still off 0.1 s into the 0.2 s hide, on
    /// again after 0.3 s.
    /// </summary>
    [Fact]
    public void Any_page_closing_switches_the_in_level_input_back_on()
    {
        UIController.ShowPage<UIGame>();
        UIController.ShowPage<MenuTestPage>();
        UIScene.Wait(0.4f);
        UIController.SetGameUIInputState(false);
        Assert.False(game.GraphicRaycaster!.Enabled);

        UIController.HidePage<MenuTestPage>();
        UIScene.Wait(0.1f);
        Assert.False(game.GraphicRaycaster.Enabled);
        UIScene.Wait(0.2f);
        Assert.True(game.GraphicRaycaster.Enabled);

        // The in-level page closes at once, without waiting for its animations.
        UIController.HidePage<UIGame>();
        Assert.False(game.IsPageDisplayed);
        // Its own closing switches the raycaster back on too, although the page is now hidden.
        Assert.True(game.GraphicRaycaster.Enabled);
    }

    /// <summary>
    /// ResetPages calls Unload on the menu but not on the store, which was never shown. It plays no
    /// closing, and the 0.3 s wait would be long enough for a 0.2 s hide to report one.
    /// </summary>
    [Fact]
    public void Resetting_unloads_only_the_displayed_pages_without_events()
    {
        UIController.ShowPage<MenuTestPage>();
        UIScene.Wait(0.3f);
        journal.Entries.Clear();

        UIController.ResetPages();
        UIScene.Wait(0.3f);

        Assert.Equal(1, menu.Unloads);
        Assert.Equal(0, store.Unloads);
        Assert.False(menu.IsPageDisplayed);
        Assert.False(menu.Canvas!.Enabled);
        Assert.Empty(journal.Entries);
    }
}
