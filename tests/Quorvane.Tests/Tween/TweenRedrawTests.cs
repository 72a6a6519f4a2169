using Quorvane.Engine;

namespace Quorvane.Tests.Tweens;

/// <summary>A tween draws the frames it moves in, a delayed one none before it starts, and nothing after it ends.</summary>
[Collection("Engine")]
public class TweenRedrawTests : TweenScope
{
    public TweenRedrawTests() : base(frameSeconds: 0.0625) { }

    [Fact]
    public void A_delayed_fade_draws_only_while_it_runs()
    {
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var element = SceneObject.CreateUI("Element", canvas.Transform);
        element.RectTransform!.SizeDelta = new System.Numerics.Vector2(100, 100);
        var image = element.AddComponent<Image>();
        Step(2);
        int start = platform.Presents;

        // Half a second of wait, then half a second of fade: 8 frames of 1/16 s each.
        image.DOFade(0f, 0.5f).SetDelay(0.5f);
        Step(8);
        Assert.Equal(start, platform.Presents);
        Step(9);
        int moving = platform.Presents - start;
        Assert.InRange(moving, 8, 9);
        Step(30);
        Assert.Equal(start + moving, platform.Presents);
    }
}
