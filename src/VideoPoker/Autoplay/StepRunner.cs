using System.Numerics;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.UI;

namespace VideoPoker.Autoplay;

/// <summary>
/// Plays a script of steps over game time through synthetic input: a click is the pointer pressed on one frame
/// and released on the next at the centre of a node that the real hit testing says is under it. Screens that
/// interrupt (adverts, prompts) are dismissed first, whatever the script is waiting for. A node that is not
/// clickable within <see cref="NotClickableSeconds"/> of game time fails the run with its path and the reason.
/// The host calls <see cref="BeforeFrame"/> before every frame.
/// </summary>
public sealed class StepRunner
{
    public const float NotClickableSeconds = 10;
    /// <summary>How long a click's effect may take to show before the click is repeated.</summary>
    public const float RetrySeconds = 0.5f;
    /// <summary>An interruption just clicked is left alone this long, while it animates away.</summary>
    public const float InterruptionPauseSeconds = 1;

    private readonly EngineContext _ctx;
    private readonly IEnumerator<Step> _script;
    private readonly IReadOnlyList<Interruption> _interruptions;
    private readonly Dictionary<string, double> _interruptedAt = new(StringComparer.Ordinal);

    private Step? _current;
    private double _stepStart;
    private double _lastClick = double.NegativeInfinity;
    private bool _clicked;
    private Vector2? _releaseAt;
    private bool _finishAfterRelease;

    public StepRunner(EngineContext ctx, IEnumerable<Step> script, IReadOnlyList<Interruption>? interruptions = null)
    {
        _ctx = ctx;
        _script = script.GetEnumerator();
        _interruptions = interruptions ?? [];
    }

    public bool IsDone { get; private set; }
    /// <summary>Why the run stopped early; null while running or after the script ended.</summary>
    public string? Failure { get; private set; }

    private double Now => _ctx.Loop.FrameTime;

    /// <summary>Feeds this frame's input. The engine's frame runs right after.</summary>
    public void BeforeFrame()
    {
        var input = _ctx.Input;
        input.BeginFrame();
        if (_releaseAt is { } at)
        {
            input.MovePointer(at);
            input.SetPointerButton(false);
            _releaseAt = null;
            if (_finishAfterRelease) EndStep();
            return;
        }
        if (IsDone) return;
        if (DismissInterruption()) return;
        try { Advance(); }
        catch (UnexpectedScreenException e)
        {
            Fail(e.Message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Fail($"the script failed: {e}");
        }
    }

    /// <summary>Stops the run with a reason, logged as an error.</summary>
    public void Fail(string reason)
    {
        if (IsDone) return;
        Failure = reason;
        IsDone = true;
        _ctx.Log.Write(LogLevel.Error, "Autoplay: " + reason);
    }

    private bool DismissInterruption()
    {
        foreach (var i in _interruptions)
        {
            if (_interruptedAt.TryGetValue(i.Path, out var at) && Now - at < InterruptionPauseSeconds) continue;
            var (node, _) = Clickability.Find(_ctx.Scene, i.Path);
            if (node is null) continue;
            _interruptedAt[i.Path] = Now;
            _ctx.Log.Write(LogLevel.Info, $"Autoplay: dismissing {i.Name}.");
            Press(node, finishStep: false);
            return true;
        }
        return false;
    }

    private void Advance()
    {
        while (!IsDone)
        {
            if (_current is null)
            {
                if (!_script.MoveNext())
                {
                    IsDone = true;
                    return;
                }
                _current = _script.Current;
                _stepStart = Now;
                _clicked = false;
                _lastClick = double.NegativeInfinity;
            }
            if (!Carry(_current)) return;
            EndStep();
        }
    }

    /// <summary>Works on the step for this frame; true when it is done and the next may start at once.</summary>
    private bool Carry(Step step)
    {
        double waited = Now - _stepStart;
        switch (step)
        {
            case NextFrame:
                EndStep();
                return false;
            case WaitFor w:
                return waited >= w.Seconds;
            case WaitUntil u:
                if (u.Done()) return true;
                if (waited > NotClickableSeconds + u.Allowance) Fail(WhyWaited(u, waited));
                return false;
            case ClickNode c:
                return CarryClick(c, waited);
            default:
                Fail($"unknown step {step}");
                return false;
        }
    }

    private string WhyWaited(WaitUntil u, double waited)
    {
        if (u.Node is { } path && Clickability.Find(_ctx.Scene, path) is { Node: null, Why: var why })
            return $"'{path}' was not clickable within {waited:F1} s of game time: {why} (waiting for {u.What})";
        return $"waited {waited:F1} s of game time for {u.What}";
    }

    private bool CarryClick(ClickNode c, double waited)
    {
        if (_clicked && (c.Done is null || c.Done())) return true;
        bool mayClick = !_clicked || Now - _lastClick >= RetrySeconds;
        if (mayClick && (c.When is null || c.When()))
        {
            var (node, _) = Clickability.Find(_ctx.Scene, c.Path, c.Filter);
            if (node is not null)
            {
                _clicked = true;
                _lastClick = Now;
                Press(node, finishStep: c.Done is null);
                return false;
            }
        }
        if (waited > NotClickableSeconds + c.Allowance)
        {
            if (_clicked) Fail($"clicking '{c.Path}' did not {c.Effect} within {waited:F1} s of game time");
            else
            {
                var why = c.When is not null && !c.When() ? "it was not yet its turn" : Clickability.Find(_ctx.Scene, c.Path, c.Filter).Why;
                Fail($"'{c.Path}' was not clickable within {waited:F1} s of game time: {why}");
            }
        }
        return false;
    }

    private void Press(Node node, bool finishStep)
    {
        var at = node.WorldCenter();
        var input = _ctx.Input;
        input.MovePointer(at);
        input.SetPointerButton(true);
        _releaseAt = at;
        _finishAfterRelease = finishStep;
    }

    private void EndStep()
    {
        _current = null;
        _finishAfterRelease = false;
    }
}
