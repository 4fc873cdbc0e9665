/*
 * Checks when components receive their callbacks and how nodes are found and moved in the tree. A
 * Probe component writes down each callback it gets, and the tests compare that list after
 * activating, disabling and destroying nodes and running frames. Awake and OnEnable come with
 * activation, Start and Update with a frame, and destruction at the end of a frame.
 */
using VideoPoker.Engine.UI;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Engine.Core;

public class LifecycleTests
{
    /// <summary>
    /// Records callbacks in the order they arrive, so a test can compare a whole history at once
    /// and an extra or missing call shows up as well.
    /// </summary>
    internal sealed class Probe : Component
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Static, so it gathers the calls of different probes in one sequence, with the node's
        /// name in front to tell them apart. Entries stay for the life of the process, unlike those
        /// in Calls.
        /// </summary>
        public static readonly List<string> Global = new();
        private void Add(string s) { Calls.Add(s); Global.Add(name + ":" + s); }
        protected override void Awake() => Add("Awake");
        protected override void OnEnable() => Add("OnEnable");
        protected override void Start() => Add("Start");
        protected override void Update() => Add("Update");
        protected override void OnDisable() => Add("OnDisable");
        protected override void OnDestroy() => Add("OnDestroy");
    }

    [Fact]
    public void Callbacks_run_in_order_across_activation_and_destruction()
    {
        using var host = new TestHost();
        var node = host.Scene.CreateRoot("A");
        var p = node.AddComponent<Probe>();
        // On an active node both callbacks run inside AddComponent, before any frame.
        Assert.Equal(["Awake", "OnEnable"], p.Calls);

        // Start comes in the first frame, just ahead of Update, and is not repeated in the second.
        host.Frame();
        host.Frame();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "Update"], p.Calls);

        node.SetActive(false);
        host.Frame();
        node.SetActive(true);
        // The node was switched on again just before, so it still gets an Update in the coming
        // frame, followed by OnDisable and OnDestroy. Awake and Start are not repeated by the
        // reactivation.
        Node.Destroy(node);
        Assert.False(p.IsDestroyed); // destruction waits for the end of the frame
        host.Frame();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "Update", "OnDisable", "OnEnable", "Update", "OnDisable", "OnDestroy"], p.Calls);
        Assert.True(node.IsDestroyed);
        Assert.Null(host.Scene.Find("A"));
    }

    [Fact]
    public void A_component_on_an_inactive_node_wakes_only_when_the_node_is_activated()
    {
        using var host = new TestHost();
        var parent = host.Scene.CreateRoot("P");
        // The child itself is never switched off; an inactive parent is enough to hold back even
        // Awake.
        parent.SetActive(false);
        var child = new Node("C");
        child.SetParent(parent);
        var p = child.AddComponent<Probe>();
        host.Frame();
        Assert.Empty(p.Calls);
        parent.SetActive(true);
        host.Frame();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], p.Calls);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_but_not_its_node()
    {
        using var host = new TestHost();
        var p = host.Scene.CreateRoot("A").AddComponent<Probe>();
        host.Frame();
        // This switches off the component, not the node. Enabling it again brings OnEnable and
        // Update but no second Start.
        p.enabled = false;
        host.Frame();
        p.enabled = true;
        host.Frame();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable", "Update"], p.Calls);
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_others_still_run()
    {
        using var host = new TestHost();
        var root = host.Scene.CreateRoot("A");
        // The failing component is added ahead of the probe on the same node, so an exception that
        // broke off the updates could keep the probe from running.
        root.AddComponent<Thrower>();
        var p = root.AddComponent<Probe>();
        host.Frame();
        Assert.Contains("Update", p.Calls);
        Assert.Contains(host.Log.Lines, l => l.Contains("Thrower.Update") && l.Contains("boom"));
    }

    [Fact]
    public void Find_follows_child_paths_and_reparenting_moves_the_subtree()
    {
        using var host = new TestHost();
        var canvas = host.Scene.CreateRoot("Canvas");
        var ui = new Node("UIRoot"); ui.SetParent(canvas);
        var a = new Node("A"); a.SetParent(ui);
        var b = new Node("B"); b.SetParent(ui);
        Assert.Same(a, host.Find("Canvas/UIRoot/A"));
        Assert.Null(host.Find("Canvas/UIRoot/Missing"));
        // Moving to the end changes the order of the siblings and leaves the parent as it is.
        a.SetAsLastSibling();
        Assert.Equal(["B", "A"], ui.children.Select(c => c.name));
        a.SetParent(b);
        Assert.Same(a, host.Find("Canvas/UIRoot/B/A"));
        // A is now a child of B, so putting B under A would close a loop in the tree; the call has
        // to refuse.
        Assert.Throws<InvalidOperationException>(() => b.SetParent(a));
    }
}
