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
/// player's; the trainer (when switched on) asks before a draw with a worse hold; the pay table shows the variant's
/// return with perfect play at the bet units in play, worked out again when they change, on another thread (each
/// thread classifies with a detector of its own) while the pill says it is coming.
/// </summary>
public sealed class StrategyHintUI : Component
{
    // Past the fade-in, so the screen is up before the return's tables are built.
    private const float ReturnDelay = 0.7f;
    // Over the main row where the band above it allows, else beside it, wrapped.
    private const float HintMinHeight = 26, HintWrapWidth = 300;
    private static readonly System.Numerics.Vector2 HintSize = new(470, 38);

    public static StrategyHintUI? instance { get => ContextSlot<StrategyHintUI>.Get(); private set => ContextSlot<StrategyHintUI>.Set(value); }

    public AnimButton? hint_Btn;
    public Text? hint_Text;
    public Text? return_Text;
    public Node? glowTemplate;
    public TrainerDialog? trainerDialog;

    private HoldGlow _glow = new(null);
    private int _hintMask = -1;
    private PayoutConfig? _returnTable;
    private StrategyReturnCache? _returnCache;
    private Task<ExactReturn>? _returnTask;
    // The bet units whose return is shown or being worked out; 0 before the first.
    private int _returnUnits;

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
        if (return_Text is not null) return_Text.text = StrategyTexts.ReturnWorkingOut;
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
        if (_returnTask is { IsCompleted: true }) FinishReturn();
        // New bet units: their return, between presses like the first.
        if (_returnUnits != 0 && _returnTask is null && panel is { isReady: true, isSpinning: false }
            && panel.I_GameManager.m_BetMulti != _returnUnits) StartReturn();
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
            hint_Text.text = StrategyTexts.Hint(mine, best, cards);
            // Just above whichever main row this hand count uses.
            if (hint_Text.node.parent != main.node) hint_Text.node.SetParent(main.node);
            if (MultiPokerListController.instance is { } rows)
                MainRowRoom.Put(hint_Text.node, MainRowRoom.Place(rows, HintSize, HintMinHeight, right: true), hint_Text, HintWrapWidth);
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
        if (!IsLive(this) || _returnTask is not null) return;
        var logic = GamePanel.instance?.I_GameManager;
        var table = logic?.CurrentPayoutMode;
        if (table is null) return;
        _returnTable = table;
        _returnUnits = logic!.m_BetMulti;
        _returnCache ??= new StrategyReturnCache(EngineContext.Current.Device.DataFolder);
        if (_returnCache.TryGetReturn(table, _returnUnits, out var kept))
        {
            ShowReturn(kept);
            return;
        }
        if (return_Text is not null) return_Text.text = StrategyTexts.ReturnWorkingOut;
        // Building the tables takes a good part of a second: off the frame thread; Update picks the answer up.
        var cache = _returnCache;
        int units = _returnUnits;
        _returnTask = Task.Run(() => cache.GetReturn(table, units));
    }

    private void FinishReturn()
    {
        var task = _returnTask!;
        _returnTask = null;
        if (task.IsFaulted)
        {
            Util.LogError($"The return of {_returnTable?.Key} could not be computed: {task.Exception?.GetBaseException().Message}");
            return;
        }
        ShowReturn(task.Result);
    }

    private void ShowReturn(ExactReturn value)
    {
        if (return_Text is not null) return_Text.text = StrategyTexts.Return(value.ToDouble(), _returnUnits);
    }

    /// <summary>True once the return of the bet units in play is on the pay table.</summary>
    public bool isReturnShown => _returnTask is null && _returnUnits != 0
        && GamePanel.instance?.I_GameManager.m_BetMulti == _returnUnits && return_Text?.text != StrategyTexts.ReturnWorkingOut;
}
