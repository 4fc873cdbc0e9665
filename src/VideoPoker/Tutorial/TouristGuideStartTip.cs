using System.Collections;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Services;

namespace VideoPoker.Tutorial;

/// <summary>The opening question of the older lobby: its text types itself out first, then Yes and No appear.</summary>
public sealed class TouristGuideStartTip : TourQuestion
{
    public const float TypeDelay = 0.5f;
    public const float TypeTime = 2f;

    private Node? _yes, _no;

    protected override void Start()
    {
        _yes = Require<Node>("TextBox/Yes");
        _no = Require<Node>("TextBox/No");
        ListenForAnswers();
        _yes.SetActive(false);
        _no.SetActive(false);
        var text = Require<Text>("TextBox/Text");
        var tip = text.text ?? "";
        text.text = "";
        HostStart(QuestionGuide);
        Anim.PlayReversed();
        StartCoroutine(TypeLater(text.node, tip));
    }

    private IEnumerator TypeLater(Node textNode, string tip)
    {
        yield return Wait.Seconds(TypeDelay);
        SoundManager.instance.PlayVideoPokerSound(SoundType.typeWriter);
        TextPrint.TextLerp(textNode, tip, TypeTime, ShowButtons);
    }

    private void ShowButtons()
    {
        _yes?.SetActive(true);
        _no?.SetActive(true);
    }
}
