/*
 * Checks when the save system writes: at the periodic check, on loss of focus and on quit. A
 * headless platform advances the engine clock by a fixed step per frame, so RunUntil reaches a
 * given game time without real waiting. A recording wrapper stands in for the disk, and the tests
 * count its writes.
 */
using Quorvane.Engine;

namespace Quorvane.Tests.Save;

[Collection("Engine")]
public sealed class SaveTimingTests : IDisposable
{
    const double FRAME_SECONDS = 0.25;
    readonly SaveTestEnvironment env;
    readonly RecordingSaveWrapper wrapper = new();
    readonly HeadlessPlatform platform = new(frameSeconds: FRAME_SECONDS);

    public SaveTimingTests()
    {
        env = new SaveTestEnvironment(platform);
        // Must follow the environment, whose constructor installs the default wrapper.
        BaseSaveWrapper.ActiveWrapper = wrapper;
    }

    public void Dispose() => env.Dispose();

    /// <summary>
    /// Takes an absolute game time, not a duration: going from 29.5 to 30.5 is four frames of 0.25
    /// s. The small tolerance avoids an extra frame when the clock lands a hair short. Pending
    /// writes are drained so that the counts are final.
    /// </summary>
    void RunUntil(double seconds)
    {
        while (Engine.Time.TimeSinceStart < seconds - 1e-4) EngineLoop.Step();
        Assert.True(SaveController.WaitForWrites(TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void Auto_save_writes_at_the_check_after_a_change_and_not_again_without_one()
    {
        SaveController.Initialise(true);
        var coins = SaveController.GetSaveObject<SimpleIntSave>("currency:0")!;

        RunUntil(10);
        coins.Value = 50;
        SaveController.MarkAsSaveIsRequired();
        RunUntil(29.5);
        Assert.Empty(wrapper.Writes);
        RunUntil(30.5);
        Assert.Equal("{\"value\":50}", Assert.Single(wrapper.Writes).Single().Json);
        RunUntil(61);
        Assert.Single(wrapper.Writes);
    }

    [Fact]
    public void Auto_save_routine_lives_across_scene_changes()
    {
        SaveController.Initialise(true);
        SaveController.GetSaveObject<SimpleIntSave>("a");
        SceneManager.Register("Save test scene", _ => { });
        SceneManager.LoadScene("Save test scene");
        RunUntil(1);
        SaveController.MarkAsSaveIsRequired();
        RunUntil(31);
        Assert.Single(wrapper.Writes);
    }

    [Fact]
    public void Losing_focus_writes_only_when_required()
    {
        SaveController.Initialise(false);
        SaveController.GetSaveObject<SimpleIntSave>("a");
        env.ClearLog();

        platform.HasFocus = false;
        RunUntil(1);
        Assert.Empty(wrapper.Writes);
        Assert.Empty(env.Messages);

        // A frame has to see focus return before it can be lost again.
        platform.HasFocus = true;
        RunUntil(2);
        SaveController.MarkAsSaveIsRequired();
        platform.HasFocus = false;
        RunUntil(3);
        Assert.Single(wrapper.Writes);
    }

    [Fact]
    public void Closing_the_game_forces_a_finished_write()
    {
        SaveController.Initialise(false);
        SaveController.GetSaveObject<SimpleIntSave>("a")!.Value = 77;
        RunUntil(1);

        // The change was never marked, so the write comes from Quit itself; nothing waits
        // afterwards, so it must be finished on return.
        EngineLoop.Quit();

        Assert.False(SaveController.IsSaveRequired);
        Assert.Single(wrapper.Writes);
        Assert.Equal("{\"value\":77}", SaveController.GetGlobalSave().saveObjects!.Single().Json);
    }
}
