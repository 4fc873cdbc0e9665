using System.Collections;
using VideoPoker.Engine.Loop;
using VideoPoker.Shell;

namespace VideoPoker.Services;

/// <summary>
/// The game's only source of delayed work: one-shots, repeats and condition loops driven by the frame loop. Entries
/// are keyed by their callback, so scheduling the same method of the same object again while it is pending does
/// nothing, while every fresh closure is an entry of its own. It lives on the persistent host, so work outlives the
/// screen that scheduled it. A scheduled callback never runs inside the call that scheduled it: the earliest is the
/// next frame. (A repeat with a count of 0 has nothing to run and calls its finish callback at once.)
/// </summary>
public sealed class Scheduler : SingleObject<Scheduler>
{
    internal readonly Dictionary<Action, ScheduledCall> m_ScheduledCalls = new();
    internal readonly Dictionary<LoopCondition, ScheduledConditionLoop> _conditionLoops = new();

    /// <summary>Runs <paramref name="action"/> once after <paramref name="time"/> seconds, or with
    /// <paramref name="isLoop"/> <paramref name="loopCount"/> times every <paramref name="time"/> seconds and then
    /// <paramref name="loopFinishCallback"/>. Ignored while the callback already has an entry.</summary>
    public void Schedule(Action? action, float time, bool isLoop = false, int loopCount = 0, Action? loopFinishCallback = null)
    {
        if (action is null || m_ScheduledCalls.ContainsKey(action)) return;
        m_ScheduledCalls[action] = new ScheduledCall(action, Seconds(time), isLoop, loopCount, loopFinishCallback);
        StartCoroutine(RunScheduledCall(action));
    }

    /// <summary>Cancels the callback's entry: a one-shot never runs; a repeat ends without its finish callback.</summary>
    public void Unschedule(Action? action)
    {
        if (action is null || !m_ScheduledCalls.Remove(action, out var item)) return;
        item.Destroy();
    }

    /// <summary>Pauses a repeat before its next period (a period already under way still ends in a run).</summary>
    public void PauseRepeat(Action? action)
    {
        if (action is not null && m_ScheduledCalls.TryGetValue(action, out var item)) item.isStop = true;
    }

    /// <summary>Resumes a paused repeat (the other arguments are then ignored), or starts a new repeat.</summary>
    public void ResumeOrStartRepeat(Action? action, float time, int loopCount, Action? loopFinishCallback = null)
    {
        if (action is null) return;
        if (m_ScheduledCalls.TryGetValue(action, out var item)) item.isStop = false;
        else Schedule(action, time, true, loopCount, loopFinishCallback);
    }

    /// <summary>Forgets every callback entry; their routines find nothing when they wake and run nothing.</summary>
    public void ClearAll() => m_ScheduledCalls.Clear();

    /// <summary>Runs <paramref name="action"/> after <paramref name="time"/> no matter what: it is not stored, so it
    /// can be neither cancelled nor cleared, and the same callback may be pending any number of times.</summary>
    public void ScheduleUncancellable(Action? action, float time)
    {
        if (action is null) return;
        StartCoroutine(RunUncancellable(action, Seconds(time)));
    }

    /// <summary>Asks <paramref name="action"/> every <paramref name="time"/> seconds, the first time one period from
    /// now, until it answers false; then runs <paramref name="finishCallback"/>.</summary>
    public void ScheduleWhile(LoopCondition? action, float time, Action? finishCallback = null)
    {
        if (action is null || _conditionLoops.ContainsKey(action)) return;
        _conditionLoops[action] = new ScheduledConditionLoop(action, Seconds(time), finishCallback);
        StartCoroutine(RunConditionLoop(action));
    }

    /// <summary>Ends a condition loop at its next wake-up, without the finish callback.</summary>
    public void RemoveConditionLoop(LoopCondition? action)
    {
        if (action is not null) _conditionLoops.Remove(action);
    }

    public void RemoveAllConditionLoops() => _conditionLoops.Clear();

