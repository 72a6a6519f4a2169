using Quorvane.Engine;

namespace Quorvane;

public sealed record BootOptions(bool Autoplay = false, int Levels = 0, bool AdsTest = false)
{
    /// <summary>Ad settings to use instead of the shipped file (tests).</summary>
    public AdsSettings? AdsSettings { get; init; }

    /// <summary>Random presses to make (--monkey N); 0 for none.</summary>
    public int Monkey { get; init; }
    public int MonkeySeed { get; init; }

    /// <summary>The level (from 1) to open straight after loading (--level N); 0 opens the menu as usual.</summary>
    public int StartLevel { get; init; }

    /// <summary>The game's calendar day (--date); null follows the wall clock's local date.</summary>
    public DateOnly? Date { get; init; }

    /// <summary>--daily: the bot plays today's daily challenge instead of the next level.</summary>
    public bool Daily { get; init; }

    /// <summary>A seeded run (--seed): every deal is the one the seed gives, never one a timed-out check swapped in.</summary>
    public bool ReproducibleDeals { get; init; }
}

/// <summary>The game's entry point: registers its scenes and starts the start-up scene.</summary>
public static class GameBoot
{
    public static BootOptions Options { get => ThisRun.Options; private set => ThisRun.Options = value; }

    static readonly SessionSlot<RunState> thisRun = new();
    static RunState ThisRun => thisRun.Value;

    /// <summary>
    /// Starts the work that needs no window on workers (the sounds, the atlas, the shipped ad settings unless the
    /// run brings its own), while the window opens.
    /// </summary>
    public static void BeginBackgroundWork(bool shippedAds = true)
    {
        if (shippedAds) AdsSetup.BeginReading();
        LoadingArt.BeginPictures();
        GameSounds.Register();
        SoundLibrary.PrepareInBackground();
        GameArt.BeginPainting();
    }

    public static void Start(BootOptions options)
    {
        Options = options;
        StartupScene.Register();
        GameScene.Register();
        SceneManager.LoadScene(StartupScene.NAME);
        if (options.Monkey > 0) MonkeyPresser.Start(options.Monkey, options.MonkeySeed);
    }

    /// <summary>What this keeps for one run; the session drops it when the run ends.</summary>
    sealed class RunState
    {
        public BootOptions Options = new();
    }
}
