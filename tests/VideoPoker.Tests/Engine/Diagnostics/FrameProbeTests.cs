/*
 * Gives FrameProbe a clock that is a local variable, so each span lasts exactly what the test adds
 * to it, and compares the single line logged at the end of a slow frame. Measure opens a span,
 * Dispose closes it, and EndFrame reports and clears them.
 */
using VideoPoker.Engine.Diagnostics;
using VideoPoker.Engine.Logging;

namespace VideoPoker.Tests.Engine.Diagnostics;

public class FrameProbeTests
{
    // Each span is (kind, start, end) on the probe's clock; spans nest when one opens before the last one closed.
    public static TheoryData<bool, double, string?> Frames => new()
    {
        { true, 80, "Slow frame 7 took 80 ms: update 70.0 ms; >build table 40.0 ms; >Start 20.0 ms; draw 9.0 ms" },
        { true, 50, null },
        { false, 80, null },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_slow_frame_is_logged_with_its_pieces_nested_and_the_quick_ones_left_out(bool enabled, double frameMs, string? line)
    {
        double now = 0;
        var probe = new FrameProbe(() => now) { Enabled = enabled };
        var log = new MemoryLog();

        // Update stays open over the next three spans: 40 + 0.5 + 20 + 9.5 = 70 ms. Those inside
        // it get a ">", and "quick" is dropped at 0.5 ms.
        var update = probe.Measure("update");
        using (probe.Measure("build", "table")) now += 40;
        using (probe.Measure("quick")) now += 0.5;
        using (probe.Measure("Start")) now += 20;
        now += 9.5;
        update.Dispose();
        using (probe.Measure("draw")) now += 9;
        // The frame's length is passed in, not summed from the spans, so the 50 ms case logs
        // nothing with the very same spans.
        probe.EndFrame(7, frameMs, log);

        Assert.Equal(line is null ? [] : [line], log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void Each_frame_starts_empty()
    {
        double now = 0;
        var probe = new FrameProbe(() => now) { Enabled = true };
        var log = new MemoryLog();
        using (probe.Measure("draw")) now += 60;
        probe.EndFrame(1, 60, log);
        // No span was opened since frame 1 ended; a leftover "draw" would show up in this second
        // line.
        probe.EndFrame(2, 60, log);

        Assert.Equal(["Slow frame 1 took 60 ms: draw 60.0 ms", "Slow frame 2 took 60 ms: nothing timed took a millisecond"], log.Entries.Select(e => e.Message));
    }
}
