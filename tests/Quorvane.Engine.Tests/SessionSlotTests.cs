/*
 * Checks that values held in session slots live exactly as long as one engine run. Reading Value
 * fills a slot, and disposing the session that Begin returned must dispose the values and empty
 * the slots. The static slots outlast the runs, so a second run in the same test shows whether
 * anything was carried over. The last test asks the same of the engine's own state, such as the
 * log, time, screen and camera.
 */
using System.Numerics;

namespace Quorvane.Engine.Tests;

/// <summary>
/// The slots and the engine state are shared by the whole process; tests of one xUnit collection do
/// not run at the same time.
/// </summary>
[Collection("Engine")]
public sealed class SessionSlotTests
{
    sealed class Held : IDisposable
    {
        public int Disposals;
        public readonly List<int> Items = new();
        public void Dispose() => Disposals++;
    }

    // Its disposal reaches another slot, as a facade's teardown may call another facade.
    sealed class Reaching : IDisposable
    {
        public void Dispose() => Other.Value.Items.Add(1);
    }

    /// <summary>
    /// A slot holds no value until Value is read, so each test decides which slots are filled and
    /// in what order.
    /// </summary>
    static readonly SessionSlot<Held> Slot = new();
    static readonly SessionSlot<Held> Other = new();
    static readonly SessionSlot<Reaching> Reacher = new();

    [Fact]
    public void A_slot_keeps_one_value_for_the_run_and_the_end_of_the_run_disposes_it_and_starts_the_next_afresh()
    {
        Held first;
        using (EngineSession.Begin())
        {
            first = Slot.Value;
            first.Items.Add(7);
            Assert.Same(first, Slot.Value);
        }
        // Exactly one disposal, though the value was read twice during the run.
        Assert.Equal(1, first.Disposals);

        using (EngineSession.Begin())
        {
            Assert.NotSame(first, Slot.Value);
            Assert.Empty(Slot.Value.Items);
        }
    }

    [Fact]
    public void A_value_that_reaches_another_slot_while_it_is_disposed_leaves_every_slot_empty()
    {
        var session = EngineSession.Begin();
        // Both slots are filled before the end. If Other has already been emptied when Reaching is
        // disposed, the read of Other.Value fills it again, so a single pass over the slots could
        // leave one behind.
        _ = Reacher.Value;
        _ = Other.Value;
        session.Dispose();
        Assert.Equal(0, SessionSlots.Filled);
    }

    [Fact]
    public void The_end_of_a_run_puts_the_engine_back_to_its_defaults()
    {
        var heard = new List<string>();
        var session = EngineSession.Begin(new HeadlessPlatform());
        // The handler is left attached on purpose: the end of the session has to drop it, or the
        // message logged in the second run would reach the list.
        Log.Entry += (_, text) => heard.Add(text);
        Time.TimeScale = 0.5f;
        Screen.OverrideSafeArea(new RectF(10, 10, 100, 100));
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        for (int i = 0; i < 3; i++) EngineLoop.Step();
        session.Dispose();

        // Counted before the next Begin, so that nothing the new run sets up can affect it.
        Assert.Equal(0, SessionSlots.Filled);
        using (EngineSession.Begin(new HeadlessPlatform()))
        {
            Log.Info("after");
            Assert.Empty(heard);
            // Time scale was 0.5 and three frames had been stepped; both must be back at their
            // starting values.
            Assert.Equal((1f, 0), (Time.TimeScale, Time.FrameCount));
            Assert.Equal(new RectF(0, 0, Screen.Width, Screen.Height), Screen.SafeArea);
            Assert.Null(Camera.Main);
            Assert.False(camera.IsAlive);
        }
    }
}
