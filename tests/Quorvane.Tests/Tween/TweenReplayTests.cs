using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Tests.Tweens;

/// <summary>A kept case run again behaves as a new one would, and is never taken back while still in its list.</summary>
[Collection("Engine")]
public class TweenReplayTests : TweenScope
{
    public TweenReplayTests() : base(frameSeconds: 1.0 / 60) { }

    [Fact]
    public void A_finished_case_runs_again_from_a_new_start_and_a_running_one_is_aimed_anew()
    {
        var t = new SceneObject("T").Transform;
        var scale = (TransformTweenCases.Scale)t.DOScale(2f, 0.5f).SetEasing(Ease.Type.SineOut);
        int completions = 0;
        scale.OnComplete(() => completions++);
        Step(40);
        Assert.Equal(2f, t.LocalScale.X, 1e-4f);
        Assert.Equal(1, completions);

        // Finished and swept: it starts over as fresh, linear, without the old completion.
        Assert.True(scale.Replay(t.LocalScale, new Vector3(3f), 1f));
        Step(30);
        Assert.Equal(2.5f, t.LocalScale.X, 0.03f);
        Step(40);
        Assert.Equal(3f, t.LocalScale.X, 1e-4f);
        Assert.Equal(1, completions);

        // Running: aimed anew from where it stands, with the full time again.
        Assert.True(scale.Replay(t.LocalScale, new Vector3(1f), 1f));
        Step(30);
        Assert.True(scale.Replay(t.LocalScale, new Vector3(5f), 1f));
        float from = t.LocalScale.X;
        Step(30);
        Assert.Equal(from + (5f - from) / 2f, t.LocalScale.X, 0.05f);
    }

    [Fact]
    public void A_case_killed_in_this_frame_is_not_taken_back_until_it_has_left_its_list()
    {
        var t = new SceneObject("T").Transform;
        var move = (TransformTweenCases.Position)t.DOMove(new Vector3(1, 0, 0), 1f);
        move.Kill();
        Assert.False(move.Replay(t.Position, new Vector3(2, 0, 0), 1f));
        Step(1);
        Assert.True(move.Replay(t.Position, new Vector3(2, 0, 0), 1f));
        Step(70);
        Assert.Equal(2f, t.Position.X, 1e-4f);
    }
}
