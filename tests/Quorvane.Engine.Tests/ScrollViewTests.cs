/*
 * Checks how a scroll view shares touches with the buttons inside it, and that it stops at its
 * ends. The constructor builds a masked viewport with a long list, a button in the list and an
 * icon on the button, then steps once so that the layout is done. Tests inject pointer events in
 * screen pixels, let StepThroughInput deliver them, and read Offset in reference pixels.
 */
using System.Numerics;

namespace Quorvane.Engine.Tests;

public sealed class ScrollViewTests : EngineTest
{
    // 540 x 960 screen: one screen pixel is two reference pixels.
    readonly ScrollView scroll;
    /// <summary>
    /// The list is 3000 high in a viewport of 1000, so Offset runs from 0 at the top to 3000 - 1000
    /// = 2000 at the end.
    /// </summary>
    readonly RectTransform content;
    /// <summary>
    /// In screen pixels with y pointing down, as the injected input expects, so a negative y moves
    /// the finger up.
    /// </summary>
    readonly Vector2 buttonCentre;
    int clicks;

    public ScrollViewTests()
    {
        var canvas = MakeCanvas();
        var viewport = SceneObject.CreateUI("viewport", canvas.Transform);
        viewport.RectTransform!.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 1000));
        viewport.AddComponent<RectMask>();
        viewport.AddComponent<Image>();
        scroll = viewport.AddComponent<ScrollView>();

        var contentObj = SceneObject.CreateUI("content", viewport.Transform);
        content = contentObj.RectTransform!;
        content.Anchor(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(800, 3000));
        scroll.Content = content;

        var button = SceneObject.CreateUI("level 1", content);
        button.RectTransform!.Anchor(new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(400, 200));
        button.AddComponent<Image>();
        // Covers the middle of the button, so a press there hits the icon first and has to find
        // its way up to the button.
        var icon = SceneObject.CreateUI("icon", button.Transform);
        icon.RectTransform!.Anchor(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        icon.AddComponent<Image>();
        button.AddComponent<Button>().OnClick += () => clicks++;
        Step();
        buttonCentre = button.RectTransform.ScreenBounds.Center;
    }

    [Fact]
    public void A_tap_on_the_icon_of_a_button_in_the_list_clicks_the_button()
    {
        platform.InjectPress(buttonCentre);
        platform.InjectMove(buttonCentre + new Vector2(0, -3)); // a wobble under the drag threshold
        platform.InjectRelease(buttonCentre + new Vector2(0, -3));
        StepThroughInput();
        Assert.Equal(1, clicks);
        Assert.Equal(0f, scroll.Offset);
    }

    [Fact]
    public void Dragging_from_a_button_scrolls_the_list_and_does_not_click()
    {
        platform.InjectPress(buttonCentre);
        platform.InjectMove(buttonCentre + new Vector2(0, -40));
        platform.InjectMove(buttonCentre + new Vector2(0, -100));
        platform.InjectRelease(buttonCentre + new Vector2(0, -100));
        StepThroughInput();
        Assert.Equal(0, clicks);
        // The finger moved 100 screen pixels, which is 200 reference pixels. Inertia may already
        // have added to that, so it is a lower bound.
        Assert.True(scroll.Offset >= 200f, $"content moved up with the finger by {scroll.Offset}");

        Step(300); // inertia runs out against the end of the list
        Assert.InRange(scroll.Offset, 200f, 2000f);
        Assert.InRange(scroll.NormalizedPosition, 0f, 1f);
    }

    [Fact]
    public void The_wheel_scrolls_within_the_ends_of_the_list()
    {
        // Called directly without a Step, so the limit has to be applied within the call. The
        // normalized position runs the other way from Offset: 1 at the top, 0 at the end.
        scroll.OnScroll(-100);
        Assert.Equal(2000f, scroll.Offset);
        Assert.Equal(0f, scroll.NormalizedPosition);
        scroll.OnScroll(100);
        Assert.Equal(0f, scroll.Offset);
        Assert.Equal(1f, scroll.NormalizedPosition);
    }
}
