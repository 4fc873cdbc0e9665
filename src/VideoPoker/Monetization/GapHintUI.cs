using VideoPoker.Engine.UI;
using VideoPoker.Shell;

namespace VideoPoker.Monetization;

/// <summary>
/// The short full-screen hint before an interstitial. Its template's animation calls <see cref="OnAnimWillEnd"/>
/// shortly before its end (the ad goes up then) and <see cref="OnAnimEnd"/> at the end.
/// </summary>
public sealed class GapHintUI : Component, IClosedByEscape
{
    public Action? onWillOverShow;
    public Action? onOverShow;

    public static void ShowRestAdsUICtrl(Action? onWillOverShow, Action? onOverShow)
    {
        UIManager.instance.OpenUI<GapHintUI>(UIType.GapHintUI, hint =>
        {
            hint.onWillOverShow = onWillOverShow;
            hint.onOverShow = onOverShow;
        });
    }

    /// <summary>The hint goes by itself in a moment; Escape meanwhile reaches nothing under it.</summary>
    public void CloseByEscape() { }

    public void OnAnimWillEnd() => onWillOverShow?.Invoke();

    public void OnAnimEnd()
    {
        // A failing callback must not leave a full-screen blocker behind.
        try { onOverShow?.Invoke(); }
        finally { UIManager.instance.Close(UIType.GapHintUI); }
    }
}
