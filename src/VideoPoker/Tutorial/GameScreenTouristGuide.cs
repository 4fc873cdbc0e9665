/*
 * Leads the player through numbered steps, in turn with a host screen. Pressing a page's button
 * hides the guide and reports the step through HostEnd; the host answers with ContinueGuide, which
 * moves _nowStep on and shows the next page. After the last step EndAll plays a timed farewell,
 * marks the guide done and closes it.
 */
using VideoPoker.Engine.Core;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Tutorial;

/// <summary>
/// The older table's step-by-step guide: one page per step under "Step", each with its "Button" and the "Highlight"
/// area the mask keeps clear, and two guide characters. The host calls <see cref="ContinueGuide"/> when the player
/// has done what a step asked.
/// </summary>
public sealed class GameScreenTouristGuide : TouristGuideUICtrl
{
    public const int FirstStep = 3;
    public const float FarewellTime = 5f;

    public static GameScreenTouristGuide? instance { get => ContextSlot<GameScreenTouristGuide>.Get(); set => ContextSlot<GameScreenTouristGuide>.Set(value); }

    public int _nowStep = FirstStep;
    private Node? _steps, _people1, _people2;
    private TourHighlightMask? _mask;
    private bool _ending;

    protected override void Awake()
    {
        instance = this;
        _steps = node.Find("Step");
        _people1 = node.Find("People1");
        _people2 = node.Find("People2");
        _mask = node.GetComponentInChildren<TourHighlightMask>(true);
    }

    protected override void OnDestroy()
    {
        // Clears the slot only if it still holds this guide, so a newer one that has registered
        // since is kept.
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        ChangeStepByStep(_nowStep);
        if (_steps is not null)
            foreach (var page in _steps.children)
                page.Find("Button")?.GetComponent<Button>()?.onClick.AddListener(OnClickButton);
        _people1?.SetActive(true);
        _people1?.GetComponent<Animation>().PlayReversed();
    }

    /// <summary>Shows the page of a step (steps 5 and 4 have pages 3 and 2, the rest page 1; −1 none) and clears its area.</summary>
    public void ChangeStepByStep(int step)
    {
        // Pages count from 1, so page 0 matches no child and hides them all, which also leaves the
        // highlight null.
        int page = step switch { -1 => 0, 5 => 3, 4 => 2, _ => 1 };
        Node? highlight = null;
        if (_steps is not null)
            for (int i = 0; i < _steps.childCount; i++)
            {
                var p = _steps.GetChild(i);
                bool shown = i + 1 == page;
                p.SetActive(shown);
                if (shown) highlight = p.Find("Highlight");
            }
        if (_mask is null) return;
        _mask.mask = highlight;
        _mask.enabled = step != 7;
    }

    public void OnClickButton()
    {
        SoundManager.instance.PlayVideoPokerSound(SoundType.click);
        // Copied because the delayed callback below must report the step that was pressed, even if
        // _nowStep has moved on by then.
        int step = _nowStep;
        if (step == FirstStep)
        {
            _people1?.GetComponent<Animation>().OrderPlay();
            Scheduler.instance.ScheduleUncancellable(() =>
            {
                HostEnd(step);
                node.SetActive(false);
                _people1?.SetActive(false);
            }, CloseDelay);
            return;
        }
        // Hidden before the host is told: should HostEnd lead straight to ContinueGuide, which
        // shows the node again, hiding it afterwards would take away the new page.
        node.SetActive(false);
        HostEnd(step);
    }

    public void ContinueGuide()
    {
        // Once the farewell has begun, further calls must not raise the step or start a second
        // ending.
        if (_ending) return;
        _nowStep++;
        node.SetActive(true);
        bool multiCard = GameTypeManager.gamePlayType == GamePlayType.MultiCards;
        // Several cards have one step more: they show steps 3 to 7 and end when the count reaches
        // 8, other games show 3 to 6 and end at 7.
        int lastShown = multiCard ? 7 : 6;
        if (_nowStep <= lastShown)
        {
            ChangeStepByStep(_nowStep);
            return;
        }
        EndAll();
    }

    private void EndAll()
    {
        _ending = true;
        int step = _nowStep;
        if (_mask is not null) _mask.mask = null;
        ChangeStepByStep(-1);
        _people2?.SetActive(true);
        _people2?.GetComponent<Animation>().PlayReversed();
        // Two waits in a row: the second character stays for FarewellTime, then has CloseDelay to
        // animate away before the host is told and the screen closes.
        Scheduler.instance.ScheduleUncancellable(() =>
        {
            _people2?.GetComponent<Animation>().OrderPlay();
            Scheduler.instance.ScheduleUncancellable(() =>
            {
                HostEnd(step);
                TouristGuideManager.SetTouristGuideState(nowTouristGuideIndex, 1);
                CloseScreen();
            }, CloseDelay);
        }, FarewellTime);
    }
}
