/*
 * Checks StepRunner, which plays a script of steps against the game by moving and pressing the
 * pointer, one frame at a time. Each test has a fresh TestHost showing a single button, Go, whose
 * clicks are counted. The runner's BeforeFrame has to come before the host's Frame, so that the
 * frame sees the input just set. A script ends either finished or with a Failure text, and times
 * are measured in game time, not real time.
 */
using VideoPoker.Autoplay;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Autoplay;

public sealed class StepRunnerTests : IDisposable
{
    private const string Go = "Canvas/Screen/Go";
    private readonly TestHost _host = new();
    private readonly Node _screen;
    /// <summary>
    /// Counted by a listener added in the constructor, so it is already raised when a listener
    /// added later by a test runs.
    /// </summary>
    private int _goClicks;

    public StepRunnerTests()
    {
        _screen = _host.Load("""
            { "name": "Screen", "rect": { "anchor": "stretch" }, "children": [
                { "name": "Go", "rect": { "size": [200, 80] }, "components": [ { "type": "Image" }, { "type": "Button" } ] } ] }
            """);
        Button(Go).onClick.AddListener(() => _goClicks++);
    }

    public void Dispose() => _host.Dispose();

    private Button Button(string path) => _host.Get(path).GetComponent<Button>()!;

    /// <summary>Runs the script; the game time it took.</summary>
    private double Run(StepRunner runner, float maxSeconds = 60)
    {
        double start = _host.Context.Loop.FrameTime;
        // The limit assumes 60 frames to a second of game time. It only stops a runner that hangs;
        // the runner's own time limits should end a script earlier.
        for (int i = 0; i < maxSeconds * 60 && !runner.IsDone; i++)
        {
            runner.BeforeFrame();
            _host.Frame();
        }
        Assert.True(runner.IsDone, "the script did not end");
        return _host.Context.Loop.FrameTime - start;
    }

    /// <summary>
    /// Covers the whole canvas because it is loaded after the screen and stretched. Its Close
    /// button sits off in a corner, away from Go in the middle, so a click meant for one cannot hit
    /// the other.
    /// </summary>
    private Node Cover(string name = "Cover") => _host.Load($$"""
        { "name": "{{name}}", "rect": { "anchor": "stretch" }, "components": [ { "type": "Image" } ],
          "children": [ { "name": "Close", "rect": { "pos": [500, 300], "size": [60, 60] }, "components": [ { "type": "Image" }, { "type": "Button" } ] } ] }
        """);

    [Fact]
    public void A_click_is_a_press_and_a_release_on_the_node_through_the_hit_test()
    {
        var runner = new StepRunner(_host.Context, [Step.Click(Go)]);
        Run(runner);
        Assert.Null(runner.Failure);
        Assert.Equal(1, _goClicks);
        // The pointer is left on the button's centre and released, which shows that the click went
        // through the input and was not a direct call of onClick.
        Assert.Equal(_host.Get(Go).WorldCenter(), _host.Input.PointerPosition);
        Assert.False(_host.Input.PointerDown);
    }

    [Fact]
    public void A_covered_button_is_waited_for_and_after_ten_seconds_the_run_fails_naming_it_and_what_covers_it()
    {
        Cover();
        var runner = new StepRunner(_host.Context, [Step.Click(Go)]);
        double took = Run(runner);
        Assert.Equal(0, _goClicks);
        // The margin of 0.1 s allows a few frames for the runner to notice that the time is up.
        Assert.InRange(took, StepRunner.NotClickableSeconds, StepRunner.NotClickableSeconds + 0.1);
        Assert.Equal($"'{Go}' was not clickable within 10.0 s of game time: 'Canvas/Cover' lies over it", runner.Failure);
        Assert.Contains(_host.Log.Entries, e => e.Level == VideoPoker.Engine.Logging.LogLevel.Error && e.Message.Contains(Go));
    }

    [Fact]
    public void A_button_that_becomes_clickable_later_is_clicked_then_and_only_once()
    {
        var cover = Cover();
        double clickedAt = -1;
        Button(Go).onClick.AddListener(() => clickedAt = _host.Context.Loop.FrameTime);
        // The second of waiting after the click gives a wrongly repeated click time to show up in
        // the count.
        var runner = new StepRunner(_host.Context, [Step.Click(Go), Step.Wait(1)]);
        for (int i = 0; i < 600 && !runner.IsDone; i++)
        {
            // The shared Run helper cannot change the scene midway, so this test has its own loop
            // and takes the cover away at 3 s.
            if (_host.Context.Loop.FrameTime >= 3) Node.Destroy(cover);
            runner.BeforeFrame();
            _host.Frame();
        }
        Assert.True(runner.IsDone);
        Assert.Null(runner.Failure);
        Assert.Equal(1, _goClicks);
        Assert.InRange(clickedAt, 3, 3.1);
    }

    [Fact]
    public void A_click_without_its_effect_is_repeated_until_the_effect_shows()
    {
        // The first tap is lost, as one landing in the frame a dialog opens would be.
        int effects = 0;
        // The first click raises the count to 1 and has no effect here; the second raises it to 2
        // and does. The runner must click again after the first and stop after the second.
        Button(Go).onClick.AddListener(() => { if (_goClicks > 1) effects++; });
        var runner = new StepRunner(_host.Context, [Step.Click(Go, () => effects > 0, "count")]);
        Run(runner);
        Assert.Null(runner.Failure);
        Assert.Equal(2, _goClicks);
        Assert.Equal(1, effects);
    }

    [Fact]
    public void An_interruption_is_dismissed_whatever_the_script_waits_for()
    {
        var ad = Cover("Advert");
        Button("Canvas/Advert/Close").onClick.AddListener(() => Node.Destroy(ad));
        // The script knows nothing of the advert and only wants Go. The interruption's path is
        // clicked when it becomes clickable, and Go follows at once, well within the 0.2 s asked
        // for below.
        var runner = new StepRunner(_host.Context, [Step.Click(Go)], [new Interruption("the advert", "Canvas/Advert/Close")]);
        double took = Run(runner);
        Assert.Null(runner.Failure);
        Assert.Equal(1, _goClicks);
        Assert.False(Node.IsLive(ad));
        Assert.True(took < 0.2, $"took {took} s");
    }

    [Fact]
    public void A_wait_fails_after_ten_seconds_and_its_allowance_naming_what_it_waited_for()
    {
        // The allowance is added to the basic ten seconds, so this wait gives up at 10 + 5 = 15 s.
        var runner = new StepRunner(_host.Context, [Step.Until(() => false, "the moon", allowance: 5)]);
        double took = Run(runner);
        Assert.InRange(took, 15, 15.1);
        Assert.StartsWith("waited 15.0 s of game time for the moon", runner.Failure);
    }

    [Fact]
    public void A_script_that_finds_the_screen_wrong_stops_the_run_with_its_reason()
    {
        var runner = new StepRunner(_host.Context, Script());
        // As an iterator, the script throws only when the runner asks for the step after the first
        // frame. The runner has to catch that exception and keep its message as the failure.
        static IEnumerable<Step> Script()
        {
            yield return Step.Frame;
            throw new UnexpectedScreenException("The bar shows no bet level.");
        }
        Run(runner);
        Assert.Equal("The bar shows no bet level.", runner.Failure);
    }
}
