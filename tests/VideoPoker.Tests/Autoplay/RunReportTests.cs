/*
 * Checks the two parts of an autoplay's result: RunReport with its JSON form and ledger sum, and
 * FrameTimes, which boils the frame times down to three figures. Both are fed by hand, without a
 * running game.
 */
using System.Text.Json;
using VideoPoker.Autoplay;

namespace VideoPoker.Tests.Autoplay;

public sealed class RunReportTests
{
    [Fact]
    public void The_report_is_one_json_object_with_the_agreed_fields()
    {
        // The figures balance exactly: 10,000 - 50,000 + 48,000 - 1,500 + 0 + 3,000 = 9,500.
        // Taking one coin off the bonus, as the last assertion does, must break it.
        var report = new RunReport
        {
            Games = 200, Hands = 10_000, BalanceStart = 10_000, BalanceEnd = 9_500, Staked = 50_000, Won = 48_000, WonDouble = -1_500,
            Bought = 0, Bonus = 3_000, Frames = 160_000, FrameMsP50 = 1.23456, FrameMsP99 = 7.5, FrameMsMax = 40, StartupMs = 812.34,
            PeakMemoryMb = 300.04, Errors = 0,
        };
        using var doc = JsonDocument.Parse(report.ToJson());
        var root = doc.RootElement;
        // The names are compared as a sequence, so their order counts as well as their spelling.
        Assert.Equal(["games", "hands", "balanceStart", "balanceEnd", "staked", "won", "wonDouble", "bought", "bonus", "frames",
            "frameMs", "startupMs", "peakMemoryMb", "errors"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(["p50", "p99", "max"], root.GetProperty("frameMs").EnumerateObject().Select(p => p.Name));
        Assert.Equal(-1500, root.GetProperty("wonDouble").GetInt64());
        Assert.Equal(1.235, root.GetProperty("frameMs").GetProperty("p50").GetDouble());
        Assert.True(report.LedgerBalances);
        Assert.False((report with { Bonus = 2_999 }).LedgerBalances);
    }

    [Fact]
    public void Frame_times_give_the_nearest_rank_median_99th_percentile_and_maximum()
    {
        var times = new FrameTimes();
        Assert.Equal((0.0, 0.0, 0.0), times.Summary());
        // Added from the highest down, so the figures are right only if the times get sorted. With
        // 200 samples the median is rank 100 and the 99th percentile rank 198. The NaN must be
        // dropped, leaving the count at 200.
        foreach (int ms in Enumerable.Range(1, 200).Reverse()) times.Add(ms);
        times.Add(double.NaN);
        Assert.Equal((100.0, 198.0, 200.0), times.Summary());
        Assert.Equal(200, times.Count);
    }
}
