namespace Quorvane;

/// <summary>Designer data: which clip fills each music and sound slot (read from content/audio.json).</summary>
public sealed class AudioSettings
{
    readonly Music music;
    object? sounds;

    public AudioSettings() : this(new Music(), null) { }

    /// <param name="sounds">The game's sound slots; none: a fresh object from <see cref="SoundSlotSource"/> when first asked.</param>
    public AudioSettings(Music music, object? sounds)
    {
        this.music = music;
        this.sounds = sounds;
    }

    public Music Music => music;
    public object SoundSlots => sounds ??= SoundSlotSource.Create();
}
