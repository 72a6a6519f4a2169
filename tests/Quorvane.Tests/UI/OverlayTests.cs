/*
 * Checks the overlay that covers the screen between views: which panel Overlay picks at start-up,
 * how it shows and hides, and what is left after the root is destroyed. A panel found among the
 * root's children is used; otherwise a DummyOverlayPanel is made there. The fade and wipe tests
 * then call Overlay.Show and Overlay.Hide and read the colour, alpha or position at half time and
 * after the end. Overlay.Panel is static, so the tests share the "Engine" collection and each
 * disposes its scene.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Tests.UI;

[Collection("Engine")]
public class OverlayTests
{
    [Fact]
    public void Without_a_panel_under_the_root_a_black_tap_catching_overlay_is_made_and_left_off()
    {
        using var scene = new UIScene();
        scene.AddPage<MenuTestPage>("Menu");
        scene.Start();

        Assert.IsType<DummyOverlayPanel>(Overlay.Panel);
        // Child 0 is the menu page, so the overlay made at start-up comes after it as child 1.
        var layer = scene.Root.Transform.GetChild(1).SceneObject;
        Assert.Equal("[TEMP OVERLAY]", layer.Name);
        Assert.Equal(5, layer.Layer);
        Assert.Equal(Vector2.Zero, layer.RectTransform!.AnchorMin);
        Assert.Equal(Vector2.One, layer.RectTransform.AnchorMax);
        Assert.Equal(Vector2.Zero, layer.RectTransform.SizeDelta);
        var canvas = layer.GetComponent<Canvas>()!;
        // Its own sorting order lifts the overlay over the pages, whatever its place among the
        // children.
        Assert.True(canvas.OverrideSorting);
        Assert.Equal(999, canvas.SortingOrder);
        Assert.False(canvas.Enabled);
        Assert.NotNull(layer.GetComponent<GraphicRaycaster>());
        var image = layer.Transform.GetChild(0).SceneObject.GetComponent<Image>()!;
        Assert.Equal("Overlay Image", image.Name);
        Assert.Equal(new Color(0, 0, 0, 0), image.Color);
        Assert.True(image.RaycastTarget);
    }

    /// <summary>
    /// The canvas has to be on from the first frame of the show to the last of the hide, and off by
    /// the time the hide's callback runs, so that code run from the callback finds the screen
    /// uncovered.
    /// </summary>
    [Fact]
    public void The_overlay_fades_in_and_out_while_the_game_is_paused_and_is_off_before_its_hide_reports()
    {
        using var scene = new UIScene();
        scene.Start();
        var layer = scene.Root.Transform.GetChild(0).SceneObject;
        var canvas = layer.GetComponent<Canvas>()!;
        var image = layer.Transform.GetChild(0).SceneObject.GetComponent<Image>()!;
        // With the time scale at zero, a fade driven by scaled time would stand still and the
        // half-way checks would fail.
        Time.TimeScale = 0;
        int shown = 0;
        // Null means the callback has not run, which keeps that apart from a callback that found
        // the canvas off.
        bool? canvasOnWhenHidden = null;

        Overlay.Show(0.4f, () => shown++);
        Assert.True(canvas.Enabled);
        UIScene.Wait(0.2f);
        Assert.Equal(0.5f, image.Color.A, 3);
        Assert.Equal(0, shown);
        // 0.2 + 0.3 s goes 0.1 s past the end of the 0.4 s fade, so the exact end value and the
        // single report can be checked.
        UIScene.Wait(0.3f);
        Assert.Equal(1f, image.Color.A);
        Assert.Equal(1, shown);

        Overlay.Hide(0.4f, () => canvasOnWhenHidden = canvas.Enabled);
        UIScene.Wait(0.2f);
        Assert.Equal(0.5f, image.Color.A, 3);
        Assert.True(canvas.Enabled);
        Assert.Null(canvasOnWhenHidden);
        UIScene.Wait(0.3f);
        Assert.Equal(0f, image.Color.A);
        Assert.False(canvasOnWhenHidden);
        Assert.False(canvas.Enabled);
        Assert.Equal(1, shown);
    }

    /// <summary>
    /// The panel's own easings must be used: half way, CubicIn gives 0.5 * 0.5 * 0.5 = 0.125 on the
    /// way in, and Linear gives 0.5 on the way out.
    /// </summary>
    [Fact]
    public void A_fade_panel_among_the_roots_children_is_the_overlay_and_eases_its_group()
    {
        using var scene = new UIScene();
        scene.AddPage<MenuTestPage>("Menu");
        var obj = SceneObject.CreateUI("Fade Overlay", scene.Root.Transform);
        var canvas = obj.AddComponent<Canvas>();
        var panel = obj.AddComponent<FadeOverlayPanel>(p => { p.showEasingType = Ease.Type.CubicIn; p.hideEasingType = Ease.Type.Linear; });
        scene.Start();

        Assert.Same(panel, Overlay.Panel);
        // Just the page and this panel: no default overlay was added beside it.
        Assert.Equal(2, scene.Root.Transform.ChildCount);
        var group = obj.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, group.Alpha);
        Assert.False(canvas.Enabled);

        Overlay.Show(0.4f, null);
        Assert.True(canvas.Enabled);
        UIScene.Wait(0.2f);
        Assert.Equal(0.125f, group.Alpha, 3);
        UIScene.Wait(0.3f);
        Assert.Equal(1f, group.Alpha);

        Overlay.Hide(0.4f, null);
        UIScene.Wait(0.2f);
        Assert.Equal(0.5f, group.Alpha, 3);
        UIScene.Wait(0.3f);
        Assert.Equal(0f, group.Alpha);
        Assert.False(canvas.Enabled);
    }

    /// <summary>
    /// The root is destroyed while a 0.4 s show is running. The 0.5 s wait goes past the end of
    /// that show, so an animation still writing to the dead overlay would have had time to log an
    /// error.
    /// </summary>
    [Fact]
    public void Destroying_the_root_clears_the_overlay_and_the_flying_coins()
    {
        using var scene = new UIScene();
        scene.Controller.currencyCloud.floatingCloudCases = new[] { new FloatingCloud.Data("Coins", null) };
        scene.Start();
        Assert.Same(scene.Controller.currencyCloud, FloatingCloud.Instance);
        Assert.NotNull(FloatingCloud.GetData("Coins"));
        var layer = scene.Root.Transform.GetChild(0).SceneObject;
        Overlay.Show(0.4f, null);

        SceneObject.Destroy(scene.Root);
        UIScene.Wait(0.5f);

        Assert.Null(Overlay.Panel);
        Assert.False(layer.IsAlive);
        Assert.Null(FloatingCloud.GetData("Coins"));
        Assert.Empty(scene.Errors);
    }

    /// <summary>
    /// Builds a wipe panel under the root with a single Image as its strip. Call it before Start,
    /// which is when the controller looks for an overlay among the root's children.
    /// </summary>
    static SwapOverlayPanel AddSwapPanel(UIScene scene)
    {
        var obj = SceneObject.CreateUI("Swap Overlay", scene.Root.Transform);
        obj.RectTransform!.Stretch();
        obj.AddComponent<Canvas>(c => c.OverrideSorting = true);
        var strip = SceneObject.CreateUI("Strip", obj.Transform).AddComponent<Image>();
        // Opaque from 0.2 to 0.6 of the strip: the band is off the strip's centre.
        return obj.AddComponent<SwapOverlayPanel>(p =>
        {
            p.image = strip;
            p.gradient = new Gradient(new[] { (0f, Color.Black) }, new[] { (0f, 0f), (0.2f, 1f), (0.6f, 1f), (1f, 0f) });
        });
    }

    /// <summary>
    /// The opaque band is 0.6 - 0.2 = 0.4 of the strip, so covering 1920 units takes a strip of
    /// 1920 / 0.4 = 4800. The expected widths are 10 more than 1920 times the screen's shape: 1920
    /// * 540 / 960 = 1080 gives 1090, and 1920 * 750 / 1000 = 1440 gives 1450.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1090f)]  // phone: the strip is the reference width wide
    [InlineData(750, 1000, 1450f)] // tablet: the reference height tall, as wide as the screen's shape asks
    public void The_wipe_strip_is_tall_enough_for_its_opaque_band_to_cover_the_screen(int width, int height, float stripWidth)
    {
        using var scene = new UIScene(width, height);
        var panel = AddSwapPanel(scene);
        scene.Start();

        Assert.Same(panel, Overlay.Panel);
        Assert.Equal(1920f / 0.4f, panel.Size.Y, 0.01f);
        // The band's middle is 0.1 of the strip above the strip's own centre, so the strip rests
        // that much lower: -0.1 * 4800 = -480.
        Assert.Equal(stripWidth, panel.Size.X, 0.01f);
        // The band's middle (0.4 down the strip) is on the screen's centre when the strip rests.
        Assert.Equal(-0.1f * panel.Size.Y, panel.Center.Y, 0.01f);
        Assert.Equal(panel.Size, panel.image!.RectTransform.SizeDelta);
        Assert.NotNull(panel.image.Sprite);
    }

    /// <summary>
    /// The strip travels one way only: from +height down to its rest for the show, then on to
    /// -height for the hide. With a height of 4800 and a rest at -480, half way is 2160 going in
    /// and -2640 going out.
    /// </summary>
    [Fact]
    public void The_wipe_slides_in_from_above_and_out_below_while_the_game_is_paused()
    {
        using var scene = new UIScene();
        var panel = AddSwapPanel(scene);
        scene.Start();
        var strip = panel.image!.RectTransform;
        float top = panel.Size.Y, rest = panel.Center.Y;
        Time.TimeScale = 0;
        int reports = 0;

        Overlay.Show(0.4f, () => reports++);
        // Checked before any frame has run: Show must place the strip at its start at once, or it
        // would be seen for a frame where it last stood.
        Assert.Equal(top, strip.AnchoredPosition.Y, 0.01f);
        UIScene.Wait(0.2f);
        Assert.Equal((top + rest) / 2, strip.AnchoredPosition.Y, 1f);
        UIScene.Wait(0.3f);
        Assert.Equal(rest, strip.AnchoredPosition.Y, 0.01f);
        Assert.Equal(1, reports);

        Overlay.Hide(0.4f, () => reports++);
        UIScene.Wait(0.2f);
        Assert.Equal((rest - top) / 2, strip.AnchoredPosition.Y, 1f);
        UIScene.Wait(0.3f);
        Assert.Equal(-top, strip.AnchoredPosition.Y, 0.01f);
        Assert.Equal(2, reports);
        // Once the strip has left, the canvas goes off as it does for a fading overlay.
        Assert.False(panel.SceneObject.GetComponent<Canvas>()!.Enabled);
    }
}
