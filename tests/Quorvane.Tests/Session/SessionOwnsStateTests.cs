/*
 * Guards the rule that static state belongs to a session, so that one run cannot leak into the
 * next. Reflection lists the static fields of three assemblies, RunStateRule picks those that can
 * hold changing state, and the ones not named in ProcessWide fail the test. A second test keeps
 * that list free of dead entries. The Samples class and its theory check the rule itself, one kind
 * of field at a time.
 */
using System.Collections.Immutable;
using Quorvane.Engine;

namespace Quorvane.Tests.Session;

public sealed class SessionOwnsStateTests
{
    // What stays process-wide, and why. Everything else a run keeps lives in a session slot.
    static readonly Dictionary<string, string> ProcessWide = new()
    {
        ["Quorvane.Engine.SessionSlots.All"] = "the slots themselves, one per facade type, made once per process",
        ["Quorvane.Engine.EngineSession.current"] = "the session in progress: the owner, not a thing owned",
        ["Quorvane.Engine.JsonForm.fieldCache"] = "reflection over types, the same in every run",
        ["Quorvane.Engine.JsonForm.nameCache"] = "reflection over types, the same in every run",
        ["Quorvane.Engine.JsonForm.buffer"] = "a thread's scratch buffer, emptied before each use",
        ["Quorvane.Engine.JsonForm.compactWriter"] = "a thread's scratch writer, reset before each use",
        ["Quorvane.SaveIndex.builder"] = "a thread's scratch text, emptied before each use",
        ["Quorvane.Engine.GameRandom.scoped"] = "a worker's draw inside one scope, put back when the scope ends",
        ["Quorvane.Engine.StartupTrace.steps"] = "the process's start-up trace, from Main to the first frame, written once",
        ["Quorvane.Engine.StartupTrace.stamps"] = "the process's start-up trace, from Main to the first frame, written once",
        ["Quorvane.Engine.StartupTrace.count"] = "the process's start-up trace, from Main to the first frame, written once",
        ["Quorvane.Engine.StartupTrace.written"] = "the process's start-up trace, from Main to the first frame, written once",
        ["Quorvane.GameSounds.Synthesized"] = "synthesised samples depend on the code alone; each run makes its own clips of them",
        ["Quorvane.LoadingArt.LastPainted"] = "the loading screen's pixels depend on the code alone; held weakly, so no run keeps them",
        ["Quorvane.GameArt.LastPainted"] = "painted pixels depend on the code alone; held weakly, so no run keeps them",
    };

    /// <summary>
    /// A failure lists each offending field by full name, in the form ProcessWide uses for its
    /// keys. Either move the field into a SessionSlot or add it to the list with a reason.
    /// </summary>
    [Fact]
    public void Every_static_field_that_holds_state_in_the_game_framework_and_engine_is_kept_by_the_session()
    {
        var unowned = new[] { typeof(GameSession).Assembly, typeof(SaveController).Assembly, typeof(EngineLoop).Assembly }
            .SelectMany(RunStateRule.StaticFields)
            .Where(RunStateRule.HoldsRunState)
            .Select(RunStateRule.Name)
            .Where(name => !ProcessWide.ContainsKey(name))
            .Order()
            .ToList();

        Assert.True(unowned.Count == 0, "Static state the session does not own (keep it in a SessionSlot):\n" + string.Join("\n", unowned));
    }

    [Fact]
    public void The_process_wide_list_names_only_fields_that_exist()
    {
        // Compares against every static field found, not only those that hold state, so an entry
        // fails when its field is renamed, moved or removed.
        var all = new[] { typeof(GameSession).Assembly, typeof(SaveController).Assembly, typeof(EngineLoop).Assembly }
            .SelectMany(RunStateRule.StaticFields).Select(RunStateRule.Name).ToHashSet();
        Assert.All(ProcessWide.Keys, name => Assert.Contains(name, all));
    }

#pragma warning disable CS0414, CS0169, CA1805, IDE0044, IDE0051, IDE0052
    // The kinds of static field the rule tells apart.
    sealed class Samples
    {
        /// <summary>
        /// Assignable fields count whatever their type. That is why the delegate below counts too,
        /// while the read-only delegate Twice does not.
        /// </summary>
        static int counter;
        static Action? changed;
        /// <summary>
        /// Read-only fixes the reference, not the contents: a list, array or dictionary can still
        /// be altered, so these count.
        /// </summary>
        static readonly List<int> Scratch = new();
        static readonly int[] Table = { 1, 2 };
        static readonly Dictionary<int, string> Names = new();
        static readonly TweenCaseList Cases = new("late", countsDelay: false);
        /// <summary>
        /// Random and Lazy are neither collections nor types of ours, so the rule has to name them
        /// explicitly.
        /// </summary>
        static readonly Random Draw = new(1);
        static readonly Lazy<int[]> Later = new(() => [1]);
        /// <summary>
        /// Reflection sees the backing field, not the property. The setter keeps that field
        /// assignable, so it counts; the theory looks it up by its generated name.
        /// </summary>
        static int Property { get; set; }

        const int LIMIT = 3;
        /// <summary>
        /// A string is enumerable, so the rule must let it pass before its test for collections.
        /// </summary>
        static readonly string Title = "t";
        /// <summary>
        /// ImmutableArray is a struct, so it already passes as a value type.
        /// </summary>
        static readonly ImmutableArray<int> Fixed = [1, 2];
        static readonly Func<int, int> Twice = x => x * 2;
        static readonly Color Tint = Color.White;
        /// <summary>
        /// The slot is the approved home for state, so the rule exempts its generic type by name.
        /// </summary>
        static readonly SessionSlot<List<int>> Slot = new();
        static readonly ClipState Clip = ClipState.None;
    }
#pragma warning restore CS0414, CS0169, CA1805, IDE0044, IDE0051, IDE0052

    [Theory]
    [InlineData("counter", true)]
    [InlineData("changed", true)]
    [InlineData("Scratch", true)]
    [InlineData("Table", true)]
    [InlineData("Names", true)]
    [InlineData("Cases", true)]
    [InlineData("Draw", true)]
    [InlineData("Later", true)]
    [InlineData("<Property>k__BackingField", true)]
    [InlineData("LIMIT", false)]
    [InlineData("Title", false)]
    [InlineData("Fixed", false)]
    [InlineData("Twice", false)]
    [InlineData("Tint", false)]
    [InlineData("Slot", false)]
    [InlineData("Clip", false)]
    public void The_rule_finds_fields_that_can_change_and_passes_constants_and_immutable_tables(string field, bool holdsState)
    {
        // The declaring type is matched as well because other classes in the test assembly may use
        // the same field name. Single throws if a sample is missing, so a mistyped name cannot
        // pass as false.
        var info = RunStateRule.StaticFields(typeof(Samples).Assembly).Single(f => f.DeclaringType == typeof(Samples) && f.Name == field);
        Assert.Equal(holdsState, RunStateRule.HoldsRunState(info));
    }
}
