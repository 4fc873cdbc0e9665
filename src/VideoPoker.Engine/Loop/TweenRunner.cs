/*
 * Holds the running tweens in insertion order; Add appends, Tick steps them. Replacing, killing or
 * failing only sets IsDone, and the list shrinks at the end of Tick, so callbacks may add or kill
 * tweens mid-pass.
 */
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Loop;

public sealed class TweenRunner(ILog? log = null)
{
    private readonly List<Tween> _tweens = new();

    public int Count => _tweens.Count;

    internal void Add(Tween t)
    {
        // Value tweens skip this, so several can run on one owner.
        if (t.target is not null && t.kind != Tween.Kind.Value)
            foreach (var other in _tweens)
                if (other.target == t.target && SameChannel(other.kind, t.kind)) other.IsDone = true;
        _tweens.Add(t);
    }

    /// <summary>
    /// Both move kinds set the node's position, so a WorldMove also replaces a Move.
    /// </summary>
    private static bool SameChannel(Tween.Kind a, Tween.Kind b) =>
        a == b || (a is Tween.Kind.Move or Tween.Kind.WorldMove && b is Tween.Kind.Move or Tween.Kind.WorldMove);

    public void Kill(Node node)
    {
        foreach (var t in _tweens)
            if (t.target == node) t.IsDone = true;
    }

    public void Tick(float dt)
    {
        // Tweens added by callbacks during this pass wait for the next Tick.
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            bool finished;
            try { finished = t.Step(dt); }
            catch (Exception e) { log?.Write(LogLevel.Error, $"Tween failed: {e}"); t.IsDone = true; continue; }
            if (!finished || t.OnComplete is null) continue;
            try { t.OnComplete(); }
            catch (Exception e) { log?.Write(LogLevel.Error, $"Tween completion failed: {e}"); }
        }
        _tweens.RemoveAll(t => t.IsDone);
    }
}
