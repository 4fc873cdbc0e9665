using BenchmarkDotNet.Running;

// `ruin-error` prints the ruin chain against simulated sessions.
if (args is ["ruin-error"])
{
    VideoPoker.Bench.Figures.RuinErrorReport.Print(Console.Out);
    return;
}
// `table-memory KEY` prints what the analyzer's tables of one variant keep on the heap.
if (args is ["table-memory", var key])
{
    VideoPoker.Bench.Strategy.TableMemoryReport.Print(Console.Out, key);
    return;
}
// `--generate-stats FOLDER GAMES` writes a data folder with that many played games, for looking at the statistics.
if (args is ["--generate-stats", var folder, var games])
{
    Directory.CreateDirectory(folder);
    VideoPoker.Bench.Statistics.GeneratedStatsStore.Write(Path.Combine(folder, "store.db"), int.Parse(games));
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(VideoPoker.Bench.HandDetectorBench).Assembly).Run(args);
