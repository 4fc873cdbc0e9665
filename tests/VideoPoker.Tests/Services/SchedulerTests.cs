using VideoPoker.Engine.Loop;
using VideoPoker.Engine.UI;
using VideoPoker.Services;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Services;

public sealed class SchedulerTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Scheduler _s = Scheduler.instance;

    public void Dispose() => _host.Dispose();

    /// <summary>Counts runs and when they happened (frame-clock seconds).</summary>
    private sealed class Counter
    {
        public readonly List<double> Times = new();
        public int Finished;
        public int Count => Times.Count;
        public void Hit() => Times.Add(Time.timeAsDouble);
        public void Finish() => Finished++;
    }

    // A closure over fresh state per call: a new key every time.
    private static Action Closure(Counter c) => () => c.Hit();

    private sealed class SchedulesInUpdate : Component
    {
        public long ScheduledIn = -1, RanIn = -1;
        protected override void Update()
        {
            if (ScheduledIn >= 0) return;
            ScheduledIn = Time.frameCount;
            Scheduler.instance.Schedule(() => RanIn = Time.frameCount, 0);
        }
    }

    [Fact]
    public void The_same_method_scheduled_twice_runs_once_at_the_first_due_time()
    {
        var c = new Counter();
        _s.Schedule(c.Hit, 0.5f);
        _host.Step(0.25f);
        _s.Schedule(c.Hit, 0.5f);
        _s.ResumeOrStartRepeat(c.Hit, 0.1f, 3);   // has an entry already: only un-pauses
        _host.Step(0.2f);
        Assert.Equal(0, c.Count);
        _host.Step(0.1f);
        Assert.Equal(1, c.Count);
        Assert.InRange(c.Times[0], 0.5, 0.5 + TestHost.FrameSeconds);
        _host.Step(1f);
        Assert.Equal(1, c.Count);
    }

    [Fact]
    public void Separate_closures_are_separate_schedules()
    {
        var c = new Counter();
        _s.Schedule(Closure(c), 0.2f);
        _s.Schedule(Closure(c), 0.2f);
        _host.Step(0.25f);
        Assert.Equal(2, c.Count);
    }

    [Fact]
    public void Delay_zero_runs_on_the_next_frame_never_inside_the_call()
    {
        var c = new Counter();
        _s.Schedule(c.Hit, 0);
        _s.ScheduleUncancellable(c.Hit, -1);
        Assert.Equal(0, c.Count);
        _host.Frame();
        Assert.Equal(2, c.Count);

        // Scheduled from an Update, the routine must still not run in that frame's routine pass.
        var probe = _host.Scene.CreateRoot("probe").AddComponent<SchedulesInUpdate>();
        _host.Frame();
        _host.Frame();
        Assert.Equal(probe.ScheduledIn + 1, probe.RanIn);
    }

    [Fact]
    public void Unschedule_cancels_and_the_key_can_be_scheduled_again()
    {
        var c = new Counter();
        _s.Schedule(c.Hit, 0.5f);
        _host.Step(0.2f);
        _s.Unschedule(c.Hit);
        _s.Unschedule(c.Hit);          // no entry: nothing
        _host.Step(1f);
        Assert.Equal(0, c.Count);

        // Cancelled and scheduled again while the first routine still waits: the new one runs, once, when due.
        _s.Schedule(c.Hit, 0.5f);
        _host.Step(0.1f);
        _s.Unschedule(c.Hit);
        _s.Schedule(c.Hit, 0.5f);
        _host.Step(0.45f);
        Assert.Equal(0, c.Count);
        _host.Step(0.1f);
        Assert.Equal(1, c.Count);
        _host.Step(1f);
        Assert.Equal(1, c.Count);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(1, 1)]
    [InlineData(-1, 1)]
    [InlineData(0, 0)]
    public void A_repeat_runs_its_count_then_the_finish_callback(int loopCount, int expectedRuns)
    {
        var c = new Counter();
        _s.Schedule(c.Hit, 0.1f, true, loopCount, c.Finish);
        // A count of 0 finishes at once, inside the call; anything else runs first.
        Assert.Equal(loopCount == 0 ? 1 : 0, c.Finished);
        _host.Step(1f);
        Assert.Equal(expectedRuns, c.Count);
        Assert.Equal(1, c.Finished);
        for (int i = 0; i < c.Count; i++)
            Assert.InRange(c.Times[i], 0.1 * (i + 1), 0.1 * (i + 1) + TestHost.FrameSeconds * 1.5);
        // Finished repeats leave no entry behind: the same callback can start again.
        _s.Schedule(c.Hit, 0.1f, true, 1, c.Finish);
        _host.Step(0.2f);
        Assert.Equal(expectedRuns + 1, c.Count);
    }

    [Fact]
    public void ClearAll_during_a_repeat_stops_it_without_the_finish_callback()
    {
        var c = new Counter();
        _s.Schedule(c.Hit, 0.1f, true, 5, c.Finish);
        _host.Step(0.25f);
        Assert.Equal(2, c.Count);
        _s.ClearAll();
        _host.Step(1f);
        Assert.Equal(2, c.Count);
        Assert.Equal(0, c.Finished);
    }

    [Fact]
    public void Pausing_lets_the_current_period_end_then_waits_for_a_full_period_after_resuming()
    {
        var c = new Counter();
        _s.Schedule(c.Hit, 0.5f, true, 10, c.Finish);
        _host.Step(0.25f);
        _s.PauseRepeat(c.Hit);
        _host.Step(0.3f);
        Assert.Equal(1, c.Count);          // the period under way still ended in a run
        _host.Step(2f);
        Assert.Equal(1, c.Count);
        double resumedAt = Time.timeAsDouble;
        _s.ResumeOrStartRepeat(c.Hit, 99f, 99);  // has an entry: only resumes, the other arguments are ignored
        _host.Step(0.45f);
        Assert.Equal(1, c.Count);
        _host.Step(0.1f);
        Assert.Equal(2, c.Count);
        Assert.InRange(c.Times[1] - resumedAt, 0.5, 0.5 + 2 * TestHost.FrameSeconds);
    }

    [Fact]
    public void ScheduleUncancellable_ignores_clearing_and_stacks()
    {
        var c = new Counter();
        _s.ScheduleUncancellable(c.Hit, 0.3f);
        _s.ScheduleUncancellable(c.Hit, 0.3f);
        _s.Schedule(c.Finish, 0.3f);
        _s.ClearAll();
        _host.Step(0.35f);
        Assert.Equal(2, c.Count);
        Assert.Equal(0, c.Finished);
    }

    [Fact]
    public void Condition_loops_ask_every_period_until_false()
    {
        int asked = 0;
        var c = new Counter();
        bool UntilThree() { asked++; return asked < 3; }
        _s.ScheduleWhile(UntilThree, 0.2f, c.Finish);
        _s.ScheduleWhile(UntilThree, 0.2f, c.Finish);   // already looping: ignored
        _host.Step(0.15f);
        Assert.Equal(0, asked);               // first asked one full period after
        _host.Step(0.1f);
        Assert.Equal(1, asked);
        _s.PauseConditionLoop(UntilThree);
        _host.Step(0.5f);
        Assert.Equal(1, asked);               // paused: not asked
        _s.ResumeConditionLoop(UntilThree);
        _host.Step(0.6f);
        Assert.Equal(3, asked);
        Assert.Equal(1, c.Finished);
        _host.Step(1f);
        Assert.Equal(3, asked);

        // False at the first asking: the finish callback one period after starting.
        var quick = new Counter();
        _s.ScheduleWhile(() => false, 0.3f, quick.Finish);
        _host.Step(0.25f);
        Assert.Equal(0, quick.Finished);
        _host.Step(0.1f);
        Assert.Equal(1, quick.Finished);

        // Removed: never asked again and no finish callback.
        var removed = new Counter();
        int removedAsked = 0;
        bool Forever() { removedAsked++; return true; }
        _s.ScheduleWhile(Forever, 0.1f, removed.Finish);
        _host.Step(0.15f);
        _s.RemoveConditionLoop(Forever);
        _host.Step(1f);
        Assert.Equal(1, removedAsked);
        Assert.Equal(0, removed.Finished);
    }

    [Fact]
    public void A_failing_callback_ends_only_its_own_schedule_and_is_logged()
    {
        var c = new Counter();
        int failures = 0;
        void Fails() { failures++; throw new InvalidOperationException("boom"); }
        _s.Schedule(Fails, 0.1f, true, 5, c.Finish);
        _s.Schedule(c.Hit, 0.1f, true, 3);
        _s.ScheduleWhile(() => throw new InvalidOperationException("bad condition"), 0.1f, c.Finish);
        _host.Step(0.5f);
        Assert.Equal(1, failures);             // the repeat ended at its first failure
        Assert.Equal(3, c.Count);              // the other schedule went on
        Assert.Equal(0, c.Finished);
        Assert.Contains(_host.Log.Lines, l => l.Contains("boom"));
        Assert.Contains(_host.Log.Lines, l => l.Contains("bad condition"));
        // The failed entry is gone, so the callback can be scheduled again.
        _s.Schedule(Fails, 0.1f);
        _host.Step(0.2f);
        Assert.Equal(2, failures);
    }

    [Fact]
    public void A_callback_may_reschedule_itself_and_outlives_the_screen_that_scheduled_it()
    {
        int runs = 0;
        void Retry()
        {
            runs++;
            if (runs < 3) Scheduler.instance.Schedule(Retry, 0.1f);
        }
        var screen = _host.Scene.CreateRoot("screen");
        _s.Schedule(Retry, 0.1f);
        Node.Destroy(screen);
        _host.Step(1f);
        Assert.Equal(3, runs);
    }
}
