using VideoPoker.Services;

namespace VideoPoker.Tutorial;

/// <summary>The opening question, guide 4: take the tour (Yes) or never see it again (No).</summary>
public sealed class StartTipTouristGuideUICtrl : TourQuestion
{
    protected override void Start()
    {
        ListenForAnswers();
        HostStart(QuestionGuide);
        Anim.PlayReversed();
    }

    protected override void OnAnswered() => SoundManager.instance.PlayVideoPokerSound(SoundType.click);
}
