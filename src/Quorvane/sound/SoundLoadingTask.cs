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
        if (EngineLoop.Platform.Clock is ManualClock || ClipsReadyAfterFirstFrame)
        {
            StartAudio();
            return;
        }
        Tween.DoWaitForCondition(WaitForClips, true);
    }

    /// <summary>Starting the audio loads every clip into the device: never before the loading screen's first frame.</summary>
    static bool ClipsReadyAfterFirstFrame => SoundLibrary.IsPrepared && EngineLoop.Stats.DrawnFrames > 0;

    void WaitForClips(TweenCase tweenCase)
    {
        if (!ClipsReadyAfterFirstFrame) return;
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
