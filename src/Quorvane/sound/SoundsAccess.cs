namespace Quorvane;

/// <summary>The game's sound slots, read by their type from the audio settings and the audio controller.</summary>
public static class SoundsAccess
{
    // Slots read before any settings were given (no sound plays from them).
    static readonly Sounds none = new();

    // The slots are the game's from the first read on, for settings made before the boot registered them too.
    static SoundsAccess() => GameSounds.Register();

    extension(AudioSettings settings)
    {
        public Sounds Sounds => settings.SoundSlots as Sounds ?? none;
    }

    extension(AudioController)
    {
        public static Sounds Sounds => AudioController.SoundSlots as Sounds ?? none;
    }
}
