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
        var layer = scene.Root.Transform.GetChild(1).SceneObject;
        Assert.Equal("[TEMP OVERLAY]", layer.Name);
        Assert.Equal(5, layer.Layer);
        Assert.Equal(Vector2.Zero, layer.RectTransform!.AnchorMin);
        Assert.Equal(Vector2.One, layer.RectTransform.AnchorMax);
        Assert.Equal(Vector2.Zero, layer.RectTransform.SizeDelta);
        var canvas = layer.GetComponent<Canvas>()!;
        Assert.True(canvas.OverrideSorting);
        Assert.Equal(999, canvas.SortingOrder);
        Assert.False(canvas.Enabled);
        Assert.NotNull(layer.GetComponent<GraphicRaycaster>());
        var image = layer.Transform.GetChild(0).SceneObject.GetComponent<Image>()!;
        Assert.Equal("Overlay Image", image.Name);
        Assert.Equal(new Color(0, 0, 0, 0), image.Color);
        Assert.True(image.RaycastTarget);
    }

    [Fact]
    public void The_overlay_fades_in_and_out_while_the_game_is_paused_and_is_off_before_its_hide_reports()
    {
        using var scene = new UIScene();
        scene.Start();
        var layer = scene.Root.Transform.GetChild(0).SceneObject;
        var canvas = layer.GetComponent<Canvas>()!;
        var image = layer.Transform.GetChild(0).SceneObject.GetComponent<Image>()!;
        Time.TimeScale = 0;
        int shown = 0;
        bool? canvasOnWhenHidden = null;

        Overlay.Show(0.4f, () => shown++);
        Assert.True(canvas.Enabled);
        UIScene.Wait(0.2f);
        Assert.Equal(0.5f, image.Color.A, 3);
        Assert.Equal(0, shown);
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
}
