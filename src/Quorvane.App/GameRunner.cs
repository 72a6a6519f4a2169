using Quorvane.Engine;
using Quorvane.Engine.Raylib;

namespace Quorvane.App;

/// <summary>Picks the back end, boots the game, runs the loop and reports at exit.</summary>
public sealed class GameRunner
{
    readonly AppOptions options;

    public GameRunner(AppOptions options) { this.options = options; }

    /// <summary>
    /// An explicit frame rate turns vsync off, so it is the cap that holds (0 runs uncapped). A size asked for on the
    /// command line wins over the window the player left last time.
    /// </summary>
    RaylibPlatformOptions WindowOptions()
    {
        var window = new RaylibPlatformOptions
        {
            Msaa = options.Msaa,
            FrameRate = options.Fps,
            VSync = options.Fps == null,
            IconFile = Path.Combine(GameFiles.Installed, WINDOW_ICON),
        };
        if (options.WindowWidth > 0) return window with { Width = options.WindowWidth, Height = options.WindowHeight, FitToMonitor = false };
        return WindowMemory.Load() is WindowPlacement last ? window with { Width = last.Width, Height = last.Height, Placement = last } : window;
    }

    public int Run()
    {
        if (options.DataDir != null) PersistentData.Override(options.DataDir);
        try
        {
            _ = PersistentData.Path;
        }
        catch (DataFolderException e)
        {
            // Before anything is read: without its folder the game would lose every bit of progress.
            Console.Error.WriteLine("[Quorvane]: " + e.Message);
            return EXIT_NO_DATA_FOLDER;
        }
        if (options.Seed is int seed) GameRandom.Seed(seed);
        if (options.ContentDir != null) GameContent.UseFolder(Path.GetFullPath(options.ContentDir));
        AdsSettings? adsSettings = null;
        if (options.AdsFile != null)
        {
            if (!File.Exists(options.AdsFile))
            {
                Console.Error.WriteLine($"--ads: no settings file at {options.AdsFile}");
                return 2;
            }
            adsSettings = AdsSettingsReader.Load(options.AdsFile);
        }

        StartupTrace.Mark("options read");
        if (!options.Headless) GameBoot.BeginBackgroundWork(shippedAds: options.AdsFile == null && !options.AdsTest);
        StartupTrace.Mark("background work started");
        IPlatform platform;
        if (options.Headless) platform = new HeadlessPlatform();
        else if (!RaylibPlatform.TryCreate(out var desktop, out var error, WindowOptions()))
        {
            Console.Error.WriteLine(error);
            return 3;
        }
        else platform = desktop!;

        Exception? failure = null;
        GameSession? session = null;
        try
        {
            // The daily is played once: one level, then the run ends.
            session = GameSession.Boot(platform, new BootOptions(options.Autoplay, options.Daily && options.Levels == 0 ? 1 : options.Levels, options.AdsTest)
            {
                Date = options.Date,
                Daily = options.Daily,
                AdsSettings = adsSettings,
                Monkey = options.Monkey,
                MonkeySeed = options.Seed ?? Random.Shared.Next(),
                StartLevel = options.Level,
                ReproducibleDeals = options.Seed != null,
            }, prepare: () =>
            {
                RedrawGate.SlowAmbient = options.Fps != 0;
                if (!options.Headless) StartupMemory.ReleaseOnceLoaded();
                if (options.Stats) RunStats.SettleAfterLoading();
            });
            StartupTrace.Mark("game booted");
            EngineLoop.Run(options.Frames);
        }
        catch (Exception e)
        {
            failure = e;
            Log.Error($"[Quorvane]: the game stopped on an unexpected error: {e}");
        }
        finally
        {
            // Closing the window or reaching --frames must still write what the player earned.
            try
            {
                if (platform is RaylibPlatform window) WindowMemory.Save(window.Placement);
                EngineLoop.Quit();
            }
            catch (Exception e)
            {
                failure ??= e;
                Log.Error($"[Quorvane]: closing the game failed: {e}");
            }
        }

        if (options.Screenshot != null && !platform.SaveScreenshot(options.Screenshot))
            Log.Error($"[Quorvane]: could not write the screenshot {options.Screenshot}" + (options.Headless ? " (the headless back end draws no pixels)" : ""));
        if (options.Stats)
        {
            // The live heap after a full collection, with the game still loaded: compare runs of different lengths.
            RunStats.Add("heapBytes", static () => GC.GetTotalMemory(forceFullCollection: true));
            Console.Out.WriteLine(RunStats.Line(EngineLoop.Stats));
        }
        if (session != null) session.Dispose();
        else EngineSession.Current?.Dispose();
        if (failure == null) return 0;
        // Last on stderr, after everything the shutdown logs, so a script reads the cause where it looks first.
        Console.Error.WriteLine($"[Quorvane]: the game stopped on an unexpected error: {failure.GetType().Name}: {failure.Message}");
        return EXIT_UNEXPECTED_ERROR;
    }

    public const int EXIT_UNEXPECTED_ERROR = 1;
    const string WINDOW_ICON = "Quorvane.png";
    public const int EXIT_NO_DATA_FOLDER = 4;
}
