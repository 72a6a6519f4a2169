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
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
