using VideoPoker.Rules;
using VideoPoker.Rules.Figures;
using VideoPoker.Rules.Strategy;

namespace VideoPoker.Bench.Strategy;

/// <summary>
/// What the analyzer's tables keep on the managed heap: live and large-object bytes after the 5-coin analyzer and
/// after the 50-hand figures, and each level's entries and bytes in the pay table and one line's counting table.
/// Run with `dotnet run -c Release -- table-memory [KEY]`, one fresh process per variant.
/// </summary>
public static class TableMemoryReport
{
    public static void Print(TextWriter output, string key)
    {
        var registry = new PayTableRegistry();
        registry.InitThePayTable();
        var table = registry.GetPayoutConfig(key) ?? throw new InvalidOperationException($"no table {key}");
        output.WriteLine($"{key}: start {Heap()}");
        var analyzer = StrategyAnalyzer.For(table, 5);
        output.WriteLine($"{key}: after analyzer (5 coins) {Heap()}");
        VariantFigures.Compute(table, 5, 50);
        output.WriteLine($"{key}: after figures (5 coins, 50 hands) {Heap()}");
        Levels(output, "pay table, 5 coins", analyzer.Tables);
        Levels(output, "counting table, line 0", analyzer.RowCounts[0]);
        long counting = analyzer.RowCounts.Sum(Bytes);
        output.WriteLine($"  all {analyzer.RowCounts.Count} counting tables: {counting / 1024.0 / 1024:F2} MB; pay table {Bytes(analyzer.Tables) / 1024.0 / 1024:F2} MB");
        GC.KeepAlive(analyzer);
    }

    private static string Heap()
    {
        long live = GC.GetTotalMemory(forceFullCollection: true);
        var info = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        long loh = info.GenerationInfo[3].SizeAfterBytes;
        return $"live {live / 1024.0 / 1024:F1} MB, LOH {loh / 1024.0 / 1024:F1} MB, committed {info.TotalCommittedBytes / 1024.0 / 1024:F1} MB";
    }

    private static void Levels(TextWriter output, string name, HoldSumTables tables)
    {
        output.WriteLine($"  {name}:");
        for (int s = 0; s <= 4; s++)
            for (int j = 0; j + s <= 4; j++)
            {
                var level = tables.Sums[s][j];
                if (level.Count > 0) output.WriteLine($"    Sums[{s}][{j}] {level.Count,7} x {EntryBytes(level)} B = {level.Count * EntryBytes(level),9} B");
                var arranged = tables.ArrangedSums[s][j];
                if (arranged.Count > 0) output.WriteLine($"    ArrangedSums[{s}][{j}] {arranged.Count,7} x {EntryBytes(arranged)} B = {arranged.Count * EntryBytes(arranged),9} B");
            }
    }

    private static long Bytes(HoldSumTables tables) =>
        tables.Sums.Concat(tables.ArrangedSums).SelectMany(l => l).Sum(level => (long)level.Count * EntryBytes(level));

    private static int EntryBytes(SumLevel level) => level.EntryBytes;
}
