/*
 * Buy, Cancel and Escape all lead to Answer, which passes the choice to the callback that Ask
 * stored. Until Ask has been called, they do nothing.
 */
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Monetization;
using VideoPoker.Shell;

namespace VideoPoker.DesktopNative;

/// <summary>The sandbox store's confirmation: the question, Buy and Cancel (also Escape). It answers once and goes away.</summary>
public sealed class SandboxPurchaseDialog : Component, IClosedByEscape
{
    public Text? question;
    public Button? buyButton;
    public Button? cancelButton;

    private Action<bool>? _onAnswer;

    protected override void Awake()
    {
        buyButton?.onClick.AddListener(() => Answer(true));
        cancelButton?.onClick.AddListener(() => Answer(false));
    }

    internal void Ask(string text, Action<bool> onAnswer)
    {
        if (question is not null) question.text = text;
        _onAnswer = onAnswer;
    }

    public void CloseByEscape() => Answer(false);

    private void Answer(bool buy)
    {
        var answer = _onAnswer;
        if (answer is null) return;
        // Cleared before closing and calling back, so a second click or an Escape during either
        // finds no callback and returns.
        _onAnswer = null;
        TopLayer.Close(node);
        answer(buy);
    }
}
