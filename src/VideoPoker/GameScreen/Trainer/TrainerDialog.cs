using VideoPoker.Effects;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.GameScreen;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.GameScreen.Trainer;

/// <summary>The trainer's question before a costly draw: what the hold costs, then draw anyway or change the hold (also Escape).</summary>
public sealed class TrainerDialog : Component, IClosedByEscape, IAnsweredByEnter
{
    public Text? cost_Text;
    public AnimButton? drawAnyway_Btn;
    public AnimButton? changeHold_Btn;

    private Action? _onDrawAnyway;
    private Action? _onChangeHold;

    public bool isOpen => node.activeSelf;

    protected override void Awake()
    {
        drawAnyway_Btn?.onClick.AddListener(() => Answer(_onDrawAnyway));
        changeHold_Btn?.onClick.AddListener(() => Answer(_onChangeHold));
    }

    public bool IsOpen => isOpen;

    // Escape is the cautious answer: back to holding, nothing drawn.
    public void CloseByEscape() => KeyPress.TryPress(changeHold_Btn);

    // Enter confirms the draw the player asked for.
    public void AnswerByEnter() => KeyPress.TryPress(drawAnyway_Btn);

    public void Show(string cost, Action onDrawAnyway, Action onChangeHold)
    {
        if (cost_Text is not null) cost_Text.text = cost;
        _onDrawAnyway = onDrawAnyway;
        _onChangeHold = onChangeHold;
        node.SetActive(true);
        node.SetAsLastSibling();
    }

    private void Answer(Action? then)
    {
        if (!isOpen) return;
        SoundManager.instance.PlayVideoPokerSound(SoundType.click);
        node.SetActive(false);
        _onDrawAnyway = _onChangeHold = null;
        then?.Invoke();
    }
}
