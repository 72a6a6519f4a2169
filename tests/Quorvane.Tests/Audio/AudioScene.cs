using Quorvane.Engine;

namespace Quorvane.Tests.Audio;

/// <summary>
/// A headless engine with a start-up object and the audio controller on it, preferences in a
/// fresh temporary folder, and the log collected.
/// </summary>
sealed class AudioScene : IDisposable
{
    readonly string dataFolder = Path.Combine(Path.GetTempPath(), "quorvane-audio-" + Guid.NewGuid().ToString("N"));
    readonly GameSession session;

    public HeadlessPlatform Platform { get; } = new();
    public SceneObject StartUpObject { get; private set; } = null!;
    public List<(LogLevel Level, string Text)> LogEntries { get; } = new();
    public AudioClip ShortClip { get; } = MakeClip("short", 0.5f);
    public AudioClip OtherClip { get; } = MakeClip("other", 0.5f);
    public AudioClip Track { get; } = MakeClip("track", 4f);

    public AudioScene()
    {
        Directory.CreateDirectory(dataFolder);
        session = GameSession.Begin(Platform, dataFolder);
        AudioController.Preferences = new PlayerPrefsAudioPreferences();
        Log.Entry += (level, text) => LogEntries.Add((level, text));
    }

    public int PlayCount => ((SilentAudioDevice)Platform.Audio).PlayCount;

    public AudioSettings Settings(bool withMusic = true)
    {
        var settings = new AudioSettings();
        if (withMusic) settings.Music.gameMusic = Track;
        settings.Sounds.tileClick = ShortClip;
        settings.Sounds.buttonSound = OtherClip;
        return settings;
    }

    /// <summary>Runs the start-up module as the start-up object does.</summary>
    public AudioController Start(AudioSettings? settings, bool playRandomMusic = false)
    {
        StartUpObject = new SceneObject("Initialiser");
        SceneObject.KeepAcrossScenes(StartUpObject);
        return new AudioControllerInitModule(settings, playRandomMusic).CreateComponent(StartUpObject);
    }

    public void Step(int frames = 1) => EngineFrames.Step(frames);

    /// <summary>Steps until at least this many seconds of game time have passed.</summary>
    public void Wait(float seconds) => EngineFrames.WaitGameTime(seconds);

    /// <summary>Forgets the in-memory preferences, as a restart of the game would.</summary>
    public void Restart()
    {
        PlayerPrefs.Unload();
        AudioController.Preferences = new PlayerPrefsAudioPreferences();
    }

    public bool Logged(LogLevel level, string text) => LogEntries.Exists(e => e.Level == level && e.Text == text);

    static AudioClip MakeClip(string name, float seconds) => new(name, new float[(int)(seconds * 44100)], 1, 44100);

    public void Dispose()
    {
        session.Dispose();
        try { Directory.Delete(dataFolder, recursive: true); } catch (IOException) { }
    }
}
