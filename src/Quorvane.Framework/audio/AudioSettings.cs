namespace Quorvane;

/// <summary>Designer data: which clip fills each music and sound slot (read from content/audio.json).</summary>
public sealed class AudioSettings
{
    readonly Music music;
    readonly Sounds sounds;

    public AudioSettings() : this(new Music(), new Sounds()) { }

    public AudioSettings(Music music, Sounds sounds)
    {
        this.music = music;
        this.sounds = sounds;
    }

    public Music Music => music;
    public Sounds Sounds => sounds;
}
