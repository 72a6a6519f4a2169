/*
 * Checks that registered rectangles take the screen's safe area as their anchors, on a headless
 * 1000 by 2000 screen. The safe area is in pixels with y down while anchors are fractions with y
 * up, so the lowest Y comes from the gap at the bottom and the highest from the gap at the top.
 * NewScene sets the overrides, each test adds its rectangles, and Start makes the first fit; later
 * changes are picked up by stepping frames.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Tests.UI;

/// <summary>
/// The safe area override and the banner callbacks are static, so the class joins a shared xUnit
/// collection, whose tests do not run in parallel.
/// </summary>
[Collection("Engine")]
public class NotchSaveAreaTests
{
    const int W = 1000, H = 2000;
    // Screen pixels, y down: 40 px at each side, a 100 px notch at the top, a 150 px home bar at the bottom.
    static readonly RectF Notched = new(40, 100, 920, 1750);

    /// <summary>
    /// Start is left to the caller, because safePanels has to be filled before the first fit.
    /// </summary>
    static UIScene NewScene(RectF safeArea, bool conformX = true, bool conformY = true, bool banner = false)
    {
        var scene = new UIScene(W, H);
        Screen.OverrideSafeArea(safeArea);
        NotchSaveArea.BannerEnabled = () => banner;
        scene.Controller.notchSaveArea.conformX = conformX;
        scene.Controller.notchSaveArea.conformY = conformY;
        return scene;
    }

    static void AssertAnchors(RectTransform rect, float minX, float minY, float maxX, float maxY)
    {
        Assert.Equal(minX, rect.AnchorMin.X, 4);
        Assert.Equal(minY, rect.AnchorMin.Y, 4);
        Assert.Equal(maxX, rect.AnchorMax.X, 4);
        Assert.Equal(maxY, rect.AnchorMax.Y, 4);
    }

    /// <summary>
    /// With both axes on, X runs from 40 / 1000 = 0.04 to 960 / 1000 = 0.96, and Y from 1 - 1850 /
    /// 2000 = 0.075 to 1 - 100 / 2000 = 0.95. An axis switched off spans 0 to 1, yet the banner
    /// still takes its 80 / 2000 = 0.04 from the bottom.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, 0.04f, 0.075f, 0.96f, 0.95f)]
    [InlineData(true, true, true, 0.04f, 0.115f, 0.96f, 0.95f)]   // 80 px more at the bottom for the banner
    [InlineData(false, true, false, 0f, 0.075f, 1f, 0.95f)]
    [InlineData(true, false, false, 0.04f, 0f, 0.96f, 1f)]
    [InlineData(false, false, true, 0f, 0.04f, 1f, 1f)]
    public void Registered_rectangles_are_anchored_to_the_safe_area(bool conformX, bool conformY, bool banner,
        float minX, float minY, float maxX, float maxY)
    {
        using var scene = NewScene(Notched, conformX, conformY, banner);
        var panel = scene.AddRect("Safe Panel");
        scene.Controller.notchSaveArea.safePanels = new[] { panel };
        var game = scene.AddPage<UIGame>("Game");
        game.safeAreaRectTransform = scene.AddRect("Game Safe Area");
        scene.Start();
        // Registered after Start with no frame stepped, so the registration itself has to fit it.
        var late = scene.AddRect("Pop-up Safe Area");
        NotchSaveArea.RegisterRectTransform(late);

        foreach (var rect in new[] { panel, game.safeAreaRectTransform, late })
            AssertAnchors(rect, minX, minY, maxX, maxY);
    }

    // The room kept is the banner's own height when the ad layer gives it, the standard 80 px when it does not.
    [Theory]
    [InlineData(0f, 0.115f)]
    [InlineData(300f, 0.225f)]
    [InlineData(50f, 0.1f)]
    public void A_shown_banner_keeps_its_own_height_free(float bannerHeight, float minY)
    {
        // The banner's height adds to the 150 px bottom gap: 300 gives 450 / 2000 = 0.225, and 0
        // falls back to 80, giving 230 / 2000 = 0.115.
        using var scene = NewScene(Notched, banner: true);
        NotchSaveArea.BannerHeight = () => bannerHeight;
        var panel = scene.AddRect("Safe Panel");
        scene.Controller.notchSaveArea.safePanels = new[] { panel };
        scene.Start();
        AssertAnchors(panel, 0.04f, minY, 0.96f, 0.95f);
    }

    [Fact]
    public void A_frame_before_start_up_does_not_keep_the_safe_panels_from_their_first_fit()
    {
        using var scene = NewScene(Notched);
        var panel = scene.AddRect("Safe Panel");
        scene.Controller.notchSaveArea.safePanels = new[] { panel };
        UIScene.Step();
        scene.Start();

        AssertAnchors(panel, 0.04f, 0.075f, 0.96f, 0.95f);
    }

    [Fact]
    public void A_changed_safe_area_is_fitted_on_the_next_frame_but_never_to_negative_anchors()
    {
        using var scene = NewScene(Notched);
        var panel = scene.AddRect("Safe Panel");
        var doomed = scene.AddRect("Doomed");
        // The doomed rectangle comes first, so a refit must get past a destroyed entry to reach
        // the panel.
        scene.Controller.notchSaveArea.safePanels = new[] { doomed, panel };
        scene.Start();
        SceneObject.Destroy(doomed.SceneObject);

        Screen.OverrideSafeArea(new RectF(0, 0, W, H - 200));
        UIScene.Step();
        AssertAnchors(panel, 0f, 0.1f, 1f, 1f);

        // This area would give a minimum X of -0.02, so the whole fit is dropped: minimum Y also
        // stays at 0.1 instead of going to 0.
        Screen.OverrideSafeArea(new RectF(-20, 0, W, H));
        UIScene.Step();
        AssertAnchors(panel, 0f, 0.1f, 1f, 1f);

        // A taller screen with the same safe area needs new anchors too.
        Screen.OverrideSafeArea(new RectF(0, 0, W, H - 200));
        // The same 1800 px now end at 1 - 1800 / 2400 = 0.25.
        scene.Platform.ScreenHeight = H + 400;
        UIScene.Step();
        AssertAnchors(panel, 0f, 0.25f, 1f, 1f);
    }

    [Fact]
    public void Steady_frames_with_a_fitted_screen_allocate_nothing()
    {
        using var scene = NewScene(Notched);
        scene.Controller.notchSaveArea.safePanels = new[] { scene.AddRect("Safe Panel") };
        scene.AddPage<MenuTestPage>("Menu");
        scene.Start();
        UIController.ShowPage<MenuTestPage>();
        // Fifty frames pass first, so the cost of opening the page stays out of the measurement.
        UIScene.Wait(1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        UIScene.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
