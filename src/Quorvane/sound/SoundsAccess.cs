using Quorvane.Engine;
namespace Quorvane;

/// <summary>The game's sound slots, read by their type from the audio settings and the audio controller.</summary>
public static class SoundsAccess
{
    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    // The slots are the game's from the first read on, for settings made before the boot registered them too.
    static SoundsAccess() => GameSounds.Register();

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
        public readonly Sounds none = new();
    }
}
