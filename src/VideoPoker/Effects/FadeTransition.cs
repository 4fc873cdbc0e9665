using System.Numerics;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Services;

namespace VideoPoker.Effects;

/// <summary>The dialogs' opening and closing transitions: a linear grow or shrink, or a fade, and an optional
/// callback when done (scheduled, so the same callback pressed twice runs once).</summary>
public static class FadeTransition
{
    public static void FadeByScale(Node? view, float startScale, float endScale, float useTime, Action? callback = null) =>
        FadeByScale(view, new Vector2(startScale), new Vector2(endScale), useTime, callback);

    public static void FadeByScale(Node? view, Vector2 startScale, Vector2 endScale, float useTime, Action? callback = null)
    {
        if (view is null || !Node.IsLive(view)) return;
        view.localScale = startScale;
        Tween.Scale(view, endScale, useTime);
        if (callback is not null) Scheduler.instance.Schedule(callback, useTime);
    }

    /// <summary>Fades the view's transparency group (made when missing) from <paramref name="startAlpha"/> to
    /// <paramref name="endAlpha"/>. A zero-length fade lands on the end at once.</summary>
    public static void FadeByAlpha(Node? view, float startAlpha, float endAlpha, float useTime, Action? callback = null)
    {
        if (view is null || !Node.IsLive(view)) return;
        var group = view.GetComponent<CanvasGroup>() ?? view.AddComponent<CanvasGroup>();
        if (useTime > 0)
        {
            group.alpha = startAlpha;
            ColorAnimation.OnlyCanvasGroup(view, endAlpha, useTime, ColorAnimation.LoopType.None);
        }
        else group.alpha = endAlpha;
        if (callback is not null) Scheduler.instance.Schedule(callback, useTime);
    }
}
