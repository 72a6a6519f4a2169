/*
 * Checks how injected keys and taps appear through Input from frame to frame, and that a queued
 * tap reaches a button. Input is injected before Step, which makes it visible for the coming
 * frame; the pressed and released flags then last one frame each.
 */
using System.Numerics;

namespace Quorvane.Engine.Tests;

public sealed class InputTests : EngineTest
{
    [Fact]
    public void A_key_reads_as_pressed_only_in_the_frame_it_went_down()
    {
        platform.InjectKey(Key.Escape);
        Step();
        Assert.True(Input.WasKeyPressed(Key.Escape));
        Assert.True(Input.IsKeyDown(Key.Escape));
        Assert.False(Input.WasKeyPressed(Key.Space));
        // The injected key is released by itself, so the second frame reports it neither pressed
        // nor down.
        Step();
        Assert.False(Input.WasKeyPressed(Key.Escape));
        Assert.False(Input.IsKeyDown(Key.Escape));
    }

    [Fact]
    public void The_pointer_press_and_release_each_last_one_frame()
    {
        var at = new Vector2(100, 200);
        // One tap spans two frames: it presses in the first and releases in the second.
        platform.InjectTap(at);
        Step();
        Assert.Equal((true, true, false), (Input.PointerPressed, Input.PointerHeld, Input.PointerReleased));
        Assert.Equal(at, Input.PointerPosition);
        Step();
        Assert.Equal((false, false, true), (Input.PointerPressed, Input.PointerHeld, Input.PointerReleased));
        Step();
        Assert.Equal((false, false, false), (Input.PointerPressed, Input.PointerHeld, Input.PointerReleased));
    }

    [Fact]
    public void A_tap_queued_by_a_bot_clicks_a_button_like_a_mouse()
    {
        int clicks = 0;
        var canvas = MakeCanvas();
        var obj = MakeElement("button", canvas.Transform, new Vector2(100, 100), new Vector2(200, 200));
        obj.AddComponent<Image>();
        obj.AddComponent<Button>().OnClick += () => clicks++;
        Step();
        InputInjector.Tap(obj.RectTransform!.ScreenBounds.Center);
        while (InputInjector.Pending > 0) Step();
        Assert.Equal(1, clicks);
    }
}
