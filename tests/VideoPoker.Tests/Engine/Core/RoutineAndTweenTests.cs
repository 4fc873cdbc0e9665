/*
 * Runs coroutines and tweens on a node's components and moves time on by hand through the
 * TestHost. Steps and Inner write to a shared list, so the order of the entries shows when each
 * wait ended. The remaining tests count ticks or callbacks to show what still runs after a node is
 * deactivated, destroyed or given a newer tween.
 */
using System.Collections;
using System.Numerics;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.UI;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Engine.Core;

public class RoutineAndTweenTests
{
    private sealed class Holder : Component { }

    private static IEnumerator Steps(List<string> log)
    {
        log.Add("start");
        yield return null;
        log.Add("after frame");
        yield return Wait.Seconds(0.5f);
        log.Add("after half second");
        yield return Inner(log);
        log.Add("end");
    }

    private static IEnumerator Inner(List<string> log)
    {
        yield return Wait.Seconds(0.25f);
        log.Add("inner");
    }

    [Fact]
    public void Routines_wait_frames_seconds_and_nested_routines()
    {
        using var host = new TestHost();
        var h = host.Scene.CreateRoot("H").AddComponent<Holder>();
        var log = new List<string>();
        var r = h.StartCoroutine(Steps(log));
        // StartCoroutine runs the body up to its first yield at once, before any frame.
        Assert.Equal(["start"], log);
        host.Frame();
        Assert.Equal(["start", "after frame"], log);
        // 0.45 s falls short of the 0.5 s wait, so the list still has two entries; the next 0.1 s
        // brings the total to 0.55 s and ends it.
        host.Step(0.45f);
        Assert.Equal(2, log.Count);
        host.Step(0.1f);
        Assert.Equal("after half second", log[^1]);
        // 0.3 s covers Inner's 0.25 s wait, and the outer routine resumes within the same step, so
        // "end" follows "inner" with no further call.
        host.Step(0.3f);
        Assert.Equal(["start", "after frame", "after half second", "inner", "end"], log);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void Routines_stop_when_their_node_is_deactivated_or_destroyed()
    {
        using var host = new TestHost();
        var node = host.Scene.CreateRoot("H");
        var h = node.AddComponent<Holder>();
        int ticks = 0;
        IEnumerator Count() { while (true) { ticks++; yield return null; } }
        h.StartCoroutine(Count());
        // Tick 1 came from StartCoroutine and tick 2 comes from this frame; after the deactivation
        // the count must stay at 2.
        host.Frame();
        node.SetActive(false);
        host.Step(0.2f);
        Assert.Equal(2, ticks);

        node.SetActive(true);
        // The third tick is this call running to its first yield. Destroy comes before the next
        // step, so there is no fourth.
        var again = h.StartCoroutine(Count());
        Node.Destroy(node);
        host.Step(0.2f);
        Assert.True(again.IsDone);
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void Tweens_reach_their_target_at_the_duration_and_complete_once()
    {
        using var host = new TestHost();
        var node = host.Scene.CreateRoot("T");
        node.anchoredPosition = Vector2.Zero;
        int done = 0;
        Tween.Move(node, new Vector2(100, 50), 0.5f).OnCompleted(() => done++);
        host.Step(0.25f);
        Assert.InRange(node.anchoredPosition.X, 45, 55);
        // 0.75 s in total overruns the 0.5 s tween, so the position must stop exactly on the
        // target and the callback must not fire again.
        host.Step(0.5f);
        Assert.Equal(new Vector2(100, 50), node.anchoredPosition);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_new_tween_of_the_same_kind_replaces_the_old_and_destruction_kills_it()
    {
        using var host = new TestHost();
        var node = host.Scene.CreateRoot("T");
        bool firstDone = false;
        Tween.Scale(node, 3f, 1f).OnCompleted(() => firstDone = true);
        Tween.Scale(node, 0f, 0.2f);
        // 1.2 s outlasts the first tween too: had it survived, it would have set firstDone and
        // pulled the scale towards 3.
        host.Step(1.2f);
        Assert.False(firstDone);
        Assert.Equal(Vector2.Zero, node.localScale);

        Tween.Move(node, new Vector2(500, 0), 1f);
        Node.Destroy(node);
        host.Step(0.5f);
        Assert.Equal(0, host.Context.Loop.Tweens.Count);
    }
}
