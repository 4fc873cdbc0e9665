using BenchmarkDotNet.Running;

if (args is ["ruin-error"])
{
    VideoPoker.Bench.Figures.RuinErrorReport.Print(Console.Out);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(VideoPoker.Bench.HandDetectorBench).Assembly).Run(args);
