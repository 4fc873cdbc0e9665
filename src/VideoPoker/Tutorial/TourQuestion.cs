using VideoPoker.Engine.Widgets;
using VideoPoker.Services;

namespace VideoPoker.Tutorial;

/// <summary>
/// The tour's opening question, guide 4: Yes takes the tour, No skips every guide for good. Only the first answer
/// counts; the screen then plays its closing clip and goes.
/// </summary>
public abstract class TourQuestion : TouristGuideUICtrl
{
    /// <summary>The guide the question is.</summary>
    public const int QuestionGuide = 4;

    private bool _answered;

    /// <summary>Connects the TextBox's Yes and No buttons to the answers.</summary>
    protected void ListenForAnswers()
    {
        Require<Button>("TextBox/Yes").onClick.AddListener(OnClickYes);
        Require<Button>("TextBox/No").onClick.AddListener(OnClickNo);
    }

    /// <summary>Runs once, on the answer that counts, before the host hears of it.</summary>
    protected virtual void OnAnswered() { }

    public void OnClickYes() => Answer(QuestionGuide, QuestionGuide);

    public void OnClickNo() => Answer(-1, TouristGuideManager.jumpTouristGuideIndex);

    private void Answer(int endedGuide, int doneGuide)
    {
        if (_answered) return;
        _answered = true;
        OnAnswered();
        HostEnd(endedGuide);
        CloseUI();
        TouristGuideManager.SetTouristGuideState(doneGuide, 1);
    }

    public void CloseUI()
    {
        Anim.OrderPlay();
        Scheduler.instance.Schedule(CloseScreen, CloseDelay);
    }
}
