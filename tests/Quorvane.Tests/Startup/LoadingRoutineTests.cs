using Quorvane.Engine;

namespace Quorvane.Tests.Startup;

[Collection("Engine")]
public class LoadingRoutineTests : StartupScope
{
    const string SCENE_NAME = "Loading Test Scene";
    /// <summary>
    /// Null means that it has not happened yet; the tests wait on or assert that state.
    /// </summary>
    float? sceneBuiltAt;
    float? finishedAt;
    readonly List<(float Time, float State, string Message)> messages = new();

    /// <summary>
    /// Runs after the StartupScope constructor, so it configures loading state that has just been
    /// reset. The tween module is created by hand because no start-up sequence does it here.
    /// </summary>
    public LoadingRoutineTests()
    {
        new TweenInitModule().CreateComponent(new SceneObject("Initialiser"));
        // The builder creates nothing and only records when the scene load reached it.
        SceneManager.Register(SCENE_NAME, _ => sceneBuiltAt = Time.UnscaledTime);
        GameLoading.GameSceneName = SCENE_NAME;
        GameLoading.OnLoading += (state, message) => messages.Add((Time.UnscaledTime, state, message));
        GameLoading.OnLoadingFinished += () => finishedAt = Time.UnscaledTime;
    }

    [Fact]
    public void A_quick_load_still_keeps_the_screen_for_the_minimum_time_then_says_done()
    {
        float start = Time.UnscaledTime;
        GameLoading.LoadGameScene();
        Assert.True(StepUntil(() => finishedAt != null));

        // The scene itself must come in early; the rest of the minimum time is spent holding the
        // screen.
        Assert.InRange(sceneBuiltAt!.Value - start, 0f, 0.5f);
        Assert.InRange(finishedAt!.Value - start, GameLoading.MINIMUM_LOADING_TIME, GameLoading.MINIMUM_LOADING_TIME + 0.1f);
        Assert.Equal("Loading..", messages[0].Message);
        var done = Assert.Single(messages, m => m.Message == "Done");
        Assert.Equal(1f, done.State);
        // The "Done" message has to come strictly before the finished event, not in the same
        // instant.
        Assert.True(done.Time < finishedAt);
    }

    [Fact]
    public void A_pending_task_holds_the_scene_load_and_its_time_counts_towards_the_minimum()
    {
        var task = new ManualTask();
        GameLoading.AddTask(task);
        float start = Time.UnscaledTime;
        GameLoading.LoadGameScene();

        // 300 frames are five seconds, and through all of them the active task must keep the scene
        // from being built.
        Step(300);
        Assert.True(task.IsActive);
        Assert.Null(sceneBuiltAt);

        task.CompleteTask();
        float completedAt = Time.UnscaledTime;
        Assert.True(StepUntil(() => finishedAt != null));
        Assert.True(sceneBuiltAt >= completedAt);
        // Five seconds went on the task, so nothing more is waited for once the scene is in.
        Assert.True(finishedAt!.Value - start < completedAt - start + 0.2f);
    }

    [Fact]
    public void In_manual_mode_the_screen_waits_for_the_game_and_complains_once_after_ten_seconds()
    {
        GameLoading.EnableManualControlMode();
        GameLoading.LoadGameScene();
        // 13 seconds pass the ten-second mark with time to spare, so a complaint repeated every
        // frame would make Assert.Single fail.
        Step(60 * 13);
        Assert.NotNull(sceneBuiltAt);
        Assert.Null(finishedAt);
        const string complaint = "[Loading]: Seems like you forget to call MarkAsReadyToHide method to finish the loading process.";
        Assert.Single(log, e => e.Level == LogLevel.Error && e.Text == complaint);

        GameLoading.MarkAsReadyToHide();
        // Once released, the screen has only 10 frames to finish.
        Assert.True(StepUntil(() => finishedAt != null, 10));
    }

    [Fact]
    public void A_missing_game_scene_is_reported()
    {
        // Replaces the name set in the constructor with one that has no registered builder.
        GameLoading.GameSceneName = "No Such Scene";
        GameLoading.LoadGameScene();
        Step(10);
        Assert.Contains(log, e => e.Level == LogLevel.Error && e.Text == "[Loading]: First scene is missing!");
        Assert.Null(finishedAt);
    }

    /// <summary>
    /// A task that stays active after Activate until the test calls CompleteTask, which gives the
    /// test control of its length.
    /// </summary>
    sealed class ManualTask : LoadingTask
    {
        public override void Activate() => isActive = true;
    }
}
