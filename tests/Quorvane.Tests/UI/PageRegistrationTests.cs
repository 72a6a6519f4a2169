/*
 * Checks how UIController finds the pages under the root canvas, looks them up by class and scales
 * the layout to the window. Each test builds a UIScene, adds pages in a chosen child order and
 * calls Start, which initialises the controller and then its pages. The results are read back
 * through the controller's static members, and reported problems through the scene's error list.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.UI;

/// <summary>
/// UIController is reached through static members, so these tests must not run beside others that
/// start an engine; the shared collection keeps them in sequence.
/// </summary>
[Collection("Engine")]
public class PageRegistrationTests
{
    [Fact]
    public void Pages_on_the_roots_children_are_found_in_child_order_keyed_by_class_and_left_hidden()
    {
        using var scene = new UIScene();
        var menu = scene.AddPage<MenuTestPage>("Menu");
        scene.AddRect("Decoration");
        var game = scene.AddPage<UIGame>("Game");
        // Parented to the menu, not the root, so it must be neither listed nor initialised.
        var nested = scene.AddPage<StoreTestPage>("Nested Store", menu.Transform);
        scene.Start();

        Assert.Equal(new UIPage[] { menu, game }, UIController.Pages);
        Assert.Same(menu, UIController.GetPage<MenuTestPage>());
        Assert.Same(game, UIController.GetPage<UIGame>());
        Assert.Same(game, UIController.GamePage);
        Assert.Same(scene.Root.GetComponent<Canvas>(), UIController.MainCanvas);
        Assert.Same(menu.SceneObject.GetComponent<Canvas>(), menu.Canvas);
        Assert.Same(menu.SceneObject.GetComponent<GraphicRaycaster>(), menu.GraphicRaycaster);

        Assert.Equal(1, menu.Initialised);
        Assert.Equal(0, nested.Initialised);
        foreach (var page in UIController.Pages)
        {
            Assert.False(page.IsPageDisplayed);
            Assert.False(page.Canvas!.Enabled);
        }
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void A_class_without_a_page_fails_with_a_missing_key()
    {
        using var scene = new UIScene();
        scene.AddPage<MenuTestPage>("Menu");
        scene.Start();

        Assert.Throws<KeyNotFoundException>(() => UIController.GetPage<StoreTestPage>());
        Assert.Throws<KeyNotFoundException>(() => UIController.ShowPage<StoreTestPage>());
        Assert.Throws<KeyNotFoundException>(() => UIController.HidePage<StoreTestPage>());
        // With no UIGame in the scene this shortcut is null, whereas the lookups by class throw.
        Assert.Null(UIController.GamePage);
    }

    [Fact]
    public void A_second_page_of_one_class_is_refused_and_reported()
    {
        using var scene = new UIScene();
        var first = scene.AddPage<MenuTestPage>("Menu");
        // The duplicate sits between two valid pages: the first of its class keeps the key, and
        // the store after it must still register. The refusal is logged as an error, not thrown.
        scene.AddPage<MenuTestPage>("Menu Copy");
        var store = scene.AddPage<StoreTestPage>("Store");
        scene.Start();

        Assert.Equal(new UIPage[] { first, store }, UIController.Pages);
        Assert.Same(first, UIController.GetPage<MenuTestPage>());
        Assert.Contains(scene.Errors, e => e.StartsWith("[UI Controller]") && e.Contains(nameof(MenuTestPage)));
    }

    // The scale follows the window as it is, also after a resize to the other kind of shape.
    [Theory]
    [InlineData(750, 1000, true, 900, 1950)]  // 3:4 tablet, then a 9:19.5 phone
    [InlineData(900, 1950, false, 1600, 900)] // 9:19.5 phone, then landscape
    [InlineData(540, 960, false, 750, 1000)]  // exactly 9:16, then 3:4
    public void The_layout_matches_height_on_a_tablet_and_width_on_a_phone(int width, int height, bool tablet, int resizedWidth, int resizedHeight)
    {
        using var scene = new UIScene(width, height);
        var canvas = scene.Root.GetComponent<Canvas>()!;
        // Starts halfway between width and height, so the expected scale shows that start-up chose
        // one side.
        canvas.MatchWidthOrHeight = 0.5f;
        scene.Start();

        Assert.Equal(tablet, UIController.IsTablet);
        Assert.Equal(tablet ? height / 1920f : width / 1080f, canvas.ScaleFactor, 1e-4f);
        Assert.Same(canvas, UIController.CanvasScaler);

        scene.Platform.ScreenWidth = resizedWidth;
        scene.Platform.ScreenHeight = resizedHeight;
        UIScene.Step();
        // Wider than 9:16 counts as a tablet, compared in whole numbers to avoid rounding. 750 x
        // 1000 gives 12000 > 9000, so height rules and the scale is 1000 / 1920; 540 x 960 gives
        // 8640 on both sides, which is not wider, so width rules. Landscape 1600 x 900 counts as a
        // tablet too.
        bool wide = resizedWidth * 16 > resizedHeight * 9;
        Assert.Equal(wide, UIController.IsTablet);
        Assert.Equal(wide ? resizedHeight / 1920f : resizedWidth / 1080f, canvas.ScaleFactor, 1e-4f);
    }
}
