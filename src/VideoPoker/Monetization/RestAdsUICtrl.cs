using VideoPoker.Engine.UI;
using VideoPoker.Shell;

namespace VideoPoker.Monetization;

/// <summary>A rest screen of the same shape as <see cref="GapHintUI"/>; nothing in the current flow opens it.</summary>
public sealed class RestAdsUICtrl : Component
{
    public Action? onOverShow;
    public Action? onAimWillEnd;

    public static void ShowRestAdsUICtrl(Action? callback, Action? onAimWillEnd)
    {
        UIManager.instance.OpenUI<RestAdsUICtrl>(UIType.RestAdsUICtrl, rest =>
        {
            rest.onOverShow = callback;
            rest.onAimWillEnd = onAimWillEnd;
        });
    }

    public void OnAnimWillEnd() => onAimWillEnd?.Invoke();

    public void OnAnimEnd()
    {
        // A failing callback must not leave a full-screen blocker behind.
        try { onOverShow?.Invoke(); }
        finally { UIManager.instance.Close(UIType.RestAdsUICtrl); }
    }
}
