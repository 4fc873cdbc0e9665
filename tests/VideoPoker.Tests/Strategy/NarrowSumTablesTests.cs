/*
 * Builds each table of sums twice, narrow and wide, and requires equal entries from less memory.
 * The pay table is compared first, then one counting table for each row of the hands, all through
 * the same helper.
 */
using VideoPoker.Rules.Strategy;
using static VideoPoker.Tests.Strategy.StrategyFixtures;

namespace VideoPoker.Tests.Strategy;

/// <summary>Tables kept in narrow levels against the same tables kept in longs.</summary>
public class NarrowSumTablesTests
{
    [Theory]
    [InlineData("BuildJacksOrBetter", 5)]
    [InlineData("BuildDeucesWild", 1)]
    [InlineData("BuildJokerPoker", 5)]
    [InlineData("Joker", 3)]
    [InlineData("FiveWild", 5)]
    public void Every_entry_of_the_pay_and_line_tables_agrees_with_the_wide_build_in_less_memory(string key, int coins)
    {
        var hands = Analyzer(key, coins).Tables.Hands;
        AssertAgree(HoldSumTables.Build(hands, coins, narrow: false), HoldSumTables.Build(hands, coins));
        for (int r = 0; r < hands.Rows.Count; r++)
            AssertAgree(HoldSumTables.CountingRow(hands, r, narrow: false), HoldSumTables.CountingRow(hands, r));
    }

    /// <summary>
    /// Compares level by level, then the byte totals over both sets of levels.
    /// </summary>
    private static void AssertAgree(HoldSumTables wide, HoldSumTables narrow)
    {
        Assert.Equal(wide.ArrangedExtra, narrow.ArrangedExtra);
        long wideBytes = 0, narrowBytes = 0;
        foreach (var (wideLevels, narrowLevels) in new[] { (wide.Sums, narrow.Sums), (wide.ArrangedSums, narrow.ArrangedSums) })
            for (int s = 0; s <= 4; s++)
                for (int j = 0; j + s <= 4; j++)
                {
                    SumLevel w = wideLevels[s][j], n = narrowLevels[s][j];
                    Assert.Equal(w.ToArray(), n.ToArray());
                    wideBytes += (long)w.Count * w.EntryBytes;
                    narrowBytes += (long)n.Count * n.EntryBytes;
                }
        // The saving is required of the total, so a single level may be as wide in both builds.
        Assert.True(narrowBytes < wideBytes, $"{narrowBytes} bytes narrow against {wideBytes} wide");
    }
}
