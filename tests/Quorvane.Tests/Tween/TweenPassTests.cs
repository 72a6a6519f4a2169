/*
 * Checks the rules of the tween passes: when a case starts, advances, completes, is killed and
 * leaves its list. A frame lasts 0.125 s, so a one-second case gains 0.125 of State per frame.
 * Cases sit in three lists (update, late, fixed), each a slot array with a count; ActiveID is the
 * slot of a case, or -1 once it has left. A killed case leaves at the end of a pass, and a later
 * compaction closes the hole. The lists are static, and xUnit does not run classes of one
 * collection in parallel.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Tweens;

[Collection("Engine")]
public class TweenPassTests : TweenScope
{
    public TweenPassTests() : base(frameSeconds: 0.125) { }

    /// <summary>
    /// A case without a target, so State shows nothing but the progress of time.
    /// </summary>
    static TweenCase Timer(float duration, UpdateMethod method = UpdateMethod.Update, bool unscaled = false)
        => new SystemTweenCases.Default().SetDuration(duration).SetUpdateMethod(method).SetUnscaledMode(unscaled).StartTween();

    [Fact]
    public void A_per_frame_delay_is_counted_on_its_own_passes_before_progress_starts()
    {
        // The delay takes four whole frames, so progress begins with the fifth.
        var c = Timer(1f).SetDelay(0.5f);
        Step(4);
        Assert.Equal(0f, c.State);
        Assert.Equal(0.5f, c.CurrentDelay);
        Step();
        Assert.Equal(0.125f, c.State);
    }

    [Theory]
    [InlineData(UpdateMethod.LateUpdate)]
    [InlineData(UpdateMethod.FixedUpdate)]
    public void Late_and_fixed_lists_ignore_the_delay(UpdateMethod method)
    {
        // This makes one fixed step per frame, so both methods can be checked with the same
        // numbers.
        Time.FixedDeltaTime = 0.125f;
        Step(); // the host's fixed steps begin once it has started
        var c = Timer(1f, method).SetDelay(0.5f);
        Step();
        Assert.Equal(0.125f, c.State);
    }

    [Fact]
    public void At_time_scale_zero_scaled_cases_freeze_delay_included_and_unscaled_ones_go_on()
    {
        var scaled = Timer(1f).SetDelay(0.25f);
        var unscaled = Timer(1f, unscaled: true);
        // Even a case of zero length needs game time to move before it completes, so it waits
        // while the scale is 0.
        var finishesAtOnce = Timer(0f);
        Time.TimeScale = 0;
        Step(2);
        Assert.Equal(0f, scaled.CurrentDelay);
        Assert.Equal(0f, scaled.State);
        Assert.False(finishesAtOnce.IsCompleted);
        Assert.Equal(0.25f, unscaled.State);

        Time.TimeScale = 1;
        Step();
        Assert.Equal(0.125f, scaled.CurrentDelay);
        Assert.True(finishesAtOnce.IsCompleted);
    }

    [Fact]
    public void Completion_writes_the_end_value_then_raises_the_event_in_subscription_order_then_kills()
    {
        var order = new List<string>();
        float last = -1;
        TweenCase? c = null;
        c = Quorvane.Tween.DoFloat(0, 10, 0.25f, v => { last = v; order.Add("value " + v); })
            .OnComplete(() => order.Add("first " + c!.IsActive))
            .OnComplete(() => order.Add("second"));
        // Frame two writes 10 as ordinary progress and completion writes it again. The first
        // handler still sees IsActive true, which places the kill after the event.
        Step(2);
        Assert.Equal(new[] { "value 5", "value 10", "value 10", "first True", "second" }, order);
        Assert.False(c.IsActive);
        Assert.Equal(-1, c.ActiveID);
        Assert.Equal(10, last);
    }

    [Fact]
    public void A_case_started_from_a_completion_callback_advances_in_the_same_pass()
    {
        TweenCase? second = null;
        // The new case joins the list while the pass is running and is reached before it ends, so
        // it gains 0.125 at once.
        Timer(0.125f).OnComplete(() => second = Timer(1f));
        Step();
        Assert.NotNull(second);
        Assert.Equal(0.125f, second!.State);
    }

    [Fact]
    public void A_case_killed_during_a_pass_is_not_advanced_and_leaves_at_the_end_with_the_order_kept()
    {
        var a = Timer(1f);
        var victim = Timer(1f);
        var c = Timer(1f);
        // The condition runs each pass, so the victim is killed again in the second one, which
        // must do no harm.
        var killer = Quorvane.Tween.DoWaitForCondition(_ => victim.Kill());
        // The killer is last, so the victim has already moved this pass; the next pass must skip it.
        Step();
        Assert.Equal(0.125f, victim.State);
        Assert.Equal(-1, victim.ActiveID);
        Step();
        Assert.Equal(0.125f, victim.State);

        // Registering a case compacts the list first: c and killer move down to 1 and 2, and d
        // gets 3.
        var d = Timer(1f);
        Assert.Same(a, Quorvane.Tween.UpdateTweens[0]);
        Assert.Same(c, Quorvane.Tween.UpdateTweens[1]);
        Assert.Same(killer, Quorvane.Tween.UpdateTweens[2]);
        Assert.Same(d, Quorvane.Tween.UpdateTweens[3]);
        Assert.Equal(new[] { 0, 1, 2, 3 }, new[] { a.ActiveID, c.ActiveID, killer.ActiveID, d.ActiveID });
        Assert.Equal(4, Quorvane.Tween.UpdateTweensCount);
    }

    [Fact]
    public void Registration_compacts_holes_left_by_the_last_pass_and_a_freed_top_slot_is_reused()
    {
        var a = Timer(1f);
        var b = Timer(1f);
        var c = Timer(1f);
        b.Kill();
        Step();
        var d = Timer(1f);
        Assert.Equal(new[] { 0, 1, 2 }, new[] { a.ActiveID, c.ActiveID, d.ActiveID });
        Assert.Null(Quorvane.Tween.UpdateTweens[3]);

        // d holds the top slot, so its removal leaves no hole below and e can take slot 2. By the
        // end c has had three passes, 0.375.
        d.Kill();
        Step();
        var e = Timer(1f);
        Assert.Equal(2, e.ActiveID);
        Assert.Same(e, Quorvane.Tween.UpdateTweens[2]);
        Step();
        Assert.Equal(0.125f, e.State);
        Assert.Equal(0.375f, c.State);
    }

    [Fact]
    public void Killing_twice_or_killing_a_completed_case_has_no_further_effect()
    {
        var done = Timer(0.125f);
        var killed = Timer(1f);
        var survivor = Timer(1f);
        bool raised = false;
        killed.OnComplete(() => raised = true);
        killed.Kill();
        killed.Kill();
        Step();
        // This case has already left the list; were it counted out twice, UpdateTweensCount would
        // drop below the one survivor.
        done.Kill();
        Step();
        Assert.Equal(1, Quorvane.Tween.UpdateTweensCount);
        Assert.True(survivor.IsActive);
        Assert.False(raised);
    }

    [Fact]
    public void Pause_and_resume_by_list_and_for_all_lists()
    {
        var perFrame = Timer(1f);
        var late = Timer(1f, UpdateMethod.LateUpdate);
        // Pausing one list leaves the others running: late gains 0.125 here, stands still under
        // PauseAll, then reaches 0.25.
        Quorvane.Tween.Pause(UpdateMethod.Update);
        Step();
        Assert.Equal(0f, perFrame.State);
        Assert.Equal(0.125f, late.State);

        Quorvane.Tween.PauseAll();
        Step();
        Assert.Equal(0.125f, late.State);

        Quorvane.Tween.ResumeAll();
        Step();
        Assert.Equal(0.125f, perFrame.State);
        Assert.Equal(0.25f, late.State);
    }

    [Fact]
    public void Remove_kills_a_whole_list_even_with_holes_not_yet_compacted()
    {
        var first = Timer(1f);
        var middle = Timer(1f);
        var last = Timer(1f);
        middle.Kill();
        Step(); // middle leaves, last now sits above the count until the next compaction
        // The count is now 2 while last still sits in slot 2, so a walk over slots 0 and 1 alone
        // would miss it.
        Quorvane.Tween.Remove(UpdateMethod.Update);
        Assert.False(first.IsActive);
        Assert.False(last.IsActive);
        Step();
        Assert.Equal(0, Quorvane.Tween.UpdateTweensCount);
    }

    [Fact]
    public void Complete_finishes_the_case_in_the_next_pass_even_when_paused()
    {
        bool done = false;
        var c = Timer(100f).OnComplete(() => done = true).Pause();
        // Complete leaves the finish to the next pass, so the callback has not run when it
        // returns. With a length of 100 s the case could not end by itself.
        c.Complete();
        Assert.False(done);
        Step();
        Assert.True(done);
        Assert.False(c.IsActive);
    }

    [Fact]
    public void A_delayed_call_runs_after_its_delay_and_a_non_positive_delay_runs_at_once_without_a_case()
    {
        int calls = 0;
        // A delay of 0 calls back before the method returns and gives null, so callers must be
        // ready to get no case.
        Assert.Null(Quorvane.Tween.DelayedCall(0, () => calls++));
        Assert.Equal(1, calls);

        Quorvane.Tween.DelayedCall(0.375f, () => calls++);
        Step(2);
        Assert.Equal(1, calls);
        Step();
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Unscaled_delayed_calls_follow_real_time_while_scaled_ones_follow_game_time()
    {
        bool scaled = false, unscaled = false;
        Quorvane.Tween.DelayedCall(0.5f, () => scaled = true);
        Quorvane.Tween.DelayedCall(0.5f, () => unscaled = true, unscaledTime: true);
        // At half speed four frames are 0.5 s of real time but 0.25 s of game time; the scaled
        // call needs eight.
        Time.TimeScale = 0.5f;
        Step(4);
        Assert.True(unscaled);
        Assert.False(scaled);
        Step(4);
        Assert.True(scaled);
    }

    [Fact]
    public void DoColor_feeds_each_channel_on_its_own_and_the_exact_end()
    {
        var seen = new List<Color>();
        Quorvane.Tween.DoColor(new Color(0, 0, 0, 0), new Color(1, 0.5f, 0.25f, 1), 0.25f, seen.Add);
        Step(2);
        Assert.Equal(new Color(0.5f, 0.25f, 0.125f, 0.5f), seen[0]);
        Assert.Equal(new Color(1, 0.5f, 0.25f, 1), seen[^1]);
    }

    [Fact]
    public void A_wait_for_condition_completes_in_the_pass_in_which_its_callback_completes_it()
    {
        int calls = 0;
        bool done = false;
        // Complete called from inside the condition takes effect in that same pass, so the
        // condition is not polled a fourth time.
        Quorvane.Tween.DoWaitForCondition(c => { if (++calls == 3) c.Complete(); }).OnComplete(() => done = true);
        Step(2);
        Assert.False(done);
        Step();
        Assert.True(done);
        Step();
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Next_frame_from_inside_a_pass_calls_back_on_the_next_pass_or_framesOffset_passes_later()
    {
        var calledAt = new List<(int offset, int pass)>();
        int startPass = -1;
        // The outer call fires in the first pass, and a case started there is stepped in the same
        // pass. NextFrame must not count that pass: offset 1 lands in the second frame, offset 3
        // in the fourth.
        Quorvane.Tween.DelayedCall(0.125f, () =>
        {
            startPass = Quorvane.Tween.UpdateFramesCount;
            Quorvane.Tween.NextFrame(() => calledAt.Add((1, Quorvane.Tween.UpdateFramesCount)));
            Quorvane.Tween.NextFrame(() => calledAt.Add((3, Quorvane.Tween.UpdateFramesCount)), framesOffset: 3);
        });
        Step(5);
        Assert.Equal(new[] { (1, startPass + 1), (3, startPass + 3) }, calledAt);
    }

    [Fact]
    public void Next_frame_works_in_the_late_and_fixed_lists_and_refuses_other_methods()
    {
        Time.FixedDeltaTime = 0.125f;
        int late = 0, fixedCalls = 0;
        Assert.NotNull(Quorvane.Tween.NextFrame(() => late++, 1, false, UpdateMethod.LateUpdate));
        Step();
        Assert.Equal(1, late);
        Quorvane.Tween.NextFrame(() => fixedCalls++, 2, false, UpdateMethod.FixedUpdate);
        Step();
        Assert.Equal(0, fixedCalls);
        Step();
        Assert.Equal(1, fixedCalls);
        // An undefined method value gets null and no case.
        Assert.Null(Quorvane.Tween.NextFrame(() => late++, 1, false, (UpdateMethod)7));
    }

    [Fact]
    public void A_full_list_grows_by_50_slots_with_the_warning_for_that_list()
    {
        // The list starts with 300 slots, so only the 301st timer makes it grow. The late list
        // starts with none, so its first case already takes it to 50.
        for (int i = 0; i < 300; i++) Timer(10f);
        Assert.Empty(warnings);
        Timer(10f);
        Assert.Equal(350, Quorvane.Tween.UpdateTweens.Length);
        Assert.Contains("[Tween]: The amount of the tweens (update) was adjusted. Current size - 350. Change the default amount to prevent performance leak!", warnings);

        Timer(10f, UpdateMethod.LateUpdate);
        Assert.Equal(50, Quorvane.Tween.LateTweens.Length);
        Assert.Contains("[Tween]: The amount of the tweens (late) was adjusted. Current size - 50. Change the default amount to prevent performance leak!", warnings);
        Assert.Equal(30, Quorvane.Tween.FixedTweens.Length);

        Step();
        Assert.Equal(301, Quorvane.Tween.UpdateTweensCount);
    }

    [Fact]
    public void A_collection_completes_once_after_its_last_case_and_never_when_one_is_killed()
    {
        int raised = 0;
        var collection = Quorvane.Tween.BeginTweenCaseCollection();
        Timer(0.125f);
        Timer(0.25f);
        Timer(0.375f);
        Quorvane.Tween.EndTweenCaseCollection();
        // Started after the collection was closed, so it does not join; the count stays at three.
        Timer(0.125f);
        collection.OnComplete(() => raised++);
        Assert.Equal(3, collection.TweenCases.Count);

        Step(2);
        Assert.Equal(0, raised);
        Assert.False(collection.IsComplete());
        Step(2);
        Assert.Equal(1, raised);
        Assert.True(collection.IsComplete());

        int other = 0;
        var second = new TweenCaseCollection();
        var killed = Timer(0.25f);
        second = second + Timer(0.125f) + killed;
        second.OnComplete(() => other++);
        // A killed case does not complete, so the collection cannot either, however many frames
        // pass.
        killed.Kill();
        Step(3);
        Assert.Equal(0, other);
        Assert.False(second.IsComplete());
    }

    [Fact]
    public void Extensions_accept_missing_cases()
    {
        // Extension methods can be called on null, and these answer false for it, as they do for a
        // case that is no longer active.
        TweenCase? none = null;
        TweenCaseCollection? noCollection = null;
        Assert.False(none.KillActive());
        Assert.False(none.CompleteActive());
        Assert.False(noCollection.KillActive());

        var running = Timer(1f);
        Assert.True(running.KillActive());
        Assert.False(running.KillActive());

        var pair = new TweenCase?[] { Timer(1f), null, Timer(1f) };
        pair.CompleteActive();
        Step();
        Assert.All(new[] { pair[0]!, pair[2]! }, c => Assert.True(c.IsCompleted));
        Assert.False(pair[0].CompleteActive());
    }

    [Fact]
    public void Routines_run_on_the_host_and_stop_on_request()
    {
        int ticks = 0;
        System.Collections.IEnumerator Counter()
        {
            while (true) { ticks++; yield return null; }
        }
        // The routine runs to its first yield at once, which is tick 1; two frames add two more.
        var routine = Quorvane.Tween.InvokeCoroutine(Counter());
        Step(2);
        Assert.Equal(3, ticks);
        Quorvane.Tween.StopCustomCoroutine(routine);
        Step(2);
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void The_host_survives_a_scene_change_and_a_second_host_does_not_replace_it()
    {
        SceneManager.Register("Next", _ => { });
        // The second component must neither take over Instance nor resize the shared lists when it
        // is initialised with its own small capacities.
        var second = new SceneObject("Other").AddComponent<Quorvane.Tween>();
        Assert.Same(host, Quorvane.Tween.Instance);
        second.Initialise(1, 1, 1, false);
        Assert.Equal(300, Quorvane.Tween.UpdateTweens.Length);

        var c = Timer(1f);
        SceneManager.LoadScene("Next");
        Step();
        Assert.True(host.IsAlive);
        Assert.Equal(0.125f, c.State);
    }

    [Fact]
    public void A_frame_in_which_a_tween_starts_is_left_out_of_the_idle_frames()
    {
        Step(FrameStats.WARM_UP_FRAMES + 2);
        int idle = EngineLoop.Stats.IdleFrames;
        Assert.Equal(2, idle);
        var t = new SceneObject("Late starter").Transform;
        // The timer ends in the second frame, and starting the scale there makes that frame not
        // idle, so one of the two counts. A frame that merely advances a running tween is idle
        // again.
        Quorvane.Tween.DelayedCall(0.25f, () => t.DOScale(2f, 1f));
        Step(2); // the timer itself started before these frames; the scale starts inside the second
        Assert.Equal(idle + 1, EngineLoop.Stats.IdleFrames);
        Step();
        Assert.Equal(idle + 2, EngineLoop.Stats.IdleFrames);
    }

    [Fact]
    public void Destroying_the_host_forgets_every_case()
    {
        var c = Timer(1f);
        SceneObject.Destroy(host.SceneObject);
        // No step is needed: the cases are dropped as the host is destroyed.
        Assert.Null(Quorvane.Tween.Instance);
        Assert.False(c.IsActive);
        Assert.Equal(0, Quorvane.Tween.UpdateTweensCount);
    }
}
