/*
 * Runs the real WindowLoop against a FakeWindow and a TestHost, then reads back which frames were
 * drawn, how long the loop slept and how it ended. A change of the picture is simulated through
 * RenderVersion, and input through the window's queue of reads. A run ends through the window's
 * CloseWhen, a finished screenshot or a driver, so each test has to supply one of these or Run
 * would not return.
 */
using System.Numerics;
using VideoPoker.Engine.Input;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.Widgets;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Engine.Loop;

public class WindowLoopTests
{
    /// <summary>
    /// The default options hold RenderVersion at 0, which means a picture that does not change, so
    /// whatever is drawn after frame 1 has another cause.
    /// </summary>
    private static (WindowLoop Loop, WindowLoopEnd End) Run(TestHost host, FakeWindow window, WindowLoopOptions? options = null)
    {
        var loop = new WindowLoop(window, host.Context, options ?? new WindowLoopOptions { RenderVersion = () => 0 });
        return (loop, loop.Run());
    }

    [Theory]
    [InlineData(new int[0], 0, new[] { 1 })]
    [InlineData(new[] { 4, 5 }, 0, new[] { 1, 4, 5 })]
    // Leftover drawing work changes pixels, so each frame that does some is followed by a drawn one.
    [InlineData(new int[0], 2, new[] { 1, 2, 3 })]
    public void A_frame_is_drawn_only_when_the_picture_changed(int[] changedOnFrames, int pendingWork, int[] drawn)
    {
        using var host = new TestHost();
        var window = new FakeWindow { CloseWhen = w => w.Frames >= 8, PendingWork = pendingWork };
        // The version is the number of listed frames reached so far. For 4 and 5 it is 0 up to
        // frame 3, then 1, then 2, so it differs from the frame before on just those two. Frame 1
        // is drawn at version 0 all the same.
        var (loop, end) = Run(host, window, new WindowLoopOptions { RenderVersion = () => changedOnFrames.Count(f => f <= window.Frames) });

        Assert.Equal(WindowLoopEnd.Closed, end);
        Assert.Equal(drawn, window.DrawnFrames);
        Assert.Equal(8, loop.Stats.Frames);
        Assert.Equal(drawn.Length, loop.Stats.Drawn);
    }

    [Fact]
    public void An_unchanged_frame_naps_in_8_ms_slices_15_ms_at_first_then_40_ms()
    {
        using var host = new TestHost();
        var window = new FakeWindow { CloseWhen = w => w.Frames >= 40 };
        Run(host, window);

        Assert.Equal([1], window.DrawnFrames);
        // Frame 1 was drawn, so it does not nap. Below, 8 + 7 makes the short nap of 15 ms and
        // five slices of 8 make the long one of 40 ms.
        Assert.False(window.Sleeps.ContainsKey(1));
        // The first 30 unchanged frames nap briefly, later ones longer; the last frame's nap ends on the close.
        for (int frame = 2; frame < 40; frame++)
            Assert.Equal(frame <= 1 + WindowLoop.IdleFramesBeforeNap ? [8, 7] : [8, 8, 8, 8, 8], window.Sleeps[frame]);
    }

    [Fact]
    public void A_still_picture_is_redrawn_about_every_two_seconds()
    {
        using var host = new TestHost();
        var window = new FakeWindow { CloseWhen = w => w.Seconds > 7 };
        Run(host, window);

        // Draws fall at the start and after about 2, 4 and 6 s; the window closes past 7 s, before
        // a fifth. A redraw that falls due during a nap waits for the nap to end, so each gap may
        // exceed the interval by one long nap.
        Assert.Equal(4, window.DrawTimes.Count);
        for (int i = 1; i < window.DrawTimes.Count; i++)
            Assert.InRange(window.DrawTimes[i] - window.DrawTimes[i - 1], WindowLoop.IdleRedrawSeconds, WindowLoop.IdleRedrawSeconds + WindowLoop.LongNapMs / 1000.0);
    }

    [Theory]
    [InlineData(true, WindowLoopEnd.ScreenshotSaved, 2)]
    [InlineData(false, WindowLoopEnd.ScreenshotFailed, 1)]
    public void A_screenshot_run_draws_frame_N_whole_saves_it_and_ends(bool saves, WindowLoopEnd expected, int drawn)
    {
        using var host = new TestHost();
        var window = new FakeWindow { ScreenshotSucceeds = saves, PendingWork = 0 };
        var (loop, end) = Run(host, window, new WindowLoopOptions { ScreenshotPath = "shot.png", ScreenshotFrames = 5, RenderVersion = () => 0 });

        Assert.Equal(expected, end);
        Assert.Equal(5, loop.Stats.Frames);
        // RenderVersion never changes, so frame 5 is drawn only because the screenshot needs it.
        Assert.Equal([1, 5], window.DrawnFrames);
        // The window drew twice in both cases, but a frame whose screenshot failed is not counted
        // in Stats.Drawn, hence 1.
        Assert.Equal(drawn, loop.Stats.Drawn);
        // Keeps the calls from frame 5 on. Leftover work must be finished before the draw so that
        // the saved picture is whole, the picture is saved before it is presented, and nothing may
        // follow.
        var last = window.Calls.SkipWhile(c => c != "frame 5").ToList();
        Assert.Equal(["frame 5", "all pending work", "draw", "screenshot shot.png", "present"], last);
    }

