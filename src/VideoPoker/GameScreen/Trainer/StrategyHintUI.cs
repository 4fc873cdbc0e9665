using VideoPoker.Effects;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Input;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.GameScreen;
using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Strategy;
using VideoPoker.Services;

namespace VideoPoker.GameScreen.Trainer;

/// <summary>
/// The game screen's strategy help: the Hint button and H key light the best hold and show its EV beside the
/// player's; the trainer (when switched on) asks before a draw with a worse hold; the head shows the variant's
/// return with perfect play, worked out on other threads (each builds with a detector of its own) while the head
/// says it is coming.
/// </summary>
public sealed class StrategyHintUI : Component
{
    public const int ReturnCoins = 5;
    // Past the fade-in, so the screen is up before the return's tables are built.
    private const float ReturnDelay = 0.7f;

    public static StrategyHintUI? instance { get => ContextSlot<StrategyHintUI>.Get(); private set => ContextSlot<StrategyHintUI>.Set(value); }

    public AnimButton? hint_Btn;
    public Text? hint_Text;
    public Text? return_Text;
    public Node? glowTemplate;
    public TrainerDialog? trainerDialog;

    private HoldGlow _glow = new(null);
    private int _hintMask = -1;
    private PayoutConfig? _returnTable;

    /// <summary>The main-row positions lit as the best hold.</summary>
    public IReadOnlyList<int> litPositions => _glow.Lit;

    public bool isHintShown => _hintMask >= 0;

    protected override void Awake()
    {
        instance = this;
        _glow = new HoldGlow(glowTemplate);
        glowTemplate?.SetActive(false);
        hint_Btn?.onClick.AddListener(OnClickHint);
        hint_Text?.node.SetActive(false);
        if (return_Text is not null) return_Text.text = "";
        trainerDialog?.node.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        var panel = GamePanel.instance;
        if (panel is null || !panel.isReady) return;
        panel.onPokerStartSpin.AddListener(_ => ClearHint());
        panel.beforeDraw = AllowDraw;
        Scheduler.instance.Schedule(StartReturn, ReturnDelay);
    }

    protected override void Update()
    {
        var panel = GamePanel.instance;
        bool holding = panel is not null && panel.isHolding && !(trainerDialog?.isOpen ?? false);
        if (hint_Btn is not null && hint_Btn.interactable != holding) hint_Btn.interactable = holding;
        if (_hintMask >= 0 && HeldMask() != _hintMask) ClearHint();
        if (EngineContext.Current.Input.GetKeyDown(Key.H)) KeyPress.TryPress(hint_Btn);
    }

    public void OnClickHint()
    {
        SoundManager.instance.PlayVideoPokerSound(SoundType.click);
        var panel = GamePanel.instance;
        var main = MultiPokerListController.instance?.GetMainMode();
        if (panel is null || !panel.isHolding || main is null) return;
        var cards = DealtCards(main);
        if (cards is null) return;
        int mask = HeldMask();
        var analyzer = StrategyAnalyzer.For(panel.I_GameManager.CurrentPayoutMode!, panel.I_GameManager.m_BetMulti);
        var holds = analyzer.HoldEvs(cards);
        var best = holds[0];
        var mine = holds.First(h => h.Mask == mask);
        _glow.Light(main, best.Positions);
        if (hint_Text is not null)
        {
            hint_Text.text = StrategyTexts.Hint(mine, best);
            // Just above whichever main row this hand count uses.
            if (hint_Text.node.parent != main.node) hint_Text.node.SetParent(main.node);
            hint_Text.node.SetActive(true);
        }
        _hintMask = mask;
    }

    public void ClearHint()
    {
        _hintMask = -1;
        hint_Text?.node.SetActive(false);
        _glow.Clear();
    }

    /// <summary>The trainer's check before a draw: true lets the draw go ahead now.</summary>
    private bool AllowDraw()
    {
        if (!StrategyTrainer.IsOn || trainerDialog is null) return true;
        var panel = GamePanel.instance;
        var main = MultiPokerListController.instance?.GetMainMode();
        if (panel is null || main is null || DealtCards(main) is not { } cards) return true;
        var analyzer = StrategyAnalyzer.For(panel.I_GameManager.CurrentPayoutMode!, panel.I_GameManager.m_BetMulti);
        var holds = analyzer.HoldEvs(cards);
        var best = holds[0];
        var mine = holds.First(h => h.Mask == HeldMask());
        if (mine.Value >= best.Value) return true;
        _glow.Light(main, best.Positions);
        trainerDialog.Show(StrategyTexts.Cost(mine, best), OnDrawAnyway, OnChangeHold);
        return false;
    }

    private void OnDrawAnyway()
    {
        ClearHint();
        GamePanel.instance?.DrawWithoutAsking();
    }

    // The hint, if it is up, lit the same best hold; otherwise the light goes with the dialog.
    private void OnChangeHold()
    {
        if (_hintMask < 0) _glow.Clear();
    }

    private static int HeldMask()
    {
        var main = MultiPokerListController.instance?.GetMainMode();
        if (main is null) return 0;
        int mask = 0;
        foreach (var card in main.UIPokers)
            if (card.selected) mask |= 1 << card.id;
        return mask;
    }

    private static Card[]? DealtCards(PokerListCtrl main)
    {
        var cards = main.GetPokerNumbers();
        if (cards.Count != PokerListCtrl.CardCount || cards.Any(c => c is null)) return null;
        return cards.Select(c => c!).ToArray();
    }

    private void StartReturn()
    {
        if (!IsLive(this) || _returnTable is not null) return;
        var table = GamePanel.instance?.I_GameManager.CurrentPayoutMode;
        if (table is null) return;
        _returnTable = table;
        var cache = new StrategyReturnCache(EngineContext.Current.Device.DataFolder);
        if (cache.TryGetReturn(table, ReturnCoins, out var kept))
        {
            ShowReturn(kept);
            return;
        }
        if (return_Text is not null) return_Text.text = StrategyTexts.ReturnComing;
        // Building the tables takes a good part of a second: off the frame thread, the answer posted back to it.
        var context = EngineContext.Current;
        Task.Run(() => cache.GetReturn(table, ReturnCoins))
            .ContinueWith(task => context.Post(() => FinishReturn(task)), CancellationToken.None,
                TaskContinuationOptions.None, TaskScheduler.Default);
    }

    private void FinishReturn(Task<ExactReturn> task)
    {
        if (task.IsFaulted)
        {
            Util.LogError($"The return of {_returnTable?.Key} could not be computed: {task.Exception?.GetBaseException().Message}");
            return;
        }
        if (IsLive(this)) ShowReturn(task.Result);
    }

    private void ShowReturn(ExactReturn value)
    {
        if (return_Text is not null) return_Text.text = StrategyTexts.Return(value.ToDouble());
    }
}
