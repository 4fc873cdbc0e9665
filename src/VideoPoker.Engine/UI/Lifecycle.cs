/*
 * Runs component callbacks as components are attached, enabled, disabled or destroyed and as their
 * nodes gain or lose activity. Node and Component call in after updating their own state; the
 * flags Awoken, EnabledCalled and IsDestroyed on the component turn repeated calls into no-ops.
 * Callbacks go through Guard, so an exception in one still lets the remaining components be
 * handled.
 */
using VideoPoker.Engine.Core;

namespace VideoPoker.Engine.UI;

/// <summary>The one place that calls the component callbacks, so their order is the same everywhere.</summary>
internal static class Lifecycle
{
    private static Diagnostics.FrameProbe Probe => EngineContext.TryCurrent?.Probe ?? Idle;
    private static readonly Diagnostics.FrameProbe Idle = new();

    public static void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Awoken)
        {
            // Set before the call, so an Awake that toggles its own node does not run a second
            // time.
            c.Awoken = true;
            using (Probe.Measure("Awake", c)) Guard(c, "Awake", c.CallAwake);
        }
        // Checked after Awake, which may itself have disabled, deactivated or destroyed the
        // component, or already triggered OnEnable.
        if (c.enabled && !c.EnabledCalled && c.node.activeInHierarchy && !c.IsDestroyed)
            using (Probe.Measure("OnEnable", c)) Enable(c);
    }

    public static void Enable(Component c)
    {
        if (c.EnabledCalled) return;
        c.EnabledCalled = true;
        Guard(c, "OnEnable", c.CallOnEnable);
    }

    public static void Disable(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Guard(c, "OnDisable", c.CallOnDisable);
    }

    public static void HierarchyActiveChanged(Node root, bool active)
    {
        foreach (var n in root.SelfAndDescendants())
        {
            // A descendant switched off by its own flag, or by an earlier callback in this walk,
            // stays dormant.
            if (active && !n.activeInHierarchy) continue;
            foreach (var c in n.components.ToArray())
            {
                if (active) Activate(c);
                else
                {
                    Disable(c);
                    EngineContext.TryCurrent?.Loop.Routines.StopAll(c);
                }
            }
        }
    }

    public static void DestroyNow(Node node)
    {
        if (node.IsDestroyed) return;
        var all = node.SelfAndDescendants().ToList();
        // The whole subtree gets OnDisable before the first OnDestroy, while its nodes and
        // components are still unmarked.
        foreach (var n in all)
            foreach (var c in n.components.ToArray()) Disable(c);
        foreach (var n in all)
        {
            foreach (var c in n.components.ToArray()) Teardown(c);
            n.IsDestroyed = true;
        }
        // Unlinked last, so the callbacks above can still reach the parent and log a full path.
        node.DetachForDestroy();
        RenderState.Invalidate();
    }

    public static void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        Disable(c);
        Teardown(c);
        c.node?.RemoveComponentInternal(c);
        RenderState.Invalidate();
    }

    private static void Teardown(Component c)
    {
        if (c.IsDestroyed) return;
        EngineContext.TryCurrent?.Loop.Routines.StopAll(c);
        bool awoken = c.Awoken;
        // Marked before OnDestroy, so GetComponent no longer returns this component during the
        // callback.
        c.IsDestroyed = true;
        if (awoken) Guard(c, "OnDestroy", c.CallOnDestroy);
    }

    /// <summary>A failing callback is logged with its node and does not take the frame down.</summary>
    public static void Guard(Component c, string what, Action call)
    {
        try { call(); }
        catch (Exception e)
        {
            var log = EngineContext.TryCurrent?.Log;
            var line = $"{c.GetType().Name}.{what} on '{c.node?.Path}' failed: {e}";
            if (log is not null) log.Write(Logging.LogLevel.Error, line);
            else Console.Error.WriteLine(line);
        }
    }
}
