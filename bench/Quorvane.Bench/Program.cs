using BenchmarkDotNet.Running;

namespace Quorvane.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // A cold atlas paint cannot be measured inside BenchmarkDotNet's warm process.
        if (args.Length > 0 && args[0] == "art-cold")
        {
            ArtBench.MeasureColdStart();
            return;
        }
        // Whole-process window figures need Xvfb and a Release build of the game.
        if (args.Length > 0 && args[0] == "first-frame")
        {
            bool cold = args.Contains("cold");
            var rest = args.Skip(1).Where(a => a != "cold").ToArray();
            Window.FirstFrameWatch.Run(rest.Length > 0 ? int.Parse(rest[0]) : 5, rest.Length > 1 ? rest[1] : Window.GameBuild.Dll(), cold);
            return;
        }
        if (args.Length > 0 && args[0] == "window-fps")
        {
            Window.WindowFps.Run(args.Length > 1 ? int.Parse(args[1]) : 3, args.Length > 2 ? args[2] : Window.GameBuild.Dll(), args.Length > 3 ? args[3..] : []);
            return;
        }
        if (args.Length > 0 && args[0] == "rest")
        {
            Window.RestCost.Run(args.Length > 1 ? int.Parse(args[1]) : 3, args.Length > 2 ? args[2] : Window.GameBuild.Dll());
            return;
        }
        if (args.Length > 0 && args[0] == Window.MinimalWindow.COMMAND)
        {
            Window.MinimalWindow.Draw(double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        // Damaged saves against the built game: how much progress a next start restores.
        if (args.Length > 0 && args[0] == "save-sweep")
        {
            SaveSweep.Run(args.Length > 1 ? int.Parse(args[1]) : 200, args.Length > 2 ? int.Parse(args[2]) : 20, args.Length > 3 ? args[3] : Window.GameBuild.Dll());
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
