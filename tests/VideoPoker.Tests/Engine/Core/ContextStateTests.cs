/*
 * Checks that state kept per engine context is created on demand, belongs to one context and goes
 * away with it. Building a TestHost makes its context the current one and disposing it leaves
 * none, so the order in which hosts are built and disposed is what these tests are about.
 */
using VideoPoker.Engine.Core;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Engine.Core;

public class ContextStateTests
{
    /// <summary>
    /// Value starts at 0, which tells a fresh instance from one that an earlier context had written
    /// to.
    /// </summary>
    private sealed class Counter
    {
        public int Value;
    }

    [Fact]
    public void State_is_made_on_first_use_kept_for_the_context_and_dropped_with_it()
    {
        var host = new TestHost();
        var first = host.Context.State<Counter>();
        first.Value = 7;
        Assert.Same(first, host.Context.State<Counter>());
        Assert.Same(first, ContextState<Counter>.Current);
        host.Dispose();
        Assert.Null(EngineContext.TryCurrent);

        // The new context must make its own Counter: a value of 7 here would mean that state had
        // leaked from the disposed one.
        using var next = new TestHost();
        Assert.Same(next.Context, EngineContext.Current);
        Assert.Equal(0, ContextState<Counter>.Current.Value);
        Assert.NotSame(first, next.Context.State<Counter>());
    }

    [Fact]
    public async Task Contexts_built_on_parallel_flows_each_see_their_own_current_context_and_state()
    {
        const int Flows = 8;
        // Holds each flow until all eight have built a host and written their number. A current
        // context shared between flows would by then have been overwritten.
        using var gate = new Barrier(Flows);
        var seen = await Task.WhenAll(Enumerable.Range(1, Flows).Select(n => Task.Run(async () =>
        {
            using var host = new TestHost();
            ContextState<Counter>.Current.Value = n;
            gate.SignalAndWait(TimeSpan.FromSeconds(10)); // every flow has built its engine before any reads back
            // The rest may resume on another thread, so the current context has to follow the
            // async flow and not the thread.
            await Task.Yield();
            bool same = EngineContext.Current == host.Context;
            // What the flow posts to the main-thread queue runs in its own frame, with its own context.
            int posted = 0;
            host.Context.Post(() => posted = ContextState<Counter>.Current.Value);
            host.Frame();
            return (same, value: ContextState<Counter>.Current.Value, posted);
        })));
        Assert.All(seen, s => Assert.True(s.same));
        // WhenAll returns results in the order of the tasks, not of their completion, so flow n
        // must have read back n.
        Assert.Equal(Enumerable.Range(1, Flows), seen.Select(s => s.value));
        Assert.Equal(Enumerable.Range(1, Flows), seen.Select(s => s.posted));
    }

    [Fact]
    public void A_slot_holds_one_value_per_context_and_nothing_without_one()
    {
        // With no current context, reading a slot gives null and writing to it is ignored; neither
        // throws.
        Assert.Null(ContextSlot<Counter>.Get());
        ContextSlot<Counter>.Set(new Counter()); // nowhere to keep it
        Assert.Null(ContextSlot<Counter>.Get());

        var held = new Counter();
        using (new TestHost())
        {
            ContextSlot<Counter>.Set(held);
            Assert.Same(held, ContextSlot<Counter>.Get());
        }
        using var other = new TestHost();
        Assert.Null(ContextSlot<Counter>.Get());
    }
}
