/*
 * Sets up the process before parsing, then exits early with 0 or 2, or returns the code from
 * GameRunner.
 */
using Quorvane.Engine;
using Quorvane.Engine.Raylib;

namespace Quorvane.App;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupTrace.BeginMain();
        NativeHeap.UseOneArena();
        ComposeTable.SkipLoading();
        StartupJit.Begin();
        var options = AppOptions.Parse(args);
        // Tested before Error: --help --bogus prints the help, while --bogus --help stops at the
        // bad option and exits with 2.
        if (options.Help)
        {
            Console.WriteLine(AppOptions.HELP);
            return 0;
        }
        if (options.Error != null)
        {
            Console.Error.WriteLine(options.Error);
            Console.Error.WriteLine(AppOptions.USAGE);
            return 2;
        }
        if (options.ShowVersion)
        {
            Console.Out.WriteLine($"Quorvane {GameFiles.Version}");
            return 0;
        }
        return new GameRunner(options).Run();
    }
}
