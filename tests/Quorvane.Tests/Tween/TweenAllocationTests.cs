/*
 * Checks that running and removing tweens allocates no managed memory per frame. StartMixedTweens
 * fills the three update lists, Step(60) lets first-run costs pass, and AllocatedOver measures the
 * frames after that. The 1000 s durations keep tweens from completing in the meantime, so the
 * expected counts stay known.
 */
using System.Numerics;
using Quorvane.Engine;

namespace Quorvane.Tests.Tweens;

[Collection("Engine")]
public class TweenAllocationTests : TweenScope
{
    /// <summary>
    /// The capacities hold the 800, 100 and 100 cases of a 1000-tween mix, so no list has to grow.
    /// </summary>
    public TweenAllocationTests() : base(frameSeconds: 1.0 / 60, updateCapacity: 1200, fixedCapacity: 100, lateCapacity: 100) { }

    static float sink;

    static List<TweenCase> StartMixedTweens(int count)
    {
        var cases = new List<TweenCase>(count);
        var path = new[] { new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 1, 0) };
        for (int i = 0; i < count; i++)
        {
            var o = new SceneObject("T" + i);
            var t = o.Transform;
            TweenCase c = (i % 10) switch
            {
                0 => t.DOMove(new Vector3(i, 1, 0), 1000f).SetEasing(Ease.Type.ElasticOut),
                1 => t.DOScale(2f, 1000f).SetEasing(Ease.Type.BounceInOut),
                2 => t.DORotate(new Vector3(0, 0, 360), 1000f),
                3 => t.DOShake(0.1f, 1000f),
                4 => t.DoPath(path, 1000f).SetEasing(Ease.Type.SineInOut),
                5 => t.DOBezierMove(new Vector3(5, 5, 0), 1, 1, 1000f),
                6 => o.AddComponent<SpriteRenderer>().DOColor(Color.Black, 1000f),
                7 => Quorvane.Tween.DoFloat(0, 1, 1000f, static v => sink = v),
                8 => t.DOLocalMoveX(3, 1000f, 0, false, UpdateMethod.LateUpdate),
                _ => t.DOScaleY(3, 1000f, 0, true, UpdateMethod.FixedUpdate),
            };
            cases.Add(c);
        }
        return cases;
    }

    /// <summary>
    /// The counter belongs to the calling thread, so only allocations made on it are seen.
    /// </summary>
    static long AllocatedOver(int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Frames_with_a_thousand_running_tweens_allocate_nothing()
    {
        StartMixedTweens(1000);
        Step(60); // warm-up: first passes, tier-up

        Assert.Equal(0, AllocatedOver(120));
        Assert.Equal(800, Quorvane.Tween.UpdateTweensCount);
        Assert.Equal(100, Quorvane.Tween.LateTweensCount);
        Assert.Equal(100, Quorvane.Tween.FixedTweensCount);
    }

    [Fact]
    public void Killing_and_compacting_many_cases_allocates_nothing()
    {
        var cases = StartMixedTweens(1000);
        Step(60);
        // The even cases go: four of the eight kinds in the update list, and the late kind
        // entirely. That leaves 400 + 0 + 100 = 500. The kills come before the measured frames, in
        // which the killed cases leave their lists.
        for (int i = 0; i < cases.Count; i += 2) cases[i].Kill();
        Quorvane.Tween.Pause(UpdateMethod.LateUpdate);
        Quorvane.Tween.ResumeAll();

        Assert.Equal(0, AllocatedOver(30));
        Assert.Equal(500, Quorvane.Tween.UpdateTweensCount + Quorvane.Tween.LateTweensCount + Quorvane.Tween.FixedTweensCount);
    }
}
