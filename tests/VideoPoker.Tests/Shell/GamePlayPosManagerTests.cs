/*
 * Checks how GamePlayPosManager turns releases of Escape into single and double press events, on a
 * TestHost without a booted game. Setup writes both events into one list, so their number and
 * order can be compared, and the tests step time to land inside or outside the double-press
 * interval.
 */
using VideoPoker.Engine.Input;
using VideoPoker.Shell;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Shell;

public class GamePlayPosManagerTests
{
    private static (TestHost, GamePlayPosManager, List<string>) Setup()
    {
        var host = new TestHost();
        var back = GamePlayPosManager.instance;
        var events = new List<string>();
        back.onAnglePress += () => events.Add("single");
        back.onDoublePress += () => events.Add("double");
        host.Frame();
        return (host, back, events);
    }

    /// <summary>
    /// Down and up need a frame each, so that the manager sees the key held and then let go.
    /// </summary>
    private static void Release(TestHost host)
    {
        host.Input.SetKey(Key.Escape, true);
        host.Frame();
        host.Input.SetKey(Key.Escape, false);
        host.Frame();
    }

    [Fact]
    public void A_single_release_is_reported_after_the_interval_and_two_quick_ones_as_a_double()
    {
        var (host, _, events) = Setup();
        using (host)
        {
            Release(host);
            host.Step(0.1f);
            Assert.Empty(events);
            host.Step(0.2f);
            Assert.Equal(["single"], events);

            events.Clear();
            Release(host);
            host.Step(0.05f);
            Release(host);
            host.Step(0.5f);
            Assert.Equal(["double"], events);

            events.Clear();
            Release(host);
            // At 0.3 s apart the first press has already been reported, so the second starts
            // afresh instead of making a double.
            host.Step(0.3f);
            Release(host);
            host.Step(0.3f);
            Assert.Equal(["single", "single"], events);
        }
    }

    [Fact]
    public void Switched_off_it_ignores_releases_and_holds_a_pending_press()
    {
        var (host, back, events) = Setup();
        using (host)
        {
            Release(host);
            // Switching off freezes the pending press: 1 s passes unreported, and the release made
            // meanwhile is dropped, as otherwise a double would follow.
            back.canUseEscapeBack = false;
            host.Step(0.5f);
            Release(host);
            host.Step(0.5f);
            Assert.Empty(events);
            back.canUseEscapeBack = true;
            host.Frame();
            Assert.Equal(["single"], events);
        }
    }
}
