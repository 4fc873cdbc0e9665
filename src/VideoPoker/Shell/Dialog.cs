using System.Numerics;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.UI;
using VideoPoker.Services;

namespace VideoPoker.Shell;

/// <summary>
/// A dialog: its body grows in when it opens and shrinks away when it goes, it begins closing only once however
/// often it is asked, its presses click, Escape closes it while it is on top, and it leaves through the screen manager.
/// </summary>
public abstract class Dialog : Component, IClosedByEscape
{
    /// <summary>The entry the dialog was opened from and is closed by.</summary>
    protected abstract GameAsset? Screen { get; }

    /// <summary>The node that grows and shrinks.</summary>
    protected abstract Node? Body { get; }

    /// <summary>How long the body grows or shrinks.</summary>
    protected abstract float ScaleSeconds { get; }

    protected virtual Ease ScaleEase => Ease.Linear;

    public virtual bool IsOpen => true;

    /// <summary>Escape answers as the dialog's close or cancel button does.</summary>
    public abstract void CloseByEscape();

    /// <summary>True from the first request to close; presses are then ignored.</summary>
    protected bool IsClosing { get; private set; }

    /// <summary>Marks the dialog closing: true the first time, false on every later call.</summary>
    protected bool BeginClosing()
    {
        if (IsClosing) return false;
        IsClosing = true;
        return true;
    }

    /// <summary>Shown again with new content while it was closing: it takes presses again.</summary>
    protected void Reopen() => IsClosing = false;

    protected void GrowIn() => ScaleBody(0f, 1f, null);

    /// <summary>Shrinks the body, then runs <paramref name="then"/> once (a callback already waiting is not doubled).</summary>
    protected void ShrinkAway(Action? then = null) => ScaleBody(1f, 0f, then);

    protected void Close() => UIManager.instance.Close(Screen, true, false);

    protected static void Click() => SoundManager.instance.PlayVideoPokerSound(SoundType.click);

    private void ScaleBody(float from, float to, Action? then)
    {
        var body = Body;
        if (body is null || !Node.IsLive(body)) return;
        body.localScale = new Vector2(from);
        Tween.Scale(body, to, ScaleSeconds, ScaleEase);
        if (then is not null) Scheduler.instance.Schedule(then, ScaleSeconds);
    }
}