    public void PauseConditionLoop(LoopCondition? action)
    {
        if (action is not null && _conditionLoops.TryGetValue(action, out var item)) item.isStop = true;
    }

    public void ResumeConditionLoop(LoopCondition? action)
    {
        if (action is not null && _conditionLoops.TryGetValue(action, out var item)) item.isStop = false;
    }

    protected override void OnDestroy()
    {
        m_ScheduledCalls.Clear();
        _conditionLoops.Clear();
    }

    // Each routine drives only the item it started with: after a cancel or a clear, a new schedule of the same
    // callback gets a routine of its own and is not run, or removed, by the old one.
    private bool Owns(Action action, ScheduledCall item) =>
        m_ScheduledCalls.TryGetValue(action, out var current) && ReferenceEquals(current, item);

    private bool Owns(LoopCondition action, ScheduledConditionLoop item) =>
        _conditionLoops.TryGetValue(action, out var current) && ReferenceEquals(current, item);

    private IEnumerator RunScheduledCall(Action action)
    {
        if (!m_ScheduledCalls.TryGetValue(action, out var item)) yield break;
        if (!item.isLoop)
        {
            yield return Delay(item.time);
            if (!Owns(action, item)) yield break;
            // The entry goes first, so the callback may schedule itself again (a retry).
            m_ScheduledCalls.Remove(action);
            if (!item.destroyed) Run(action, "callback");
            yield break;
        }

        if (item.loopCount == 0)
        {
            m_ScheduledCalls.Remove(action);
            Run(item.loopFinishCallback, "finish callback");
            yield break;
        }
        while (true)
        {
            while (true)
            {
                if (!Owns(action, item)) yield break;
                if (!item.isStop) break;
                yield return Delay(0);
            }
            yield return Delay(item.time);
            if (!Owns(action, item)) yield break;
            if (!Run(action, "repeating callback"))
            {
                m_ScheduledCalls.Remove(action);
                yield break;
            }
            item.alreadyLoopCount++;
            if (!Owns(action, item)) yield break;
            if (item.alreadyLoopCount < item.loopCount) continue;
            m_ScheduledCalls.Remove(action);
            Run(item.loopFinishCallback, "finish callback");
            yield break;
        }
    }

    private IEnumerator RunConditionLoop(LoopCondition? action)
    {
        if (action is null || !_conditionLoops.TryGetValue(action, out var item)) yield break;
        while (true)
        {
            yield return Delay(item.time);
            if (!Owns(action, item)) yield break;
            if (item.isStop) continue;
            bool goOn;
            try { goOn = action(); }
            catch (Exception e)
            {
                Util.LogError($"Scheduler: condition {Describe(action)} failed: {e}");
                if (Owns(action, item)) _conditionLoops.Remove(action);
                yield break;
            }
            if (goOn) continue;
            // A condition that removed itself while answering ends silently.
            if (!Owns(action, item)) yield break;
            _conditionLoops.Remove(action);
            Run(item.finishCallback, "finish callback");
            yield break;
        }
    }

    private static IEnumerator RunUncancellable(Action action, float time)
    {
        yield return Delay(time);
        Run(action, "callback");
    }

    /// <summary>Waits the seconds of frame time, and always at least until the next frame.</summary>
    private static IEnumerator Delay(float seconds)
    {
        long frame = Time.frameCount;
        if (seconds > 0) yield return Wait.Seconds(seconds);
        // The loop may resume a routine later in the frame that started it (a schedule made during Update).
        while (Time.frameCount == frame) yield return null;
    }

    private static float Seconds(float time) => float.IsNaN(time) ? 0 : time;

    /// <summary>A failing callback is logged and ends only its own schedule.</summary>
    private static bool Run(Action? action, string role)
    {
        if (action is null) return true;
        try
        {
            action();
            return true;
        }
        catch (Exception e)
        {
            Util.LogError($"Scheduler: {role} {Describe(action)} failed: {e}");
            return false;
        }
    }

    private static string Describe(Delegate d) => $"{d.Method.DeclaringType?.Name}.{d.Method.Name}";
}
