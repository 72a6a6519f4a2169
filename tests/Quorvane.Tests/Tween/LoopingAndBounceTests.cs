/*
 * Checks the looping tween components and the two bounce helpers by stepping the engine one frame
 * at a time and comparing scale, alpha, colour or angle with values worked out by hand. A frame
 * lasts 0.0625 s, so the 0.25 s durations used here take four frames. The loop tests configure a
 * component as it is added to an object, and stepping alone drives it from then on. The bounces
 * need Initialise with a transform before the first Bounce.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Tests.Tweens;

[Collection("Engine")]
public class LoopingAndBounceTests : TweenScope
{
    public LoopingAndBounceTests() : base(frameSeconds: 0.0625) { }

    [Fact]
    public void A_yoyo_loop_of_three_goes_there_back_and_there_again_then_stops()
    {
        var o = new SceneObject("Pulse");
        var loop = o.AddComponent<DoScaleTween>(c => c.Configure(new Vector3(2), 0.25f, loopType: LoopingTween<Transform, Vector3>.LoopType.Yoyo, loopAmount: 3));
        var seen = new List<float>();
        // Going from 1 to 2 in four frames gives steps of 0.25. The first run needs four frames
        // and each later one three more, because it takes its first step in the frame that ended
        // its predecessor: 4 + 3 + 3 = 10 moving frames, then four at rest to show that nothing
        // starts again.
        for (int i = 0; i < 14; i++)
        {
            Step();
            seen.Add(o.Transform.LocalScale.X);
        }
        // A loop started from the previous one's completion takes its first step in that same pass.
        var expected = new[] { 1.25f, 1.5f, 1.75f, 1.75f, 1.5f, 1.25f, 1.25f, 1.5f, 1.75f, 2f, 2f, 2f, 2f, 2f };
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], seen[i], 4);
        Assert.Equal(3, loop.LoopId);
        Assert.False(loop.TweenCase!.IsActive);
    }

    [Fact]
    public void An_increment_loop_carries_on_from_where_it_ended_and_from_plays_backwards()
    {
        var o = SceneObject.CreateUI("Panel");
        var group = o.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        o.AddComponent<DoFadeTween>(c => c.Configure(0.25f, 0.25f, loopType: LoopingTween<CanvasGroup, float>.LoopType.Increment, loopAmount: 2));
        // Two increments of 0.25 from 0 end at 0.5 after 4 + 3 frames; the eighth is spare.
        Step(8);
        Assert.Equal(0.5f, group.Alpha, 4);

        var from = SceneObject.CreateUI("Badge");
        var image = from.AddComponent<Image>();
        image.Color = Color.White;
        // With From the image starts at black and returns to the white it had, so one frame of
        // four gives 0.25.
        from.AddComponent<DoColorTween>(c => c.Configure(Color.Black, 0.25f, LoopingTween<Graphic, Color>.TweenTargetType.From));
        Step();
        Assert.Equal(0.25f, image.Color.R, 4);
        Step(3);
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void An_endless_loop_repeats_until_disabled_and_restarts_when_enabled()
    {
        var o = new SceneObject("Spinner");
        // Here loopAmount 0 sets no limit. The 0.125 s delay uses up the first two frames, so the
        // angle is still 0 after them.
        var loop = o.AddComponent<DoRotateTween>(c => c.Configure(new Vector3(0, 0, 90), 0.25f, loopAmount: 0, delay: 0.125f));
        Step(2);
        Assert.Equal(0f, o.Transform.EulerAngles.Z, 3);
        Step(20);
        Assert.True(loop.LoopId > 3);
        var running = loop.TweenCase!;
        o.SetActive(false);
        Assert.False(running.IsActive);
        o.SetActive(true);
        Assert.Equal(1, loop.LoopId);
    }

    [Fact]
    public void An_anchored_loop_without_an_interface_rectangle_logs_and_stays_idle()
    {
        var errors = new List<string>();
        Action<LogLevel, string> listen = (l, m) => { if (l == LogLevel.Error) errors.Add(m); };
        Log.Entry += listen;
        try
        {
            var loop = new SceneObject("Plain").AddComponent<DoAnchoredPositionTween>();
            Step();
            Assert.Null(loop.TweenCase);
            Assert.Single(errors, e => e.Contains("DoAnchoredPositionTween") && e.StartsWith("[Tween]: "));
        }
        finally { Log.Entry -= listen; }
    }

    [Fact]
    public void A_simple_bounce_follows_its_curves_and_a_new_bounce_replaces_the_running_one()
    {
        var t = new SceneObject("Button").Transform;
        var bounce = new SimpleBounce(0.25f, Curve.Constant(1), Curve.Linear(0, 1, 1, 2), Curve.Constant(1));
        bounce.Initialise(t);
        int firstDone = 0, secondDone = 0;
        bounce.Bounce(() => firstDone++);
        Step(2);
        Assert.Equal(new Vector3(1, 1.5f, 1), t.LocalScale);
        var first = bounce.BounceCase!;
        // The second call kills the running case without raising its callback, so only secondDone
        // may count.
        bounce.Bounce(() => secondDone++);
        Assert.False(first.IsActive);
        Step(4);
        Assert.Equal(0, firstDone);
        Assert.Equal(1, secondDone);
        Assert.Equal(new Vector3(1, 2, 1), t.LocalScale);
    }

    [Fact]
    public void A_juicy_rebounce_restarts_at_the_matching_height_a_little_deeper()
    {
        var t = new SceneObject("Coin").Transform;
        var bounce = new JuicyBounce(0.25f, 2f, Curve.Constant(1), Curve.Linear(0, 1, 1, 2), Curve.Constant(1));
        bounce.Initialise(t);
        bounce.Bounce();
        Step(2);
        Assert.Equal(0.5f, bounce.BounceValue, 4);

        // The restart time is where the curve reaches the current height, near 0.5. The rebounce
        // spreads the rest over its full 0.25 s, so one frame adds a quarter of about 0.5 and
        // gives roughly 0.62.
        Assert.InRange(bounce.GetStartBounceTime(), 0.485f, 0.5f);
        bounce.Bounce();
        Assert.Equal(1.05f, bounce.BounceDepth, 5);
        Step();
        Assert.InRange(bounce.BounceValue, 0.61f, 0.63f);
        Assert.Equal(MathF.Pow(1 + bounce.BounceValue, 1.05f), t.LocalScale.Y, 4);
        Step(4);
        Assert.Equal(1f, bounce.BounceDepth);
        Assert.Equal(0f, bounce.BounceValue);
        Assert.Equal(MathF.Pow(2, 1.05f), t.LocalScale.Y, 4); // the end is written before the depth resets
    }
}
