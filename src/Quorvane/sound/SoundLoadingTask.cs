using Quorvane.Engine;

namespace Quorvane;

/// <summary>
/// Waits behind the loading screen for the clips made on a worker, then starts the audio controller with the
/// designer's settings, so the synthesis never holds up the first frame.
/// </summary>
public sealed class SoundLoadingTask : LoadingTask
{
    readonly string settingsPath;

    public SoundLoadingTask(string settingsPath) { this.settingsPath = settingsPath; }

    public override void Activate()
    {
        isActive = true;
        // On a stepped clock (headless runs) the clips are made at once, so loading takes the same frames everywhere.
        if (EngineLoop.Platform.Clock is not ManualClock) SoundLibrary.PrepareInBackground();
        if (SoundLibrary.IsPrepared || EngineLoop.Platform.Clock is ManualClock)
        {
            StartAudio();
            return;
        }
        Tween.DoWaitForCondition(WaitForClips, true);
    }

    void WaitForClips(TweenCase tweenCase)
    {
        if (!SoundLibrary.IsPrepared) return;
        tweenCase.Kill();
        StartAudio();
    }

    void StartAudio()
    {
        var owner = Initialiser.InitialiserObject;
        if (owner != null) new AudioControllerInitModule(AudioSettingsReader.Load(settingsPath)).CreateComponent(owner);
        else Log.Error("[Audio Controller]: There is no start-up object to carry the audio; sounds are not played.");
        CompleteTask();
    }
}
