/*
 * Asks whether to take the tour: Start wires both buttons and reports guide 4 to the host, and the
 * first answer reports the end, starts closing, then stores the result.
 */
using VideoPoker.Services;

namespace VideoPoker.Tutorial;

/// <summary>The opening question, guide 4: take the tour (Yes) or never see it again (No).</summary>
public sealed class StartTipTouristGuideUICtrl : TouristGuideUICtrl
{
    /// <summary>
    /// Once set it stays true, so clicks during the CloseDelay wait do nothing.
    /// </summary>
    private bool _answered;

    protected override void Start()
    {
        FindButton("TextBox/Yes")?.onClick.AddListener(OnClickYes);
        FindButton("TextBox/No")?.onClick.AddListener(OnClickNo);
        HostStart(4);
        Anim.PlayReversed();
    }

    public void OnClickYes()
    {
        if (_answered) return;
        _answered = true;
        SoundManager.instance.PlayVideoPokerSound(SoundType.click);
        HostEnd(4);
        CloseUI();
        TouristGuideManager.SetTouristGuideState(4, 1);
    }

    public void OnClickNo()
    {
        if (_answered) return;
        _answered = true;
        SoundManager.instance.PlayVideoPokerSound(SoundType.click);
        HostEnd(-1);
        CloseUI();
        // With this stored, GetTouristGuideState returns 1 for every guide, so TouristGuide opens
        // none.
        TouristGuideManager.SetTouristGuideState(TouristGuideManager.jumpTouristGuideIndex, 1);
    }

    public void CloseUI()
    {
        Anim.OrderPlay();
        Scheduler.instance.Schedule(CloseScreen, CloseDelay);
    }
}
