/*
 * Checks when and in which order the engine calls a component's lifecycle methods. Probe
 * components append "name:Call" entries to one static journal, which the tests clear between
 * stages and compare with an exact list. Creation, activation and destruction write their entries
 * at once, while Start, the updates and the late updates need a Step. Some tests hook
 * Probe.OnUpdate to change the scene or throw in the middle of a frame.
 */
namespace Quorvane.Engine.Tests;

public sealed class LifecycleTests : EngineTest
{
    /// <summary>
    /// This is the live list, so clearing it clears the shared journal, whereas Calls builds a
    /// filtered copy on each read.
    /// </summary>
    static List<string> Journal => Probe.Journal;
    /// <summary>The journal without fixed steps, for tests about the other calls.</summary>
    static string[] Calls => Probe.Journal.Where(e => !e.EndsWith(":FixedUpdate", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void Calls_arrive_in_lifecycle_order_with_the_fixed_step()
    {
        Time.FixedDeltaTime = 1f / 32f; // two frames of 1/64 s per fixed step
        var obj = new SceneObject("a");
        var probe = obj.AddComponent<Probe>();
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, Journal);

        Journal.Clear();
        Step();
        // The first frame adds only 1/64 s, half a fixed step, so FixedUpdate waits for the second
        // frame and then runs ahead of Update.
        Assert.Equal(new[] { "a:Start", "a:Update", "a:LateUpdate" }, Journal);

        Journal.Clear();
        Step();
        Assert.Equal(new[] { "a:FixedUpdate", "a:Update", "a:LateUpdate" }, Journal);
        Assert.Equal(1f / 32f, probe.FixedDeltaSeen);

        Journal.Clear();
        obj.SetActive(false);
        Step();
        SceneObject.Destroy(obj);
        // OnDisable was already called on deactivation, so destroying the inactive object adds
        // OnDestroy alone.
        Assert.Equal(new[] { "a:OnDisable", "a:OnDestroy" }, Journal);
    }

    [Theory]
    [InlineData(1f / 32f, 1f, 32)]
    [InlineData(1f / 32f, 0.5f, 16)]
    [InlineData(1f / 32f, 0f, 0)]
    [InlineData(1f / 128f, 1f, 128)]
    public void Fixed_updates_follow_scaled_time(float fixedStep, float timeScale, int expected)
    {
        Time.FixedDeltaTime = fixedStep;
        new SceneObject("a").AddComponent<Probe>();
        // It may leave 1/64 s over, which is less than a 1/32 s step and so doesn't alter the
        // counts below.
        Step(); // the start frame
        Time.TimeScale = timeScale;
        Journal.Clear();
        Step(64); // one second of real time
        Assert.Equal(expected, Journal.Count(e => e == "a:FixedUpdate"));
        Assert.DoesNotContain("a:FixedUpdate outside the step", Journal);
    }

    [Fact]
    public void Inactive_objects_wake_and_start_when_activated()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent.Transform);
        child.AddComponent<Probe>();
        var own = new SceneObject("own");
        own.SetActive(false);
        own.AddComponent<Probe>();
        Step(3);
        // Neither an inactive parent nor the object's own inactive state lets even Awake through.
        Assert.Empty(Calls);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        // Activation calls Awake and OnEnable directly; Start comes only with the next frame.
        Assert.Equal(new[] { "child:Awake", "child:OnEnable" }, Calls);
        Step();
        Assert.Equal(new[] { "child:Awake", "child:OnEnable", "child:Start", "child:Update", "child:LateUpdate" }, Calls);

        Journal.Clear();
        own.SetActive(true);
        Step();
        // Start runs right before the component's own first Update, not in a pass ahead of all
        // updates, so it follows child:Update. LateUpdate is a separate pass after all the
        // updates.
        Assert.Equal(new[] { "own:Awake", "own:OnEnable", "child:Update", "own:Start", "own:Update", "child:LateUpdate", "own:LateUpdate" }, Calls);

