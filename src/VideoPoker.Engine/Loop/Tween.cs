using System.Numerics;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Loop;

/// <summary>
/// A move, scale or value animation over time. Made through the static helpers, advanced by the loop, killed with
/// its node. A later tween of the same kind on the same node replaces the earlier one.
/// </summary>
public sealed class Tween
{
    internal enum Kind { Move, WorldMove, Scale, Value }

    internal Kind kind;
    internal Node? target;
    internal Vector2 from, to;
    internal Action<float>? onValue;
    internal bool fromCaptured;

    public float Duration { get; internal set; }
    public float Delay { get; internal set; }
    public float Elapsed { get; internal set; }
    public Ease Ease { get; internal set; } = Ease.Linear;
    public bool IsDone { get; internal set; }
    public Action? OnComplete { get; set; }

    /// <summary>Moves the node's anchored position to <paramref name="to"/>.</summary>
    public static Tween Move(Node node, Vector2 to, float duration, Ease ease = Ease.Linear) =>
        Add(new Tween { kind = Kind.Move, target = node, to = to, Duration = duration, Ease = ease });

    /// <summary>Moves the node's pivot to a canvas position, whatever its parent.</summary>
    public static Tween MoveWorld(Node node, Vector2 to, float duration, Ease ease = Ease.Linear) =>
        Add(new Tween { kind = Kind.WorldMove, target = node, to = to, Duration = duration, Ease = ease });

    public static Tween Scale(Node node, Vector2 to, float duration, Ease ease = Ease.Linear) =>
        Add(new Tween { kind = Kind.Scale, target = node, to = to, Duration = duration, Ease = ease });

    public static Tween Scale(Node node, float to, float duration, Ease ease = Ease.Linear) => Scale(node, new Vector2(to, to), duration, ease);

    /// <summary>Feeds eased values from <paramref name="start"/> to <paramref name="end"/>; tied to <paramref name="owner"/> when given.</summary>
    public static Tween Value(float start, float end, float duration, Action<float> onValue, Node? owner = null, Ease ease = Ease.Linear) =>
        Add(new Tween { kind = Kind.Value, target = owner, from = new Vector2(start, 0), to = new Vector2(end, 0), onValue = onValue, Duration = duration, Ease = ease, fromCaptured = true });

    /// <summary>Stops every tween on the node without completing it.</summary>
    public static void Kill(Node node) => EngineContext.Current.Loop.Tweens.Kill(node);

    public Tween SetDelay(float seconds) { Delay = Math.Max(0, seconds); return this; }
    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween OnCompleted(Action callback) { OnComplete = callback; return this; }

    public void Stop() => IsDone = true;

    private static Tween Add(Tween t)
    {
        if (float.IsNaN(t.Duration) || t.Duration < 0) t.Duration = 0;
        EngineContext.Current.Loop.Tweens.Add(t);
        return t;
    }

    /// <summary>Advances by dt; returns true when finished this step.</summary>
    internal bool Step(float dt)
    {
        if (IsDone) return false;
        if (target is not null && !Node.IsLive(target)) { IsDone = true; return false; }
        if (Delay > 0)
        {
            Delay -= dt;
            if (Delay > 0) return false;
            dt = -Delay;
            Delay = 0;
        }
        if (!fromCaptured) { from = Current(); fromCaptured = true; }
        Elapsed += dt;
        float t = Duration <= 0 ? 1 : Math.Min(1, Elapsed / Duration);
        float k = EaseFunctions.Apply(Ease, t);
        Apply(Vector2.Lerp(from, to, k));
        if (t >= 1) { IsDone = true; return true; }
        return false;
    }

    private Vector2 Current() => kind switch
    {
        Kind.Move => target!.anchoredPosition,
        Kind.WorldMove => target!.worldPosition,
        Kind.Scale => target!.localScale,
        _ => from,
    };

    private void Apply(Vector2 v)
    {
        switch (kind)
        {
            case Kind.Move: target!.anchoredPosition = v; break;
            case Kind.WorldMove: target!.worldPosition = v; break;
            case Kind.Scale: target!.localScale = v; break;
            default: onValue?.Invoke(v.X); break;
        }
    }
}
