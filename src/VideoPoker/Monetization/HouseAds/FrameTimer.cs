using VideoPoker.Engine.Core;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Loop;

namespace VideoPoker.Monetization.HouseAds;

/// <summary>
/// Runs actions after a span of frame time, at the start of a later frame. The house ads answer through it, so
/// their answers come on the main thread and never inside the call that asked.
/// </summary>
internal sealed class FrameTimer
{
    private readonly List<(double due, long order, Action action)> _pending = new();
    private GameLoop? _loop;
    private long _order;

    public void After(float seconds, Action action)
    {
        var loop = EngineContext.Current.Loop;
        if (!ReferenceEquals(_loop, loop))
        {
            // A new engine (a test host, a restart): what was pending belonged to the old one.
            if (_loop is not null) _loop.BeforeUpdate -= Tick;
            _pending.Clear();
            _loop = loop;
            loop.BeforeUpdate += Tick;
        }
        float wait = float.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
        _pending.Add((loop.FrameTime + wait, _order++, action));
    }

    public int Pending => _pending.Count;

    private void Tick()
    {
        if (_loop is null || _pending.Count == 0) return;
        double now = _loop.FrameTime;
        var due = _pending.Where(p => p.due <= now).OrderBy(p => p.due).ThenBy(p => p.order).ToList();
        if (due.Count == 0) return;
        _pending.RemoveAll(p => p.due <= now);
        foreach (var (_, _, action) in due)
        {
            try { action(); }
            catch (Exception e) { EngineContext.TryCurrent?.Log.Write(LogLevel.Error, $"House ad callback failed: {e}"); }
        }
    }
}
