using System.Numerics;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Services;

namespace VideoPoker.Tutorial;

/// <summary>A guide with one button (guide 2 points at the first variant): pressing it marks the guide done and
/// tells the host, which performs the step. When the host names the view it points at, the clear area and what
/// hangs on it follow that view.</summary>
public sealed class CommonTouristGuideUICtrl : TouristGuideUICtrl
{
    /// <summary>The guide's button, set in the template.</summary>
    public Button? button;

    private bool _pressed;

    protected override void Start()
    {
        button?.onClick.AddListener(OnClickButton);
        HostStart(nowTouristGuideIndex);
        Anim.PlayReversed();
    }

    public override void Opened()
    {
        base.Opened();
        FollowTarget();
    }

    protected override void LateUpdate() => FollowTarget();

    private void FollowTarget()
    {
        if (touristGuideUI is not ITouristGuideTarget host) return;
        var target = host.GetGuideTarget(nowTouristGuideIndex);
        var area = GetComponent<TourHighlightMask>()?.mask;
        if (target is null || area?.parent is null || !Node.IsLive(target) || !target.activeInHierarchy) return;
        Cover(area, target);
    }

    /// <summary>Moves and sizes <paramref name="area"/> so its rect lies over <paramref name="target"/>'s on screen.</summary>
    public static void Cover(Node area, Node target)
    {
        var onScreen = target.WorldRect();
        if (!Matrix3x2.Invert(area.parent!.WorldMatrix(), out var toParent)) return;
        var size = Vector2.Abs(Vector2.TransformNormal(onScreen.size, toParent));
        var span = (area.anchorMax - area.anchorMin) * area.parent.rect.size;
        area.sizeDelta = size - span;
        area.worldPosition = onScreen.min + area.pivot * onScreen.size;
    }

    public void OnClickButton()
    {
        if (_pressed) return;
        _pressed = true;
        SoundManager.instance.PlayVideoPokerSound(SoundType.click);
        TouristGuideManager.SetTouristGuideState(nowTouristGuideIndex, 1);
        var anim = Anim;
        if (anim is null)
        {
            Finish();
            return;
        }
        anim.OrderPlay();
        Scheduler.instance.Schedule(Finish, CloseDelay);
    }

    private void Finish()
    {
        HostEnd(nowTouristGuideIndex);
        CloseScreen();
    }
}
