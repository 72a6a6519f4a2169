using BenchmarkDotNet.Running;
using Quorvane.Bench;

if (args.Length > 0 && args[0] == "art-cold")
{
    ArtBench.MeasureColdStart();
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(ArtBench).Assembly).Run(args);
