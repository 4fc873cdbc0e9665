/*
 * Asks the tour question in stages: Start empties the text and hides both buttons, then a
 * coroutine waits and hands the saved string to TextPrint, whose callback reveals the buttons. The
 * first answer tells the host, starts closing and stores the result.
 */
using System.Collections;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Services;

namespace VideoPoker.Tutorial;

/// <summary>The opening question of the older lobby: its text types itself out first, then Yes and No appear.</summary>
public sealed class TouristGuideStartTip : TouristGuideUICtrl
{
    public const float TypeDelay = 0.5f;
    /// <summary>
    /// Typing follows TypeDelay, so the buttons appear about 0.5 + 2 = 2.5 seconds after Start.
    /// </summary>
    public const float TypeTime = 2f;

    private Node? _yes, _no;
    private bool _answered;

    protected override void Start()
    {
        _yes = node.Find("TextBox/Yes");
        _no = node.Find("TextBox/No");
        FindButton("TextBox/Yes")?.onClick.AddListener(OnClickYes);
        FindButton("TextBox/No")?.onClick.AddListener(OnClickNo);
        _yes?.SetActive(false);
        _no?.SetActive(false);
        var textNode = node.Find("TextBox/Text");
        var text = textNode?.GetComponent<Text>();
        // Saved before the view is cleared, because TypeLater needs the full string.
        var tip = text?.text ?? "";
        if (text is not null) text.text = "";
        HostStart(4);
        Anim.PlayReversed();
        StartCoroutine(TypeLater(textNode, tip));
    }

    private IEnumerator TypeLater(Node? textNode, string tip)
    {
        yield return Wait.Seconds(TypeDelay);
        SoundManager.instance.PlayVideoPokerSound(SoundType.typeWriter);
        // TextLerp returns without calling back when there is no text view, which would leave the
        // buttons hidden, so that case shows them directly.
        if (textNode is null || textNode.GetComponent<Text>() is null) ShowButtons();
        else TextPrint.TextLerp(textNode, tip, TypeTime, ShowButtons);
    }

    private void ShowButtons()
    {
        _yes?.SetActive(true);
        _no?.SetActive(true);
    }

    public void OnClickYes()
    {
        if (_answered) return;
        _answered = true;
        HostEnd(4);
        CloseUI();
        TouristGuideManager.SetTouristGuideState(4, 1);
    }

    public void OnClickNo()
    {
        if (_answered) return;
        _answered = true;
        HostEnd(-1);
        CloseUI();
        TouristGuideManager.SetTouristGuideState(TouristGuideManager.jumpTouristGuideIndex, 1);
    }

    public void CloseUI()
    {
        Anim.OrderPlay();
        // The screen stays up for CloseDelay, and _answered ignores clicks meanwhile.
        Scheduler.instance.Schedule(CloseScreen, CloseDelay);
    }
}