    [Fact]
    public void A_fixed_step_run_advances_the_clock_a_sixtieth_per_frame_and_draws_every_frame()
    {
        using var host = new TestHost();
        var window = new FakeWindow { CloseWhen = w => w.Frames >= 10 };
        var (loop, _) = Run(host, window, new WindowLoopOptions { FixedStep = true, RenderVersion = () => 0 });

        // The window's own time stands still here, since it moves only by sleeping and the loop
        // does not sleep; the host clock therefore has to come from the fixed step alone.
        Assert.Equal(10 * WindowLoop.FixedStepSeconds, host.Clock.Now, 9);
        Assert.Equal(Enumerable.Range(1, 10), window.DrawnFrames);
        Assert.Empty(window.Sleeps);
    }

    [Fact]
    public void A_click_and_a_key_tap_seen_only_by_an_idle_poll_reach_the_next_frame_once()
    {
        using var host = new TestHost();
        var root = host.Load("""
            { "name": "Screen", "rect": { "anchor": "stretch" }, "children": [
                { "name": "Target", "rect": { "size": [200, 200] }, "components": [ { "type": "Image" }, { "type": "Button" } ] } ] }
            """);
        int clicks = 0;
        root.Find("Target")!.GetComponent<Button>()!.onClick.AddListener(() => clicks++);
        var window = new FakeWindow { CloseWhen = w => w.Frames >= 3 };
        // This point lies on Target, so a press and release here count as a click on its button.
        var centre = new Vector2(640, 360);
        window.Reads.Enqueue(p => p.Pointer = centre); // frame 1
        window.Reads.Enqueue(_ => { });                 // frame 2
        window.Reads.Enqueue(_ => { });                 // frame 2's nap: where the pointer is
        window.Reads.Enqueue(p =>                       // the nap's first poll: the button went down, a key was tapped
        {
            p.PointerDown = true;
            p.Tapped.Add(Key.A);
            p.Chars.Add('é');
        });
        // This read overwrites PointerDown before frame 3 runs. The click survives only if the
        // loop remembers the press that its idle poll saw.
        window.Reads.Enqueue(p => p.PointerDown = false); // frame 3: already up again
        Run(host, window);

        // One slice of 8 ms instead of 8 and 7: the input cut the nap short.
        Assert.Equal([8], window.Sleeps[2]);
        // Frame 3 is drawn although RenderVersion stays at 0, so input alone is enough to cause a
        // draw.
        Assert.Equal([1, 3], window.DrawnFrames);
        Assert.Equal(1, clicks);
        // A tap shows as down and up in the same frame, with the key not held afterwards. The
        // input is inspected as frame 3, the last one, left it.
        Assert.True(host.Input.GetKeyDown(Key.A) && host.Input.GetKeyUp(Key.A) && !host.Input.GetKey(Key.A));
        Assert.Equal("é", host.Input.TypedText);
    }

    [Theory]
    // The read that saw it: 3 is the nap's first poll after frame 2, 4 the read that starts frame 3.
    [InlineData(3)]
    [InlineData(4)]
    public void A_press_and_release_inside_one_poll_is_one_click(int read)
    {
        using var host = new TestHost();
        var root = host.Load("""
            { "name": "Screen", "rect": { "anchor": "stretch" }, "children": [
                { "name": "Target", "rect": { "size": [200, 200] }, "components": [ { "type": "Image" }, { "type": "Button" } ] } ] }
            """);
        int clicks = 0;
        root.Find("Target")!.GetComponent<Button>()!.onClick.AddListener(() => clicks++);
        // Closing at frame 4 leaves a whole frame after the press, in which a second click would
        // show.
        var window = new FakeWindow { CloseWhen = w => w.Frames >= 4 };
        window.Reads.Enqueue(p => p.Pointer = new Vector2(640, 360));
        // The index counts reads from 0, the pointer read above. FakeWindow resets only the wheel
        // between reads, so the other reads clear the flag themselves.
        for (int i = 1; i < 6; i++)
            window.Reads.Enqueue(i == read ? p => p.PressedAndReleased = true : p => p.PressedAndReleased = false);
        Run(host, window);

        Assert.Equal(1, clicks);
        Assert.False(host.Input.PointerDown);
    }

    [Fact]
    public void A_driver_replaces_the_window_input_and_ends_the_loop()
    {
        using var host = new TestHost();
        // CloseWhen keeps its default of false, so only the driver can end this run.
        var window = new FakeWindow();
        // This press must stay in the queue: with a driver the loop does not read the window,
        // which ReadCount and PointerDown confirm below.
        window.Reads.Enqueue(p => p.PointerDown = true);
        var driver = new CountingDriver(doneAfter: 3);
        var (loop, end) = Run(host, window, new WindowLoopOptions { FixedStep = true, Driver = driver, RenderVersion = () => 0 });

        Assert.Equal(WindowLoopEnd.DriverDone, end);
        Assert.Equal(3, loop.Stats.Frames);
        Assert.Equal((3, 3), (driver.Before, driver.After));
        Assert.Equal(0, window.ReadCount);
        Assert.False(host.Input.PointerDown);
    }

    /// <summary>
    /// AfterFrame counts first and compares second, so with doneAfter 3 the third call returns
    /// true, when BeforeFrame has also run three times.
    /// </summary>
    private sealed class CountingDriver(int doneAfter) : IFrameDriver
    {
        public int Before { get; private set; }
        public int After { get; private set; }
        public void BeforeFrame() => Before++;
        public bool AfterFrame() => ++After >= doneAfter;
    }
}
