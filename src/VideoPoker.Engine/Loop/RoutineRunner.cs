/*
 * Runs iterators as cooperative routines on the caller's thread. Start runs a body at once up to
 * its first wait; Tick then resumes each routine whose owner is live and whose wait is over. Step
 * reads the yielded value and records the wait on the Routine, where Tick checks it. Ending a
 * routine only sets IsDone; Tick removes it from the list.
 */
using System.Collections;
using VideoPoker.Engine.Diagnostics;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Loop;

/// <summary>Advances every timed routine once a frame, after the components' Update.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private readonly Func<double> _now;
    private readonly ILog? _log;
    private readonly FrameProbe _probe;

    public RoutineRunner(Func<double> now, ILog? log = null, FrameProbe? probe = null)
    {
        _now = now;
        _log = log;
        _probe = probe ?? new FrameProbe();
    }

    public int Count => _routines.Count;

    public Routine Start(Component? owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var r = new Routine(owner, body);
        // Refused only when the node is inactive too: a disabled component on an active node may
        // still run routines, matching the owner check in Tick.
        if (owner is not null && !owner.isActiveAndEnabled && !(owner.node?.activeInHierarchy ?? false))
        {
            _log?.Write(LogLevel.Warning, $"Routine not started: '{owner.node?.Path}' is inactive.");
            r.IsDone = true;
            return r;
        }
        _routines.Add(r);
        // A body that never waits is therefore already done when Start returns.
        Step(r);
        return r;
    }

    public void StopAll(Component owner)
    {
        // Only flags: a routine body may call this during Tick, and removing entries would shift
        // the indices being walked.
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsDone = true;
    }

    /// <summary>Resumes every routine whose wait is over. Routines started during this pass wait for the next.</summary>
    public void Tick()
    {
        int n = _routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            if (r.Owner is not null && (!Component.IsLive(r.Owner) || !r.Owner.node.activeInHierarchy)) { r.IsDone = true; continue; }
            // List order matters: a routine awaiting one later in the list sees it finish a frame
            // later.
            if (r.Awaiting is { IsDone: false }) continue;
            if (r.Until is not null && !SafeCondition(r)) continue;
            if (_now() < r.ResumeAt) continue;
            using (_probe.Measure("routine", r.Owner)) Step(r);
        }
        _routines.RemoveAll(r => r.IsDone);
    }

    private bool SafeCondition(Routine r)
    {
        try { return r.Until!(); }
        catch (Exception e)
        {
            _log?.Write(LogLevel.Error, $"Routine condition failed: {e}");
            r.IsDone = true;
            return false;
        }
    }

    private void Step(Routine r)
    {
        r.Until = null;
        r.Awaiting = null;
        r.ResumeAt = 0;
        while (r.Frames.Count > 0 && !r.IsDone)
        {
            var top = r.Frames.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                _log?.Write(LogLevel.Error, $"Routine on '{r.Owner?.node?.Path}' failed: {e}");
                r.IsDone = true;
                return;
            }
            if (!more) { r.Frames.Pop(); continue; }
            switch (top.Current)
            {
                case null: return;
                // A wait of 0.5 begun at 2.0 ends on the first Tick at or past 2.5; even a zero
                // wait lasts until the next Tick.
                case Wait.WaitSeconds ws: r.ResumeAt = _now() + ws.Duration; return;
                // A condition that already holds costs no frame; one that throws ends the routine.
                case Wait.WaitUntil wu: r.Until = wu.Condition; if (SafeCondition(r)) { r.Until = null; continue; } return;
                case Routine other: r.Awaiting = other; if (other.IsDone) { r.Awaiting = null; continue; } return;
                // The nested iterator starts in this same pass, and when it ends its parent
                // continues without losing a frame.
                case IEnumerator nested: r.Frames.Push(nested); continue;
                default: return; // any other value waits one frame
            }
        }
        if (r.Frames.Count == 0) r.IsDone = true;
    }
}
