/*
 * Checks the timing and end values of UIScaleAnimation and UIFadeAnimation on one panel with a
 * CanvasGroup. Each test starts an animation, steps the scene by set times, and compares the scale
 * or alpha with values worked out from the easing curves. The completions field counts finished
 * callbacks, and xUnit makes a new instance per test, so it begins at zero. Scaling follows the
 * game's time scale, while fading runs on when that is zero.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Tests.UI;

[Collection("Engine")]
public class UIAnimationTests : IDisposable
{
    readonly UIScene scene = new();
    readonly RectTransform rect;
    readonly CanvasGroup group;
    int completions;

    public UIAnimationTests()
    {
        rect = scene.AddRect("Panel");
        group = rect.SceneObject.AddComponent<CanvasGroup>();
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The curves are written out here so that expected values do not come from the engine's own
    /// easing code. At half time CubicOut gives 0.875 and CubicIn 0.125.
    /// </summary>
    static float CubicOut(float t) => 1 - (1 - t) * (1 - t) * (1 - t);
    static float CubicIn(float t) => t * t * t;

    void AssertScale(float expected) => Assert.Equal(expected, rect.LocalScale.X, 0.002f);

    /// <summary>
    /// The 0.5 s splits into 0 to 1.1 and then 1.1 to 1. Half way up the scale is 1.1 * 0.875 =
    /// 0.9625; 0.08 s into the settling it is 1.1 - 0.1 * 0.088, about 1.091.
    /// </summary>
    [Fact]
    public void Showing_with_the_defaults_grows_past_full_size_in_0_32_s_and_settles_in_0_18_s()
    {
        rect.LocalScale = new Vector3(0.7f);
        new UIScaleAnimation(rect).Show(onCompleted: () => completions++);
        // Show drops the 0.7 it found and starts from zero before any frame has run.
        AssertScale(0);
        UIScene.Wait(0.16f);
        AssertScale(1.1f * CubicOut(0.5f));
        UIScene.Wait(0.16f);
        AssertScale(1.1f);
        UIScene.Wait(0.08f);
        AssertScale(1.1f - 0.1f * CubicIn(0.08f / 0.18f));
        Assert.Equal(0, completions);
        UIScene.Wait(0.1f);
        Assert.Equal(Vector3.One, rect.LocalScale);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// The two phases of the show in reverse: 0.08 s into the swell the scale is about 1.083, and
    /// half way through the shrink it is 1.1 * (1 - 0.125) = 0.9625. The end must be exactly zero.
    /// </summary>
    [Fact]
    public void Hiding_with_the_defaults_swells_in_0_18_s_then_shrinks_to_nothing_in_0_32_s()
    {
        var scale = new UIScaleAnimation(rect);
        scale.Hide(onCompleted: () => completions++);
        UIScene.Wait(0.08f);
        AssertScale(1 + 0.1f * CubicOut(0.08f / 0.18f));
        UIScene.Wait(0.1f);
        AssertScale(1.1f);
        UIScene.Wait(0.16f);
        AssertScale(1.1f * (1 - CubicIn(0.5f)));
        Assert.Equal(0, completions);
        UIScene.Wait(0.16f);
        Assert.Equal(Vector3.Zero, rect.LocalScale);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void The_scale_waits_out_its_delay_and_stands_still_while_the_game_is_paused()
    {
        var scale = new UIScaleAnimation(rect);
        scale.Show(1.2f, 1f, delay: 0.2f);
        UIScene.Wait(0.2f);
        AssertScale(0);
        Time.TimeScale = 0;
        UIScene.Wait(0.3f);
        AssertScale(0);
        Time.TimeScale = 1;
        // Growing takes 0.64 of the whole time, as 0.32 s does of the default 0.5 s, so a 1 s show
        // peaks 0.64 s after its delay. Had the 0.3 s pause counted, the peak would already be
        // past.
        UIScene.Wait(0.64f);
        AssertScale(1.2f);
    }

    /// <summary>
    /// Whatever alpha the group has, a show starts from 0 and a hide from 1, and this happens at
    /// the call, even when a delay follows.
    /// </summary>
    [Fact]
    public void Fades_start_from_the_opposite_end_and_run_while_the_game_is_paused()
    {
        var fade = new UIFadeAnimation(group);
        Time.TimeScale = 0;
        group.Alpha = 0.6f;
        fade.Show(onCompleted: () => completions++);
        Assert.Equal(0f, group.Alpha);
        UIScene.Wait(0.2f);
        Assert.Equal(0.5f, group.Alpha, 3);
        UIScene.Wait(0.2f);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(1, completions);

        group.Alpha = 0.3f;
        fade.Hide(0.2f, delay: 0.1f, onCompleted: () => completions++);
        Assert.Equal(1f, group.Alpha);
        UIScene.Wait(0.1f);
        Assert.Equal(1f, group.Alpha);
        UIScene.Wait(0.1f);
        // About 0.1 s into a 0.2 s fade. The range is wide because a frame more or less at the end
        // of the delay shifts the value.
        Assert.InRange(group.Alpha, 0.4f, 0.8f);
        Assert.Equal(1, completions);
        UIScene.Wait(0.14f);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(2, completions);
    }

    public static TheoryData<string, float> Immediate() => new()
    {
        { "scale show", 1f }, { "scale hide", 0f }, { "fade show", 1f }, { "fade hide", 0f },
    };

    /// <summary>
    /// An immediate call sets the end value and runs its callback before returning. The animation
    /// it interrupts must neither move the value afterwards nor run its own callback.
    /// </summary>
    [Theory]
    [MemberData(nameof(Immediate))]
    public void An_immediate_change_stops_the_running_one_and_reports_at_once(string name, float end)
    {
        var scale = new UIScaleAnimation(rect);
        var fade = new UIFadeAnimation(group);
        bool isScale = name.StartsWith("scale");
        bool show = name.EndsWith("show");
        int earlier = 0;
        // The opposite animation is under way when the immediate one comes.
        if (isScale) { if (show) scale.Hide(onCompleted: () => earlier++); else scale.Show(onCompleted: () => earlier++); }
        else { if (show) fade.Hide(onCompleted: () => earlier++); else fade.Show(onCompleted: () => earlier++); }
        UIScene.Wait(0.1f);

        SimpleCallback done = () => completions++;
        if (isScale) { if (show) scale.Show(immediately: true, onCompleted: done); else scale.Hide(immediately: true, onCompleted: done); }
        else { if (show) fade.Show(immediately: true, onCompleted: done); else fade.Hide(immediately: true, onCompleted: done); }
        Assert.Equal(1, completions);
        // Longer than the 0.5 s scale and the 0.4 s fade, so an interrupted animation that was
        // still alive would have finished and been counted in earlier.
        UIScene.Wait(0.6f);

        Assert.Equal(end, isScale ? rect.LocalScale.X : group.Alpha);
        Assert.Equal(0, earlier);
        Assert.Equal(1, completions);
    }
}
