/*
 * Checks how AutoplaySession treats frame times: which are logged as slow and which enter the
 * report's figures. The tests pass made-up times straight to AfterFrame and never run the game's
 * frames, so the session knows no others.
 */
using VideoPoker.Autoplay;

namespace VideoPoker.Tests.Autoplay;

public class SlowFrameLogTests
{
    [Theory]
    [InlineData(new double[] { 400, 20, 49.9 }, new int[0])]
    [InlineData(new double[] { 10, 80, 20, 51 }, new[] { 2, 4 })]
    public void Frames_after_the_first_that_take_over_fifty_milliseconds_are_logged_by_number(double[] frames, int[] slow)
    {
        using var host = new AutoplayHost(new Dictionary<string, string> { ["Autoplay:Games"] = "1" });
        foreach (var ms in frames) host.Session.AfterFrame(ms);

        var logged = host.Host.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith(AutoplaySession.SlowFrameLine, StringComparison.Ordinal)).ToList();
        // Frames are numbered from 1, hence frames[n - 1]. The 400 ms first frame is exempt, and
        // 49.9 stays under the limit while 51 does not.
        Assert.Equal(slow.Select(n => $"{AutoplaySession.SlowFrameLine}{n} took {frames[n - 1]:F0} ms."), logged);
    }

    /// <summary>
    /// Without the first frame, 20, 30 and 10 have the median 20; of 60 and 2 the nearest rank is
    /// the lower, 2. The frame count still includes the first.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 400, 20, 30, 10 }, 20, 30)]
    [InlineData(new double[] { 5, 60, 2 }, 2, 60)]
    public void The_frame_figures_leave_out_the_start_up_frame(double[] frames, double p50, double max)
    {
        using var host = new AutoplayHost(new Dictionary<string, string> { ["Autoplay:Games"] = "1" });
        foreach (var ms in frames) host.Session.AfterFrame(ms);

        var report = host.Session.Finish();
        Assert.Equal((frames.Length, p50, max), (report.Frames, report.FrameMsP50, report.FrameMsMax));
    }
}
