/*
 * Pins down in which frame a routine runs, resumes and ends. Routine bodies write "name@frame"
 * through Note, and each test steps the engine and compares the whole list, so a resume that comes
 * one frame early or late shows up. The frame count is 0 until the first Step. Routines start in
 * two ways that must agree: directly between frames, or from a component's Start inside a frame.
 */
using System.Collections;

namespace Quorvane.Engine.Tests;

public sealed class RoutineTests : EngineTest
{
    readonly List<string> notes = new();

    void Note(string what) => notes.Add($"{what}@{Time.FrameCount}");

    /// <summary>
    /// Leaves one note per frame for count frames, then a "done" note one frame later. With a count
    /// of 0 it never yields and is done in the step that started it.
    /// </summary>
    IEnumerator Frames(string name, int count)
    {
        for (int i = 0; i < count; i++)
        {
            Note(name);
            yield return null;
        }
        Note(name + " done");
    }

    /// <summary>Starts a routine from inside its owner's Start, as game code does.</summary>
    sealed class Starter : Component
    {
        public Func<IEnumerator>? Body;
        public Routine? Running;
        protected override void Start() { if (Body != null) Running = StartRoutine(Body()); }
    }

    /// <summary>
    /// The body can be set after AddComponent because Start only runs in the next frame, which is
    /// frame 1 in a fresh engine.
    /// </summary>
    Starter StartInFrame(Func<IEnumerator> body)
    {
        var starter = new SceneObject("starter").AddComponent<Starter>();
        starter.Body = body;
        return starter;
    }

    [Fact]
    public void Yielding_null_resumes_on_the_next_frame_when_started_between_frames()
    {
        Step(2);
        Routines.Start(null, Frames("r", 2));
        Step(3);
        // Start runs the body up to its first yield at once, so "r@2" is written before any
        // further Step.
        Assert.Equal(new[] { "r@2", "r@3", "r done@4" }, notes);
    }

    [Fact]
    public void Yielding_null_resumes_on_the_next_frame_when_started_during_an_update()
    {
        StartInFrame(() => Frames("r", 2));
        Step(4);
        // The routine begins in the middle of frame 1. If the same frame's routine pass resumed it
        // too, "r@1" would appear twice.
        Assert.Equal(new[] { "r@1", "r@2", "r done@3" }, notes);
    }

    [Fact]
    public void Waiting_seconds_started_during_an_update_counts_from_that_frame()
    {
        // A quarter second is 16 frames of 1/64 s.
        StartInFrame(() => AfterSeconds(0.25f));
        Step(40);
        // Begun in frame 1, so 1 + 16 = 17. Both 1/64 and 0.25 are exact in binary, so rounding
        // cannot move the end by a frame.
        Assert.Equal(new[] { "begin@1", "end@17" }, notes);
    }

    IEnumerator AfterSeconds(float seconds)
    {
        Note("begin");
        yield return new WaitForSeconds(seconds);
        Note("end");
    }

    [Fact]
    public void Wait_until_resumes_in_the_frame_the_condition_holds()
    {
        bool ready = false;
        Routines.Start(null, UntilReady());
        IEnumerator UntilReady()
        {
            yield return new WaitUntil(() => ready);
            Note("ready");
        }
        Step(5);
        Assert.Empty(notes);
        ready = true;
        Step();
        Assert.Equal(new[] { "ready@6" }, notes);

        // A condition that already holds does not wait at all.
        notes.Clear();
        Routines.Start(null, UntilReady());
        // No Step lies between Start and this check: the condition is tested as soon as it is
        // yielded, and the body runs on within the Start call.
        Assert.Equal(new[] { "ready@6" }, notes);
    }

    [Fact]
    public void Nested_routines_run_inside_the_outer_one_and_it_resumes_when_they_end()
    {
        Routines.Start(null, Outer());
        IEnumerator Outer()
        {
            Note("outer");
            yield return Frames("inner", 2);
            Note("outer again");
            yield return Frames("second inner", 0);
            Note("outer done");
        }
        Step(5);
        // Entering and leaving a nested routine costs no frame. "inner done" and "outer again"
        // share frame 2, and the second inner, which never yields, starts and ends there as well.
        Assert.Equal(new[] { "outer@0", "inner@0", "inner@1", "inner done@2", "outer again@2", "second inner done@2", "outer done@2" }, notes);
        Assert.Equal(0, Routines.Count);
    }

    [Fact]
    public void Yielding_a_running_routine_waits_for_it_to_finish()
    {
        var first = Routines.Start(null, Frames("first", 3));
        Routines.Start(null, AfterOther());
        IEnumerator AfterOther()
        {
            yield return first;
            Note("after first");
        }
        Step(6);
        // The waiting routine resumes in frame 3, the same frame in which the first one ends, not
        // one later.
        Assert.Equal(new[] { "first@0", "first@1", "first@2", "first done@3", "after first@3" }, notes);
    }

    [Fact]
    public void A_stopped_routine_never_resumes()
    {
        var r = Routines.Start(null, Frames("r", 10));
        Step(2);
        Routines.Stop(r);
        Assert.False(r.IsRunning);
        Step(5);
        // Left alone, ten rounds would have gone on through frame 7, so the five extra steps would
        // reveal a routine that was still alive.
        Assert.Equal(new[] { "r@0", "r@1", "r@2" }, notes);
        Assert.Equal(0, Routines.Count);
        Routines.Stop(null); // harmless
    }

    [Theory]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    [InlineData("destroy object")]
    [InlineData("stop all")]
    public void Routines_stop_with_their_owner(string how)
    {
        // Neither Starter gets a Body, so their Start launches nothing and the test calls
        // StartRoutine itself in frame 1. The bystander shows that only the owner's routines are
        // stopped.
        var parent = new SceneObject("parent");
        var owner = new SceneObject("owner", parent.Transform).AddComponent<Starter>();
        var bystander = new SceneObject("bystander").AddComponent<Starter>();
        Step();
        var mine = owner.StartRoutine(Frames("mine", 10));
        bystander.StartRoutine(Frames("theirs", 3));
        Step();
        switch (how)
        {
            case "deactivate object": owner.SceneObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy object": SceneObject.Destroy(owner.SceneObject); break;
            case "stop all": owner.StopAllRoutines(); break;
        }
        Step(5);
        // Switching the objects back on must not revive the routine. A destroyed owner cannot be
        // switched on, so that case skips this.
        if (owner.IsAlive) { owner.SceneObject.SetActive(true); parent.SetActive(true); }
        Step(5);
        Assert.False(mine.IsRunning);
        // Frames 1 and 2 ran before the stop. The prefix also matches "mine done", so a routine
        // that was finished off instead of dropped would fail here.
        Assert.Equal(new[] { "mine@1", "mine@2" }, notes.Where(n => n.StartsWith("mine", StringComparison.Ordinal)));
        Assert.Contains("theirs done@4", notes);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_the_others_go_on()
    {
        Routines.Start(null, Failing());
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
        Routines.Start(null, Frames("steady", 3));
        Step(5);
        Assert.Contains(Errors, e => e.Contains("routine broke"));
        // The failing routine throws in frame 1, ahead of the steady one in start order, so the
        // exception must not cut that frame's pass short. The count of 0 shows the failed routine
        // was removed as well.
        Assert.Contains("steady done@3", notes);
        Assert.Equal(0, Routines.Count);
    }
}
