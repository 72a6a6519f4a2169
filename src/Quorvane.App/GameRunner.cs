using Quorvane.Engine;
using Quorvane.Engine.Raylib;

namespace Quorvane.App;

/// <summary>Picks the back end, boots the game, runs the loop and reports at exit.</summary>
public sealed class GameRunner
{
    readonly AppOptions options;

    public GameRunner(AppOptions options) { this.options = options; }

    public int Run()
    {
        if (options.DataDir != null) PersistentData.Override(options.DataDir);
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

        IPlatform platform;
        if (options.Headless) platform = new HeadlessPlatform();
        else if (!RaylibPlatform.TryCreate(out var desktop, out var error))
        {
            Console.Error.WriteLine(error);
            return 3;
        }
        else platform = desktop!;

        EngineLoop.Initialize(platform);
        try
        {
            GameBoot.Start(new BootOptions(options.Autoplay, options.Levels, options.AdsTest) { AdsSettings = adsSettings });
            EngineLoop.Run(options.Frames);
        }
        catch (Exception e)
        {
            Log.Error($"[Quorvane]: the game stopped on an unexpected error: {e}");
        }
        finally
        {
            // Closing the window or reaching --frames must still write what the player earned.
            EngineLoop.Quit();
        }

        if (options.Screenshot != null && !platform.SaveScreenshot(options.Screenshot))
            Log.Error($"[Quorvane]: could not write the screenshot {options.Screenshot}" + (options.Headless ? " (the headless back end draws no pixels)" : ""));
        if (options.Stats) Console.Out.WriteLine(RunStats.Line(EngineLoop.Stats));
        EngineLoop.Shutdown();
        return 0;
    }
}
