using VideoPoker.Effects;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Input;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.GameScreen;
using VideoPoker.Services;

namespace VideoPoker.GameScreen.Trainer;

/// <summary>The trainer's question before a costly draw: what the hold costs, then draw anyway or change the hold (also Escape).</summary>
public sealed class TrainerDialog : Component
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

    // Escape is the cautious answer: back to holding, nothing drawn.
    protected override void Update()
    {
        if (isOpen && EngineContext.Current.Input.GetKeyUp(Key.Escape)) KeyPress.TryPress(changeHold_Btn);
    }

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
