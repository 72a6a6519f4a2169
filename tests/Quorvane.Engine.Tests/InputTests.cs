/*
 * Checks how raw input becomes per-frame state for keys, the pointer, pad buttons and the stick.
 * Tests of the whole engine queue events through the platform or InputInjector and call Step so
 * that a frame takes them in before Input is read. The pad and stick checks drive an InputState of
 * their own, without the engine loop.
 */
using System.Numerics;

namespace Quorvane.Engine.Tests;

public sealed class InputTests : EngineTest
{
    [Fact]
    public void A_key_reads_as_pressed_only_in_the_frame_it_went_down()
    {
        // One injected key stands for a press and its release: the first frame sees it down, the
        // second sees it up with no further call.
        platform.InjectKey(Key.Escape);
        Step();
        Assert.True(Input.WasKeyPressed(Key.Escape));
        Assert.True(Input.IsKeyDown(Key.Escape));
        Assert.False(Input.WasKeyPressed(Key.Space));
        Step();
        Assert.False(Input.WasKeyPressed(Key.Escape));
        Assert.False(Input.IsKeyDown(Key.Escape));
    }

    [Fact]
    public void The_pointer_press_and_release_each_last_one_frame()
    {
        var at = new Vector2(100, 200);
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
        // A tap is spread over frames, so the loop steps until the queue is empty and only then is
        // the click counted.
        InputInjector.Tap(obj.RectTransform!.ScreenBounds.Center);
        while (InputInjector.Pending > 0) Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_and_its_release_within_one_frame_count_as_a_press_for_keys_pads_and_the_pointer()
    {
        int clicks = 0;
        var canvas = MakeCanvas();
        var obj = MakeElement("button", canvas.Transform, new Vector2(100, 100), new Vector2(200, 200));
        obj.AddComponent<Image>();
        obj.AddComponent<Button>().OnClick += () => clicks++;
        Step();

        // Press and release both arrive before the single Step, so the key is already up when
        // read, yet its press must still be reported.
        InputInjector.QuickKey(Key.Escape);
        Step();
        Assert.Equal((true, false), (Input.WasKeyPressed(Key.Escape), Input.IsKeyDown(Key.Escape)));

        var pad = new InputState();
        pad.SetPadButton(PadButton.A, true);
        pad.SetPadButton(PadButton.A, false);
        Assert.Equal((true, false, true), (pad.WasPadPressed(PadButton.A), pad.IsPadDown(PadButton.A), pad.PadUsed));

        InputInjector.QuickTap(obj.RectTransform!.ScreenBounds.Center);
        Step();
        Assert.Equal(1, clicks);
        Assert.False(Input.PointerHeld);
    }

    [Fact]
    public void The_stick_counts_one_step_each_time_it_leans_past_half_way_from_rest_in_the_way_it_leans_most()
    {
        // One state serves all the rows, so each depends on those before it. After Right at 0.6,
        // easing back to 0.35 is not rest, so the lean to -0.7 gives nothing; only (0.1, 0.1)
        // frees the stick, and (-0.3, 0.8) then gives Up because 0.8 outweighs 0.3.
        var input = new InputState();
        // (lean, the step it gives this frame or null)
        (Vector2 lean, PadButton? step)[] moves =
        [
            (new(0.4f, 0), null),                   // not far enough
            (new(0.6f, 0.2f), PadButton.Right),
            (new(0.9f, 0.1f), null),                // still leaning: no second step
            (new(0.35f, 0), null),                  // back, but not to rest
            (new(0, -0.7f), null),                  // turned without resting first
            (new(0.1f, 0.1f), null),                // rest
            (new(-0.3f, 0.8f), PadButton.Up),
            (new(0, 0), null),
            (new(-0.5f, -0.2f), PadButton.Left),
            (new(0, 0), null),
            (new(0.2f, -0.55f), PadButton.Down),
        ];
        foreach (var (lean, step) in moves)
        {
            // Ends the previous row's press but must keep the memory of the lean, or a held stick
            // would step again.
            input.BeginFrame();
            input.SetStick(lean);
            foreach (var b in new[] { PadButton.Up, PadButton.Down, PadButton.Left, PadButton.Right })
                Assert.True(input.WasPadPressed(b) == (b == step), $"lean {lean}: {b} {(b == step ? "not " : "")}pressed");
        }
    }
}