        // Leaving and returning does not wake or start again.
        Journal.Clear();
        parent.SetActive(false);
        parent.SetActive(true);
        Step();
        Assert.Equal(new[] { "child:OnDisable", "child:OnEnable", "child:Update", "own:Update", "child:LateUpdate", "own:LateUpdate" }, Calls);
    }

    [Fact]
    public void A_component_disabled_before_its_first_frame_starts_when_enabled()
    {
        var probe = new SceneObject("a").AddComponent<Probe>();
        probe.Enabled = false;
        Step(2);
        // Two frames go by without Start, since the component was disabled before the first one.
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:OnDisable" }, Calls);

        Journal.Clear();
        probe.Enabled = true;
        Step();
        Assert.Equal(new[] { "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate" }, Calls);
    }

    [Fact]
    public void A_component_added_during_update_starts_on_the_next_frame()
    {
        var host = new SceneObject("a").AddComponent<Probe>();
        var late = new SceneObject("b");
        Step();
        // The hook runs every frame, so the check for an existing Probe keeps it from adding
        // another.
        host.OnUpdate = p => { if (late.GetComponent<Probe>() == null) late.AddComponent<Probe>(); };

        Journal.Clear();
        Step();
        // The new component wakes inside a's Update but takes no further part in this frame, not
        // even in LateUpdate.
        Assert.Equal(new[] { "a:Update", "b:Awake", "b:OnEnable", "a:LateUpdate" }, Calls);

        Journal.Clear();
        Step();
        Assert.Equal(new[] { "a:Update", "b:Start", "b:Update", "a:LateUpdate", "b:LateUpdate" }, Calls);
    }

    [Fact]
    public void Destroyed_objects_read_as_not_alive_and_get_no_more_calls()
    {
        var killer = new SceneObject("a").AddComponent<Probe>();
        var victim = new SceneObject("b");
        var victimProbe = victim.AddComponent<Probe>();
        var grandchild = new SceneObject("c", victim.Transform);
        var grandchildProbe = grandchild.AddComponent<Probe>();
        Step();
        // Destroys in the middle of the update pass, when the victim's own update is still to
        // come.
        killer.OnUpdate = _ => SceneObject.Destroy(victim);

        Journal.Clear();
        Step();
        // The victim comes later in the frame than the killer, so it never updates again.
        Assert.Equal(new[] { "a:Update", "c:OnDisable", "c:OnDestroy", "b:OnDisable", "b:OnDestroy", "a:LateUpdate" }, Calls);
        Assert.False(victim.IsAlive);
        Assert.False(victimProbe.IsAlive);
        Assert.False(victim.ActiveInHierarchy);
        Assert.False(grandchild.IsAlive);
        Assert.False(grandchildProbe.IsActiveAndEnabled);
        Assert.Null(victim.GetComponent<Probe>());
        Assert.DoesNotContain(victim, SceneManager.ActiveScene.Roots);

        killer.OnUpdate = null;
        SceneObject.Destroy(victim); // twice is harmless
        Journal.Clear();
        Step();
        Assert.Equal(new[] { "a:Update", "a:LateUpdate" }, Calls);
        // Only the killer's probe is left; the victim's and the grandchild's are no longer
        // counted.
        Assert.Equal(1, World.ComponentCount);
    }

    [Fact]
    public void Destroying_one_component_leaves_its_object_alive()
    {
        var obj = new SceneObject("a");
        var first = obj.AddComponent<Probe>();
        var second = obj.AddComponent<Probe>();
        Step();
        SceneObject.Destroy(first);
        Journal.Clear();
        Step();
        Assert.False(first.IsAlive);
        Assert.True(second.IsAlive);
        Assert.True(obj.IsAlive);
        Assert.Same(second, obj.GetComponent<Probe>());
        // Both probes log under the name "a", so a single entry of each kind shows that just one
        // still runs.
        Assert.Equal(new[] { "a:Update", "a:LateUpdate" }, Calls);
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_frame_goes_on()
    {
        var bad = new SceneObject("bad").AddComponent<Probe>();
        new SceneObject("good").AddComponent<Probe>();
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        Step();
        // The good component was added after the bad one, so its update shows that the pass
        // carried on past the exception.
        Assert.Contains("good:Update", Journal);
        Assert.Contains("good:LateUpdate", Journal);
        Assert.Contains(Errors, e => e.Contains("boom") && e.Contains("bad"));
    }

    sealed class Configured : Component
    {
        public int Size;
        /// <summary>
        /// -1 distinguishes an Awake that never ran from one that ran before Size was set, which
        /// would leave 0.
        /// </summary>
        public int SizeAtAwake = -1;
        protected override void Awake() => SizeAtAwake = Size;
    }

    [Fact]
    public void A_component_configured_on_adding_sees_its_values_in_awake()
    {
        // The callback has to run between creation and Awake; setting Size after AddComponent
        // returns would be too late on an active object.
        var c = new SceneObject("a").AddComponent<Configured>(x => x.Size = 7);
        Assert.Equal(7, c.SizeAtAwake);
    }
}
