using Quorvane.Engine;

namespace Quorvane;

/// <summary>The game's sound slots, read by their type from the audio settings and the audio controller.</summary>
public static class SoundsAccess
{
    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    extension(AudioSettings settings)
    {
        public Sounds Sounds => settings.SoundSlots as Sounds ?? ThisRun.none;
    }

    extension(AudioController)
    {
        public static Sounds Sounds => AudioController.SoundSlots as Sounds ?? ThisRun.none;
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        // Slots read before any settings were given (no sound plays from them).
        public readonly Sounds none = new();

        // The slots are the game's from the run's first read on, for settings made before the boot registered them too.
        public RunState() => GameSounds.Register();
    }
}
