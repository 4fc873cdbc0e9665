using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(VideoPoker.Bench.HandDetectorBench).Assembly).Run(args);
